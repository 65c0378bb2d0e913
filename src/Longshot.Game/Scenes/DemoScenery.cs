using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>The valley around the demonstration courtyard: grass, a cottage, low-poly trees and rocks, and hills fading into the fog.</summary>
internal static class DemoScenery
{
    public static void Build(Scene scene)
    {
        var grass = new Material("Grass", Colors.Hex(0x98bf6c)) { Texture = Grass(), Tiling = new Vector2(60f, 60f) };
        Props.Place(scene, "Ground", Meadow(400f, 40), grass, Vector3.Zero);

        // Vertex colours carry the look of merged meshes; one white material draws them all.
        var white = new Material("Painted", Colors.White);
        Props.PlaceColored(scene, "Cottage", Cottage(), white, new Vector3(-15f, 0f, 13f), 25f, 1f);

        var random = new GameRandom(11);
        Mesh[] trees = [Tree(Colors.Hex(0x4f8f3a), Colors.Hex(0x3d7a31)), Tree(Colors.Hex(0x6a9c3c), Colors.Hex(0x58893a))];
        for (var i = 0; i < 34; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(15f, 55f);
            var position = new Vector3(MathF.Cos(angle) * distance, 0f, 4f + (MathF.Sin(angle) * distance));
            Props.PlaceColored(scene, "Tree", trees[i % trees.Length], white, position, random.Range(0f, 360f), random.Range(0.8f, 1.5f));
        }

        var rock = Mesh.Sphere(1f, 6).Faceted();
        var rockColor = new Material("Rock", Colors.Hex(0x9a9a94));
        for (var i = 0; i < 14; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(11f, 40f);
            var obj = Props.Place(scene, "Rock", rock, rockColor, new Vector3(MathF.Cos(angle) * distance, 0.1f, 4f + (MathF.Sin(angle) * distance)), random.Range(0f, 360f));
            var size = random.Range(0.4f, 1.2f);
            obj.Node.LocalScale = new Vector3(size * 1.4f, size * 0.8f, size);
        }

        var hill = Mesh.Sphere(1f, 10).Faceted();
        var hillColor = new Material("Hill", Colors.Hex(0x7fa35c));
        for (var i = 0; i < 9; i++)
        {
            var angle = (i * MathF.Tau / 9f) + 0.3f;
            var distance = 110f + (25f * (i % 3));
            var obj = Props.Place(scene, "Hill", hill, hillColor, new Vector3(MathF.Cos(angle) * distance, -6f, MathF.Sin(angle) * distance), i * 40f);
            obj.Node.LocalScale = new Vector3(42f + (8f * (i % 2)), 20f + (6f * (i % 4)), 34f);
        }
    }

    /// <summary>A trunk under three facets of foliage, merged into one mesh.</summary>
    private static Mesh Tree(Vector4 leaves, Vector4 darkLeaves)
    {
        var crown = Mesh.Sphere(1f, 7).Faceted();
        return new MeshBuilder()
            .Add(Mesh.Cylinder(0.18f, 2f, 6).Faceted(), new Vector3(0f, 1f, 0f), Colors.Hex(0x7a5234))
            .Add(crown, new Vector3(0f, 2.6f, 0f), Quaternion.Identity, new Vector3(1.4f, 1.2f, 1.4f), darkLeaves)
            .Add(crown, new Vector3(0.3f, 3.5f, -0.2f), Rotation.Euler(0f, 40f, 0f), new Vector3(1.05f, 0.95f, 1.05f), leaves)
            .Add(crown, new Vector3(-0.2f, 4.2f, 0.15f), Rotation.Euler(0f, 75f, 0f), new Vector3(0.65f, 0.7f, 0.65f), leaves)
            .Build("Tree");
    }

    /// <summary>Whitewashed walls under a red roof, with a door and windows, merged into one mesh.</summary>
    private static Mesh Cottage()
    {
        var roof = Mesh.Box(new Vector3(7.4f, 0.25f, 3.9f));
        var roofColor = Colors.Hex(0xb5483a);
        var window = Mesh.Box(new Vector3(0.9f, 0.8f, 0.1f));
        var windowColor = Colors.Hex(0x5d87a8);
        var walls = Colors.Hex(0xf1ebe0);
        // A square beam turned on its edge: its upper half is the triangle of wall under each end of the roof.
        var gable = Mesh.Box(new Vector3(6.5f, 3.5f, 3.5f));
        return new MeshBuilder()
            .Add(Mesh.Box(new Vector3(6.5f, 3f, 5f)), new Vector3(0f, 1.5f, 0f), walls)
            .Add(gable, new Vector3(0f, 3f, 0f), Rotation.Euler(45f, 0f, 0f), Vector3.One, walls)
            .Add(roof, new Vector3(0f, 4.325f, -1.325f), Rotation.Euler(-45f, 0f, 0f), Vector3.One, roofColor)
            .Add(roof, new Vector3(0f, 4.325f, 1.325f), Rotation.Euler(45f, 0f, 0f), Vector3.One, roofColor)
            .Add(Mesh.Box(new Vector3(0.6f, 1.6f, 0.6f)), new Vector3(2f, 5f, 0.8f), Colors.Hex(0x9c8f80))
            .Add(Mesh.Box(new Vector3(1.1f, 2f, 0.1f)), new Vector3(0f, 1f, -2.52f), Colors.Hex(0x7a5234))
            .Add(window, new Vector3(-2f, 1.7f, -2.52f), windowColor)
            .Add(window, new Vector3(2f, 1.7f, -2.52f), windowColor)
            .Build("Cottage");
    }

    /// <summary>
    /// A flat square of <paramref name="cells"/> by <paramref name="cells"/> quads whose vertex colours drift
    /// between lusher and drier patches, so that the grass does not read as one flat colour.
    /// </summary>
    private static Mesh Meadow(float size, int cells)
    {
        var row = cells + 1;
        var positions = new Vector3[row * row];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var colors = new Vector4[positions.Length];
        for (var z = 0; z < row; z++)
        {
            for (var x = 0; x < row; x++)
            {
                var i = (z * row) + x;
                var u = (float)x / cells;
                var v = (float)z / cells;
                positions[i] = new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size);
                normals[i] = Vector3.UnitY;
                uvs[i] = new Vector2(u, v);
                var patch = 0.5f + (0.25f * MathF.Sin((u * 17f) + (v * 5f))) + (0.25f * MathF.Sin((v * 23f) - (u * 9f)));
                colors[i] = Vector4.Lerp(new Vector4(0.84f, 1f, 0.82f, 1f), new Vector4(1f, 0.95f, 0.72f, 1f), patch);
            }
        }

        var indices = new int[cells * cells * 6];
        var n = 0;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Clockwise seen from above, the engine's front face for an upward normal.
                var a = (z * row) + x;
                indices[n++] = a;
                indices[n++] = a + 1;
                indices[n++] = a + row + 1;
                indices[n++] = a;
                indices[n++] = a + row + 1;
                indices[n++] = a + row;
            }
        }

        return new Mesh("Meadow", positions, normals, uvs, colors, indices);
    }

    /// <summary>Grass of a few soft shades, with no lines that would show it repeats.</summary>
    private static Texture Grass()
    {
        var grass = new Texture("Grass", 64, 64);
        var random = new GameRandom(5);
        for (var y = 0; y < grass.Height; y++)
        {
            for (var x = 0; x < grass.Width; x++)
            {
                var shade = 0.92f + (0.08f * random.Value);
                grass.SetPixel(x, y, new Vector4(shade, shade, shade * 0.97f, 1f));
            }
        }

        return grass;
    }
}
