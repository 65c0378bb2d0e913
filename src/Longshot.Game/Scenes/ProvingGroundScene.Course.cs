using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Scenes;

public sealed partial class ProvingGroundScene
{
    private const float GroundSize = 160f;

    private static void BuildGround(Scene scene)
    {
        var ground = Props.Place(scene, "Ground", Mesh.Plane(GroundSize, GroundSize), new Material("Ground", Colors.Hex(0x8fa070)) { Texture = TileTexture(), Tiling = new Vector2(GroundSize / 2f, GroundSize / 2f) }, Vector3.Zero);
        var floor = ground.CreateChild("Floor");
        floor.Node.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 1f, GroundSize);
    }

    /// <summary>The stations of the movement course, from the start northwards.</summary>
    private static void BuildCourse(Scene scene)
    {
        var wood = new Material("Crate", Colors.Hex(0xa0763e)) { Texture = TileTexture(), Tiling = Vector2.One };
        Solid(scene, "Crate", new Vector3(1.2f, 1f, 1.2f), new Vector3(3f, 0.5f, 4f), wood);
        Solid(scene, "Tall Crate", new Vector3(1.2f, 2f, 1.2f), new Vector3(4.4f, 1f, 4f), wood);
    }

    /// <summary>A static box of <paramref name="size"/> centred at <paramref name="centre"/>, drawn and solid.</summary>
    private static SceneObject Solid(Scene scene, string name, Vector3 size, Vector3 centre, Material material, float yaw = 0f)
    {
        var obj = Props.Place(scene, name, Mesh.Box(size), material, centre, yaw);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A light tile with a darker seam, so that distance and speed read well on every surface.</summary>
    private static Texture TileTexture()
    {
        var texture = new Texture("Proving tile", 64, 64);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var seam = x < 2 || y < 2;
                var grain = 0.92f + (0.08f * ((((x * 37) + (y * 91)) % 13) / 12f));
                var shade = seam ? 0.7f : grain;
                texture.SetPixel(x, y, new Vector4(shade, shade, shade, 1f));
            }
        }

        return texture;
    }
}
