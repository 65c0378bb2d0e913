using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>Shorthands for scene builders that set out drawn objects.</summary>
internal static class Props
{
    /// <summary>An object at <paramref name="position"/>, turned <paramref name="yaw"/> degrees, that draws <paramref name="mesh"/>.</summary>
    public static SceneObject Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Node.Position = position;
        obj.Node.EulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
