using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Levels;

/// <summary>
/// Sets a place out in a scene being built: its sun, lamps, sky and fog; a static box collider for every solid
/// piece on the world layer; the pieces merged into a few meshes; and the navigation mesh baked from the world
/// layer. Yields the share done, 0 to 1, for the loading bar. The interactive objects are the scene's to build.
/// </summary>
public static class PlaceBuilder
{
    /// <summary>
    /// How many tiles the bake does in one frame of the load, side by side on the machine's cores: about 120 ms of work
    /// on one core, 30 ms on four, short enough for the loading bar to move, and few enough frames that drawing the
    /// menu under the bar is not most of the load. A count, not a time, so a load takes the same frames on every
    /// machine and a replay stays the same.
    /// </summary>
    private const int BakeTilesPerFrame = 48;

    /// <summary>The agents' size and stepping, as the soldiers' navigation agents use it.</summary>
    public static NavBuildSettings Navigation { get; } = new();

    public static IEnumerable<float> Build(Scene scene, PlaceLayout place)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(place);
        var look = place.Look;
        look.Illuminate(scene);
        AddLamps(scene, place);
        // The light, the colliders and the meshes share one frame of the load: the first two are too quick for one each.
        var root = scene.CreateObject(place.Name);
        AddColliders(root, place.Geometry.Pieces);
        var materials = new Materials(look);
        foreach (var (mesh, finish) in PlaceMeshes.Build(place.Geometry.Pieces))
        {
            var obj = root.CreateChild(mesh.Name);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = materials.For(finish);
        }

        yield return 0.3f;

        var geometry = new NavGeometry();
        geometry.AddStaticColliders(scene, 1 << GameLayers.World, NavSurface.Walkable);
        AddDeathZones(geometry, place.Geometry.Fixtures);
        foreach (var share in scene.Runtime.Services.Get<Engine.Navigation.Navigation>().Bake(scene, geometry, Navigation, BakeTilesPerFrame))
        {
            yield return 0.3f + (0.7f * share);
        }
    }

    /// <summary>
    /// The floor of a volume that kills at a touch (a crusher pit) looks like any other floor to the bake; as a block
    /// of its size the ways round it go past it, for the soldiers and for a bot walking the mesh alike.
    /// </summary>
    private static void AddDeathZones(NavGeometry geometry, IReadOnlyList<WorldObject> fixtures)
    {
        foreach (var fixture in fixtures)
        {
            if (fixture.Kind == WorldObjectKind.DeathZone)
            {
                var center = fixture.Position + new Vector3(0f, fixture.Size.Y * 0.5f, 0f);
                geometry.AddBox(center, fixture.Size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, fixture.Yaw * MathX.Deg2Rad), NavSurface.Obstacle);
            }
        }
    }

    private static void AddLamps(Scene scene, PlaceLayout place)
    {
        foreach (var lamp in place.Geometry.Lamps)
        {
            var obj = scene.CreateObject("Lamp");
            obj.Node.Position = lamp.Position;
            var light = obj.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = lamp.Color;
            light.Range = lamp.Range;
            light.Intensity = lamp.Intensity;
        }
    }

    private static void AddColliders(SceneObject root, IReadOnlyList<Piece> pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece.Surface == PieceSurface.Decor)
            {
                continue;
            }

            var obj = root.CreateChild(piece.Surface.ToString());
            obj.Layer = GameLayers.World;
            obj.Node.SetPositionAndRotation(piece.Center, piece.Rotation);
            obj.AddComponent<BoxCollider>().Size = piece.Size;
        }
    }

    /// <summary>The four materials a place is drawn with; every colour is in the meshes' vertices.</summary>
    private sealed class Materials(PlaceLook look)
    {
        private readonly Material plain = new("Level", Colors.White);
        private readonly Material ground = new("Ground", Colors.White) { Texture = Grain(look.GroundGrain) };
        private readonly Material glow = new("Glow", Colors.White) { Emission = look.Glow };
        private readonly Material water = new("Water", look.Water);

        public Material For(PieceFinish finish) => finish switch
        {
            PieceFinish.Ground => ground,
            PieceFinish.Glow => glow,
            PieceFinish.Water => water,
            _ => plain,
        };

        private static Texture Grain(float strength)
        {
            var texture = new Texture("Ground grain", 64, 64);
            var random = new Random(17);
            for (var y = 0; y < texture.Height; y++)
            {
                for (var x = 0; x < texture.Width; x++)
                {
                    var value = 1f - (strength * random.NextSingle());
                    texture.SetPixel(x, y, new Vector4(value, value, value, 1f));
                }
            }

            return texture;
        }
    }
}
