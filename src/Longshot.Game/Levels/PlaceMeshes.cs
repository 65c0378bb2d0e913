using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Levels;

/// <summary>
/// Merges a place's pieces into a few large meshes: one per finish in each square cell of the ground, so that the
/// whole place costs a handful of draw calls while the cells out of view are still left out.
/// </summary>
internal static class PlaceMeshes
{
    /// <summary>Side of a cell in metres: small enough for what is behind the camera to drop out, large enough for few calls.</summary>
    public const float CellSize = 48f;

    private const float GroundTextureMetres = 4f;

    private static readonly Mesh UnitBox = Mesh.Box(Vector3.One);
    private static readonly Mesh UnitCylinder = Mesh.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh UnitBall = Mesh.Sphere(0.5f, 7).Faceted();

    private static readonly Mesh UnitWedge = Mesh.Block(
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f),
    ]);

    private static readonly Mesh UnitPyramid = Mesh.Block(
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
        new(0f, 0.5f, 0f), new(0f, 0.5f, 0f), new(0f, 0.5f, 0f), new(0f, 0.5f, 0f),
    ]);

    /// <summary>The merged meshes, each with the finish it is drawn in and the cell it covers.</summary>
    public static List<(Mesh Mesh, PieceFinish Finish)> Build(IReadOnlyList<Piece> pieces)
    {
        var builders = new Dictionary<(int X, int Z, PieceFinish Finish), MeshBuilder>();
        var ground = new Dictionary<(int X, int Z), GroundWriter>();
        foreach (var piece in pieces)
        {
            var cell = ((int)MathF.Floor(piece.Center.X / CellSize), (int)MathF.Floor(piece.Center.Z / CellSize));
            switch (piece.Finish)
            {
                case PieceFinish.Hidden:
                    continue;
                case PieceFinish.Ground:
                    if (!ground.TryGetValue(cell, out var writer))
                    {
                        ground[cell] = writer = new GroundWriter();
                    }

                    writer.Top(piece);
                    continue;
            }

            var key = (cell.Item1, cell.Item2, piece.Finish);
            if (!builders.TryGetValue(key, out var builder))
            {
                builders[key] = builder = new MeshBuilder();
            }

            var transform = Matrix4x4.CreateScale(piece.Size) * Matrix4x4.CreateFromQuaternion(piece.Rotation) * Matrix4x4.CreateTranslation(piece.Center);
            builder.Add(Unit(piece.Shape), transform, piece.Color);
        }

        var meshes = new List<(Mesh, PieceFinish)>();
        foreach (var ((x, z, finish), builder) in builders)
        {
            meshes.Add((builder.Build($"{finish} {x},{z}"), finish));
        }

        foreach (var ((x, z), writer) in ground)
        {
            meshes.Add((writer.Build($"Ground {x},{z}"), PieceFinish.Ground));
        }

        return meshes;
    }

    private static Mesh Unit(PieceShape shape) => shape switch
    {
        PieceShape.Cylinder => UnitCylinder,
        PieceShape.Wedge => UnitWedge,
        PieceShape.Pyramid => UnitPyramid,
        PieceShape.Ball => UnitBall,
        _ => UnitBox,
    };

    /// <summary>The top faces of ground pieces, their texture laid in world metres so that it runs on across pieces.</summary>
    private sealed class GroundWriter
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<Vector4> colors = [];
        private readonly List<int> indices = [];

        public void Top(in Piece piece)
        {
            var first = positions.Count;
            var half = piece.Size * 0.5f;
            var y = piece.Center.Y + half.Y;
            ReadOnlySpan<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
            foreach (var corner in corners)
            {
                var p = new Vector3(piece.Center.X + (corner.X * half.X), y, piece.Center.Z + (corner.Y * half.Z));
                positions.Add(p);
                uvs.Add(new Vector2(p.X, p.Z) / GroundTextureMetres);
                colors.Add(piece.Color);
            }

            // Clockwise seen from above, the engine's front-face winding.
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        public Mesh Build(string name)
        {
            var normals = new Vector3[positions.Count];
            Array.Fill(normals, Vector3.UnitY);
            return new Mesh(name, [.. positions], normals, [.. uvs], [.. colors], [.. indices]);
        }
    }
}
