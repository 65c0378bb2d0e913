using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

public sealed partial class ProvingGroundScene
{
    private const float GroundSize = 160f;

    /// <summary>The hole in the ground that the pool fills: its south-west corner and its size.</summary>
    private static readonly Vector2 PoolCorner = new(-16f, 2f);
    private static readonly Vector2 PoolSize = new(8f, 10f);

    /// <summary>The ground around the pool's hole, as four slabs whose tops are at height 0.</summary>
    private static void BuildGround(Scene scene)
    {
        const float Half = GroundSize * 0.5f;
        var far = PoolCorner + PoolSize;
        Slab(scene, new Vector2(-Half, -Half), new Vector2(Half, PoolCorner.Y));
        Slab(scene, new Vector2(-Half, far.Y), new Vector2(Half, Half));
        Slab(scene, new Vector2(-Half, PoolCorner.Y), new Vector2(PoolCorner.X, far.Y));
        Slab(scene, new Vector2(far.X, PoolCorner.Y), new Vector2(Half, far.Y));
    }

    private static void Slab(Scene scene, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var grass = new Material("Ground", Colors.Hex(0x8fa070)) { Texture = TileTexture(), Tiling = size / 2f };
        Solid(scene, "Ground", new Vector3(size.X, 1f, size.Y), new Vector3(centre.X, -0.5f, centre.Y), grass);
    }

    /// <summary>
    /// The stations of the movement course, in six lanes running north from the start row, 6 apart, so that
    /// each is reached by walking straight up its lane: in the middle crates and low stairs; west of it a low
    /// beam, a wall to lean out from and a ramp; further west the pool; east of the middle high stairs and a
    /// tower with a ladder; then a ledge to climb; furthest east a moving platform.
    /// </summary>
    private static void BuildCourse(Scene scene)
    {
        var wood = new Material("Crate", Colors.Hex(0xa0763e)) { Texture = TileTexture(), Tiling = Vector2.One };
        var concrete = new Material("Concrete", Colors.Hex(0xb8b4aa)) { Texture = TileTexture(), Tiling = new Vector2(2f, 2f) };
        var steel = new Material("Steel", Colors.Hex(0x5d6670));
        var paint = new Material("Warning paint", Colors.Hex(0xd9a520));

        // The middle lane: a crate to jump onto and a taller one behind it, then stairs of 0.2 that the body rides up.
        Solid(scene, "Crate", new Vector3(1.4f, 0.9f, 1.2f), new Vector3(0f, 0.45f, 2.6f), wood);
        Solid(scene, "Tall Crate", new Vector3(1.4f, 1.8f, 1.2f), new Vector3(0f, 0.9f, 3.8f), wood);
        Stairs(scene, "Low Stairs", new Vector3(0f, 0f, 9f), 6, 0.2f, concrete);

        // The west lane: a beam at 1.3 that only a crouched or prone player passes under, a wall whose east end
        // the lane passes (to lean out from), and a ramp of 20 degrees up to a deck.
        var west = LaneX(-1);
        Solid(scene, "Beam Post", new Vector3(0.3f, 1.3f, 0.3f), new Vector3(west - 1.7f, 0.65f, 4f), steel);
        Solid(scene, "Beam Post", new Vector3(0.3f, 1.3f, 0.3f), new Vector3(west + 1.7f, 0.65f, 4f), steel);
        Solid(scene, "Low Beam", new Vector3(3.7f, 0.5f, 1.2f), new Vector3(west, 1.55f, 4f), paint);
        Solid(scene, "Cover Wall", new Vector3(3f, 2.6f, 0.4f), new Vector3(west - 2.1f, 1.3f, 12f), concrete);
        var ramp = Solid(scene, "Ramp", new Vector3(3f, 0.3f, 6f), new Vector3(west, 0.9f, 20f), concrete);
        ramp.Node.EulerAngles = new Vector3(-20f, 0f, 0f);
        Solid(scene, "Ramp Deck", new Vector3(3f, 2f, 3f), new Vector3(west, 1f, 24.3f), concrete);

        // The east lane: stairs of 0.6 that have to be stepped up, then a tower with a ladder on its south face.
        var east = LaneX(1);
        Stairs(scene, "High Stairs", new Vector3(east, 0f, 3f), 3, 0.6f, concrete);
        Stairs(scene, "Too High Stairs", new Vector3(east + 2.7f, 0f, 3f), 2, 1f, concrete, 2f);
        BuildTower(scene, new Vector3(east, 0f, 14f), concrete, steel);

        // The two far east lanes: a ledge to climb, and a platform that rides north and back.
        BuildLedge(scene, new Vector3(LaneX(2), 0f, 5f), concrete);
        BuildPlatform(scene, new Vector3(LaneX(3), 0f, 5f), steel, paint);

        BuildPool(scene, concrete, steel);
    }

    /// <summary>The x of lane <paramref name="lane"/>: 0 the middle, negative west, positive east.</summary>
    public static float LaneX(int lane) => lane * 6f;

    /// <summary>A 3 by 3 tower of 4 with a ladder up its south face, its foot at <paramref name="centre"/>.</summary>
    private static void BuildTower(Scene scene, Vector3 centre, Material concrete, Material steel)
    {
        Solid(scene, "Tower", new Vector3(3f, 4f, 3f), centre + new Vector3(0f, 2f, 0f), concrete);
        var face = centre + new Vector3(0f, 0f, -1.55f);
        for (var rung = 0; rung < 13; rung++)
        {
            Props.Place(scene, "Rung", Mesh.Box(new Vector3(0.7f, 0.05f, 0.05f)), steel, face + new Vector3(0f, 0.3f + (rung * 0.3f), 0f));
        }

        Props.Place(scene, "Ladder Rail", Mesh.Box(new Vector3(0.06f, 4.2f, 0.06f)), steel, face + new Vector3(-0.35f, 2.1f, 0f));
        Props.Place(scene, "Ladder Rail", Mesh.Box(new Vector3(0.06f, 4.2f, 0.06f)), steel, face + new Vector3(0.35f, 2.1f, 0f));
        Trigger(scene, "Ladder", new Vector3(1f, 4.2f, 0.7f), face + new Vector3(0f, 2.1f, -0.3f)).AddComponent<Ladder>();
    }

    /// <summary>
    /// A ledge of 1.6, too high to step or jump onto, whose south lip pulls a climber up and over; walking through
    /// the volume north of it re-arms the lip.
    /// </summary>
    private static void BuildLedge(Scene scene, Vector3 centre, Material concrete)
    {
        Solid(scene, "Ledge", new Vector3(3f, 1.6f, 2f), centre + new Vector3(0f, 0.8f, 0f), concrete);
        var edge = Trigger(scene, "Climbing Edge", new Vector3(3f, 1f, 0.6f), centre + new Vector3(0f, 1.3f, -1.3f));
        edge.AddComponent<EdgeClimbTrigger>().upwardPullForce = 0.6f;
        var rearm = Trigger(scene, "Climbing Edge Rearm", new Vector3(3f, 1f, 2f), centre + new Vector3(0f, 0.5f, 3f));
        rearm.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = edge.GetComponent<BoxCollider>();
    }

    /// <summary>A pool 3 deep sunk into the ground, its water the world's water volume, with a ladder out.</summary>
    private static void BuildPool(Scene scene, Material concrete, Material steel)
    {
        const float Depth = 3f;
        const float Surface = -0.2f;
        var centre = new Vector3(PoolCorner.X + (PoolSize.X * 0.5f), 0f, PoolCorner.Y + (PoolSize.Y * 0.5f));
        var tiles = new Material("Pool tiles", Colors.Hex(0x7fb6c8)) { Texture = TileTexture(), Tiling = new Vector2(4f, 4f) };
        Solid(scene, "Pool Floor", new Vector3(PoolSize.X, 0.4f, PoolSize.Y), centre + new Vector3(0f, -Depth - 0.2f, 0f), tiles);
        Solid(scene, "Pool Wall North", new Vector3(PoolSize.X, Depth, 0.2f), centre + new Vector3(0f, -Depth * 0.5f, (PoolSize.Y * 0.5f) - 0.1f), tiles);
        Solid(scene, "Pool Wall South", new Vector3(PoolSize.X, Depth, 0.2f), centre + new Vector3(0f, -Depth * 0.5f, (-PoolSize.Y * 0.5f) + 0.1f), tiles);
        Solid(scene, "Pool Wall West", new Vector3(0.2f, Depth, PoolSize.Y), centre + new Vector3((-PoolSize.X * 0.5f) + 0.1f, -Depth * 0.5f, 0f), tiles);
        Solid(scene, "Pool Wall East", new Vector3(0.2f, Depth, PoolSize.Y), centre + new Vector3((PoolSize.X * 0.5f) - 0.1f, -Depth * 0.5f, 0f), tiles);
        Solid(scene, "Pool Rim", new Vector3(PoolSize.X + 0.8f, 0.1f, 0.4f), centre + new Vector3(0f, 0.05f, (-PoolSize.Y * 0.5f) - 0.2f), concrete);
        var sounds = scene.Runtime.Services.Find<Content.Sounds.SoundBank>();
        WorldTemplates.Water(scene, sounds, centre + new Vector3(0f, -Depth, 0f), new Vector3(PoolSize.X - 0.4f, Depth + Surface, PoolSize.Y - 0.4f));
        var surface = new Material("Water", new Vector4(0.16f, 0.42f, 0.58f, 0.62f));
        Props.Place(scene, "Water Surface", Mesh.Box(new Vector3(PoolSize.X - 0.4f, 0.02f, PoolSize.Y - 0.4f)), surface, centre + new Vector3(0f, Surface, 0f));

        var ladderFoot = centre + new Vector3(2f, 0f, (PoolSize.Y * 0.5f) - 0.2f);
        for (var rung = 0; rung < 10; rung++)
        {
            Props.Place(scene, "Pool Rung", Mesh.Box(new Vector3(0.6f, 0.05f, 0.05f)), steel, ladderFoot + new Vector3(0f, -2.8f + (rung * 0.3f), -0.05f));
        }

        Trigger(scene, "Pool Ladder", new Vector3(1f, Depth + 0.8f, 0.8f), ladderFoot + new Vector3(0f, (0.8f - Depth) * 0.5f, -0.4f)).AddComponent<Ladder>();
    }

    /// <summary>
    /// A low platform that rides 8 north from <paramref name="south"/> and back, pausing at each end; its deck is
    /// low enough to walk onto from the ground, and whoever stands on it rides along.
    /// </summary>
    private static void BuildPlatform(Scene scene, Vector3 south, Material steel, Material paint)
    {
        Props.Place(scene, "Track", Mesh.Box(new Vector3(0.3f, 0.02f, 11f)), steel, south + new Vector3(-1f, 0.01f, 4f));
        Props.Place(scene, "Track", Mesh.Box(new Vector3(0.3f, 0.02f, 11f)), steel, south + new Vector3(1f, 0.01f, 4f));
        var platform = Props.Place(scene, "Moving Platform", Mesh.Box(new Vector3(3f, 0.2f, 3f)), paint, south + new Vector3(0f, 0.15f, 0f));
        platform.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.2f, 3f);
        platform.AddComponent<RigidBody>().IsKinematic = true;
        var motion = platform.AddComponent<MovingPlatform>();
        motion.endOffset = new Vector3(0f, 0f, 8f);
        motion.pauseTime = 2f;
    }

    /// <summary>A flight of <paramref name="steps"/> steps of <paramref name="rise"/> each, climbing north from <paramref name="foot"/>.</summary>
    private static void Stairs(Scene scene, string name, Vector3 foot, int steps, float rise, Material material, float width = 2.4f)
    {
        const float Tread = 0.5f;
        for (var i = 0; i < steps; i++)
        {
            var height = rise * (i + 1);
            Solid(scene, name, new Vector3(width, height, Tread), foot + new Vector3(0f, height * 0.5f, i * Tread), material);
        }
    }

    /// <summary>An invisible trigger box of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    private static SceneObject Trigger(Scene scene, string name, Vector3 size, Vector3 centre)
    {
        var obj = scene.CreateObject(name);
        obj.Node.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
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
                var grain = 0.94f + (0.06f * (((x * 7) ^ (y * 13)) % 5 / 4f));
                var shade = seam ? 0.7f : grain;
                texture.SetPixel(x, y, new Vector4(shade, shade, shade, 1f));
            }
        }

        return texture;
    }
}
