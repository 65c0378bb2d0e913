using System.Numerics;

namespace Longshot.Game.Levels;

/// <summary>Ways up and across: stairs, ramps, ladders, catwalks, piers and water.</summary>
public sealed partial class LevelGeometry
{
    /// <summary>Rise of one stair step: under the height soldiers and the player step up without climbing.</summary>
    private const float StepRise = 0.25f;

    private const float StepRun = 0.35f;

    /// <summary>How far stairs rising <paramref name="rise"/> metres reach along the ground.</summary>
    public static float StairsLength(float rise) => MathF.Ceiling(rise / StepRise) * StepRun;

    /// <summary>
    /// Solid stairs from <paramref name="foot"/> (the middle of the bottom step's front edge) rising
    /// <paramref name="rise"/> metres as they go the way <paramref name="yaw"/> faces.
    /// </summary>
    public LevelGeometry Stairs(Vector3 foot, float yaw, float rise, float width, Vector4 color)
    {
        var steps = (int)MathF.Ceiling(rise / StepRise);
        var stepRise = rise / steps;
        var ahead = Ahead(yaw);
        for (var i = 0; i < steps; i++)
        {
            var height = stepRise * (i + 1);
            Block(foot + (ahead * (StepRun * (i + 0.5f))), new Vector3(width, height, StepRun), i % 2 == 0 ? color : Shade(color, 0.93f), yaw);
        }

        return this;
    }

    /// <summary>A solid ramp from <paramref name="foot"/> rising <paramref name="rise"/> over <paramref name="length"/> the way <paramref name="yaw"/> faces.</summary>
    public LevelGeometry Ramp(Vector3 foot, float yaw, float length, float rise, float width, Vector4 color)
    {
        var slope = MathF.Atan2(rise, length);
        var slant = MathF.Sqrt((length * length) + (rise * rise));
        var center = foot + (Ahead(yaw) * (length * 0.5f)) + new Vector3(0f, (rise * 0.5f) - 0.15f, 0f);
        var turn = Longshot.Engine.Core.Rotation.Euler(-slope * (180f / MathF.PI), yaw, 0f);
        return Add(PieceShape.Box, center, new Vector3(width, 0.3f, slant), color, turn, PieceSurface.Solid);
    }

    /// <summary>A ladder against a wall from <paramref name="foot"/> up <paramref name="height"/> metres, its climbers facing <paramref name="yaw"/>.</summary>
    public LevelGeometry Ladder(Vector3 foot, float yaw, float height, Vector4 color)
    {
        var across = Across(yaw);
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(PieceShape.Box, foot + (across * sign * 0.25f) + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.06f, height, 0.06f), color, yaw);
        }

        for (var y = 0.3f; y < height; y += 0.35f)
        {
            Add(PieceShape.Box, foot + new Vector3(0f, y, 0f), new Vector3(0.5f, 0.04f, 0.04f), color, yaw);
        }

        return Fixture(new WorldObject(WorldObjectKind.Ladder, foot - (Ahead(yaw) * 0.3f), yaw) { Size = new Vector3(0.8f, height + 0.4f, 0.6f) });
    }

    /// <summary>
    /// A walkway <paramref name="height"/> up from <paramref name="from"/> to <paramref name="to"/> (x, z): a solid deck
    /// on posts with hand rails along both sides. Stairs may meet it from any side.
    /// </summary>
    public LevelGeometry Catwalk(Vector2 from, Vector2 to, float height, float width, Vector4 deck, Vector4 rail)
    {
        var (mid, length, yaw) = Run(from, to);
        var across = Across(yaw);
        var ahead = Ahead(yaw);
        Block(mid + new Vector3(0f, height - 0.15f, 0f), new Vector3(width, 0.15f, length), deck, yaw);
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var side = mid + (across * sign * ((width * 0.5f) - 0.03f));
            Add(PieceShape.Box, side + new Vector3(0f, height + 1f, 0f), new Vector3(0.06f, 0.06f, length), rail, yaw);
            Add(PieceShape.Box, side + new Vector3(0f, height + 0.5f, 0f), new Vector3(0.04f, 0.04f, length), rail, yaw);
            for (var t = -length * 0.5f; t <= length * 0.5f; t += 2f)
            {
                Add(PieceShape.Box, side + (ahead * t) + new Vector3(0f, height + 0.5f, 0f), new Vector3(0.06f, 1f, 0.06f), rail, yaw);
            }

            for (var t = -length * 0.5f; t <= length * 0.5f; t += 6f)
            {
                Add(PieceShape.Box, side + (ahead * t) + new Vector3(0f, (height - 0.15f) * 0.5f, 0f), new Vector3(0.14f, height - 0.15f, 0.14f), deck, yaw);
            }
        }

        return this;
    }

    /// <summary>A wooden pier: a plank deck <paramref name="height"/> up from <paramref name="from"/> to <paramref name="to"/>, on piles.</summary>
    public LevelGeometry Pier(Vector2 from, Vector2 to, float height, float width, Vector4 planks, float pileDepth)
    {
        var (mid, length, yaw) = Run(from, to);
        var across = Across(yaw);
        var ahead = Ahead(yaw);
        Block(mid + new Vector3(0f, height - 0.25f, 0f), new Vector3(width, 0.25f, length), planks, yaw);
        for (var t = 0.5f - (length * 0.5f); t < length * 0.5f; t += 1.2f)
        {
            Add(PieceShape.Box, mid + (ahead * t) + new Vector3(0f, height - 0.24f, 0f), new Vector3(width + 0.02f, 0.02f, 0.1f), Shade(planks, 0.75f), yaw);
        }

        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var t = -length * 0.5f; t <= length * 0.5f; t += 3f)
            {
                var pile = mid + (across * sign * ((width * 0.5f) - 0.15f)) + (ahead * t);
                Add(PieceShape.Cylinder, pile + new Vector3(0f, (height - pileDepth) * 0.5f, 0f), new Vector3(0.3f, height + pileDepth, 0.3f), Shade(planks, 0.6f), yaw);
            }
        }

        return this;
    }

    /// <summary>
    /// Water from <paramref name="min"/> to <paramref name="max"/> (x, z) with its surface at <paramref name="level"/> and
    /// <paramref name="depth"/> metres deep: a see-through surface and the water volume a swimmer is in.
    /// </summary>
    public LevelGeometry Water(Vector2 min, Vector2 max, float level, float depth, Vector4 color)
    {
        var size = new Vector3(max.X - min.X, 0.1f, max.Y - min.Y);
        var center = new Vector3((min.X + max.X) * 0.5f, level - 0.05f, (min.Y + max.Y) * 0.5f);
        Add(PieceShape.Box, center, size, color, 0f, PieceSurface.Decor, PieceFinish.Water);
        return Fixture(new WorldObject(WorldObjectKind.Water, new Vector3(center.X, level - depth, center.Z)) { Size = new Vector3(size.X, depth, size.Z) });
    }
}
