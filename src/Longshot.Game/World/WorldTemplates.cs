using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.World;

/// <summary>
/// The level's interactive objects, each made in a scene at a spot with its look, colliders and sounds: the mission
/// scenes set them out from their place's data, the proving ground by hand. Positions are the object's foot.
/// </summary>
public static partial class WorldTemplates
{
    private static SceneObject Drawn(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Node.Position = position;
        obj.Node.EulerAngles = new Vector3(0f, yaw, 0f);
        AddMesh(obj, mesh, material);
        return obj;
    }

    private static MeshRenderer AddMesh(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>An invisible trigger box of <paramref name="size"/> standing on <paramref name="foot"/>.</summary>
    public static SceneObject Volume(Scene scene, string name, Vector3 foot, Vector3 size, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject(name);
        obj.Node.Position = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        obj.Node.EulerAngles = new Vector3(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }

    private static AudioSource Source(SceneObject obj, AudioClip? clip, float maxDistance = 150f)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.MaxDistance = maxDistance;
        return source;
    }
}
