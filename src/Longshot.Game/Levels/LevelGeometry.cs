using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Levels;

/// <summary>
/// A place's static geometry as data, written with builder calls (ground, walls, buildings, towers, stairs,
/// cover...) that each add a few <see cref="Piece"/>s; plus its lamps and the interactive fixtures that belong to
/// the place rather than to one mission (water, ladders, lifts, hazards). Calls take positions relative to
/// <see cref="Origin"/>, so a patch of the place can be written in its own coordinates; yaw is degrees about Y,
/// 0 facing +Z. <see cref="PlaceBuilder"/> turns it into colliders and merged meshes.
/// </summary>
public sealed partial class LevelGeometry
{
    private readonly List<Piece> pieces = [];
    private readonly List<Lamp> lamps = [];
    private readonly List<WorldObject> fixtures = [];

    /// <summary>Added to every position given from now on; the corner of the patch being written.</summary>
    public Vector3 Origin { get; set; }

    /// <summary>
    /// While set, pieces are only seen (scenery beyond the outer walls): they get no colliders, so that the
    /// navigation bake does not spend itself where no one can go.
    /// </summary>
    public bool Scenery { get; set; }

    public IReadOnlyList<Piece> Pieces => pieces;

    public IReadOnlyList<Lamp> Lamps => lamps;

    public IReadOnlyList<WorldObject> Fixtures => fixtures;

    /// <summary>A solid box standing on <paramref name="foot"/> (the centre of its bottom face).</summary>
    public LevelGeometry Block(Vector3 foot, Vector3 size, Vector4 color, float yaw = 0f) =>
        Add(PieceShape.Box, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, yaw, PieceSurface.Solid);

    /// <summary>A piece of any shape about <paramref name="center"/>; decor unless <paramref name="surface"/> says otherwise.</summary>
    public LevelGeometry Add(PieceShape shape, Vector3 center, Vector3 size, Vector4 color, float yaw = 0f, PieceSurface surface = PieceSurface.Decor, PieceFinish finish = PieceFinish.Plain) =>
        Add(shape, center, size, color, Rotation.Euler(0f, yaw, 0f), surface, finish);

    public LevelGeometry Add(PieceShape shape, Vector3 center, Vector3 size, Vector4 color, Quaternion rotation, PieceSurface surface = PieceSurface.Decor, PieceFinish finish = PieceFinish.Plain)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A level piece needs a positive size.");
        }

        pieces.Add(new Piece(shape, Origin + center, rotation, size, color, Scenery ? PieceSurface.Decor : surface, finish));
        return this;
    }

    /// <summary>Walkable ground from <paramref name="min"/> to <paramref name="max"/> (x, z) with its top at <paramref name="top"/>.</summary>
    public LevelGeometry Ground(Vector2 min, Vector2 max, Vector4 color, float top = 0f)
    {
        var size = new Vector3(max.X - min.X, 2f, max.Y - min.Y);
        var center = new Vector3((min.X + max.X) * 0.5f, top - 1f, (min.Y + max.Y) * 0.5f);
        return Add(PieceShape.Box, center, size, color, 0f, PieceSurface.Solid, PieceFinish.Ground);
    }

    /// <summary>A straight wall from <paramref name="from"/> to <paramref name="to"/> (x, z), standing on <paramref name="baseY"/>.</summary>
    public LevelGeometry Wall(Vector2 from, Vector2 to, float height, float thickness, Vector4 color, float baseY = 0f)
    {
        var (mid, length, yaw) = Run(from, to);
        return Block(mid + new Vector3(0f, baseY, 0f), new Vector3(thickness, height, length + thickness), color, yaw);
    }

    /// <summary>A glowing piece (a lamp's globe, a lit window) that light and shade do not darken.</summary>
    public LevelGeometry Glow(Vector3 center, Vector3 size, Vector4 color, float yaw = 0f) =>
        Add(PieceShape.Box, center, size, color, yaw, PieceSurface.Decor, PieceFinish.Glow);

    /// <summary>A point light at <paramref name="at"/>.</summary>
    public LevelGeometry Light(Vector3 at, Vector4 color, float range, float intensity = 1f)
    {
        lamps.Add(new Lamp(Origin + at, color, range, intensity));
        return this;
    }

    /// <summary>An interactive object of the place itself; its position (and a goal in <see cref="WorldObject.Travel"/>) relative to <see cref="Origin"/>.</summary>
    public LevelGeometry Fixture(WorldObject fixture)
    {
        ArgumentNullException.ThrowIfNull(fixture);
        fixtures.Add(fixture with { Position = Origin + fixture.Position });
        return this;
    }

    /// <summary>A straight run on the ground from <paramref name="from"/> to <paramref name="to"/> (x, z): its middle, its length and the yaw it faces along.</summary>
    private static (Vector3 Mid, float Length, float Yaw) Run(Vector2 from, Vector2 to)
    {
        var run = to - from;
        var mid = (from + to) * 0.5f;
        return (new Vector3(mid.X, 0f, mid.Y), run.Length(), MathF.Atan2(run.X, run.Y) * (180f / MathF.PI));
    }

    private static Vector3 Ahead(float yaw) => Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yaw, 0f));

    private static Vector3 Across(float yaw) => Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, yaw, 0f));

    private static Vector4 Shade(Vector4 color, float factor) => Colors.Scaled(color, factor);
}
