using System.Numerics;

namespace Longshot.Game.Levels;

/// <summary>Buildings: closed blocks with flat or pitched roofs, rooms to walk into, watchtowers.</summary>
public sealed partial class LevelGeometry
{
    private const float Storey = 3f;

    /// <summary>
    /// A closed building with a flat roof one can stand on, windows on every side, a door in front (the side
    /// <paramref name="yaw"/> faces) and a parapet round the roof.
    /// </summary>
    public LevelGeometry Building(Vector2 center, Vector3 size, float yaw, BuildingPaint paint)
    {
        var foot = new Vector3(center.X, 0f, center.Y);
        Block(foot, size, paint.Wall, yaw);
        Band(foot, size, 0f, 0.4f, paint.Trim, yaw);
        Band(foot, size, size.Y - 0.1f, 0.5f, paint.Trim, yaw);
        Windows(foot, size, yaw, paint);
        Door(foot, size, yaw, paint.Door);
        return this;
    }

    /// <summary>A closed house with a pitched roof (the ridge along its width), windows and a door in front.</summary>
    public LevelGeometry House(Vector2 center, Vector3 size, float yaw, float roofHeight, BuildingPaint paint)
    {
        var foot = new Vector3(center.X, 0f, center.Y);
        Block(foot, size, paint.Wall, yaw);
        Band(foot, size, 0f, 0.35f, paint.Trim, yaw);
        Add(PieceShape.Wedge, foot + new Vector3(0f, size.Y + (roofHeight * 0.5f), 0f), new Vector3(size.X + 0.6f, roofHeight, size.Z + 0.6f), paint.Roof, yaw);
        Windows(foot, size, yaw, paint);
        Door(foot, size, yaw, paint.Door);
        return this;
    }

    /// <summary>
    /// A room to walk into: four walls with a doorway in front (the side <paramref name="yaw"/> faces) and a
    /// window gap in the back, under a flat roof. Close quarters for the shotgun.
    /// </summary>
    public LevelGeometry Room(Vector2 center, Vector3 size, float yaw, BuildingPaint paint)
    {
        const float wall = 0.3f;
        const float doorWidth = 1.6f;
        const float doorHeight = 2.3f;
        var foot = new Vector3(center.X, 0f, center.Y);
        var ahead = Ahead(yaw);
        var across = Across(yaw);
        var halfX = size.X * 0.5f;
        var halfZ = size.Z * 0.5f;
        var side = (size.X - doorWidth) * 0.5f;
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Block(foot + (across * sign * halfX), new Vector3(wall, size.Y, size.Z), paint.Wall, yaw);
            Block(foot + (ahead * halfZ) + (across * sign * (halfX - (side * 0.5f))), new Vector3(side, size.Y, wall), paint.Wall, yaw);
            Block(foot - (ahead * halfZ) + (across * sign * (halfX - (side * 0.5f))), new Vector3(side, size.Y, wall), paint.Wall, yaw);
        }

        Block(foot + (ahead * halfZ) + new Vector3(0f, doorHeight, 0f), new Vector3(doorWidth, size.Y - doorHeight, wall), paint.Trim, yaw);
        Block(foot - (ahead * halfZ), new Vector3(doorWidth, 1.1f, wall), paint.Wall, yaw);
        Block(foot - (ahead * halfZ) + new Vector3(0f, 2.1f, 0f), new Vector3(doorWidth, size.Y - 2.1f, wall), paint.Wall, yaw);
        Block(foot + new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.4f, 0.25f, size.Z + 0.4f), paint.Roof, yaw);
        return Band(foot, size + new Vector3(0.1f, 0f, 0.1f), 0f, 0.3f, paint.Trim, yaw);
    }

    /// <summary>
    /// A watchtower: a deck <paramref name="height"/> up on four legs, a waist-high rail on three sides, a roof,
    /// and stairs up to the open side (behind it, opposite <paramref name="yaw"/>). Returns the deck's centre in
    /// <paramref name="deck"/>, relative to <see cref="Origin"/>, for the watchman.
    /// </summary>
    public LevelGeometry Tower(Vector2 center, float height, float yaw, Vector4 timber, Vector4 roof, out Vector3 deck)
    {
        const float side = 3f;
        var foot = new Vector3(center.X, 0f, center.Y);
        var ahead = Ahead(yaw);
        var across = Across(yaw);
        for (var leg = 0; leg < 4; leg++)
        {
            var corner = (across * ((leg & 1) == 0 ? -1.35f : 1.35f)) + (ahead * (leg < 2 ? -1.35f : 1.35f));
            Block(foot + corner, new Vector3(0.25f, height + 2.6f, 0.25f), Shade(timber, 0.8f), yaw);
        }

        Block(foot + new Vector3(0f, height - 0.2f, 0f), new Vector3(side, 0.2f, side), timber, yaw);
        Block(foot + new Vector3(0f, height, 0f) + (ahead * 1.45f), new Vector3(side, 1.1f, 0.1f), timber, yaw);
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Block(foot + new Vector3(0f, height, 0f) + (across * sign * 1.45f), new Vector3(0.1f, 1.1f, side), timber, yaw);
        }

        Add(PieceShape.Pyramid, foot + new Vector3(0f, height + 3.1f, 0f), new Vector3(side + 0.8f, 1f, side + 0.8f), roof, yaw);
        deck = new Vector3(center.X, height, center.Y);
        return Stairs(new Vector3(center.X, 0f, center.Y) - (ahead * ((side * 0.5f) + StairsLength(height))), yaw, height, 1.2f, Shade(timber, 0.9f));
    }

    /// <summary>
    /// Stairs up to the flat roof of the building at <paramref name="center"/> (as given to <see cref="Building"/>),
    /// along its right-hand wall from the front corner towards the back. The building must be deep enough for them.
    /// </summary>
    public LevelGeometry RoofStairs(Vector2 center, Vector3 size, float yaw, Vector4 color)
    {
        const float width = 1.8f;
        if (StairsLength(size.Y) > size.Z)
        {
            throw new ArgumentException($"Stairs up {size.Y} m need a building {StairsLength(size.Y)} m deep, not {size.Z} m.", nameof(size));
        }

        var foot = new Vector3(center.X, 0f, center.Y) + (Across(yaw) * ((size.X + width) * 0.5f)) + (Ahead(yaw) * (size.Z * 0.5f));
        return Stairs(foot, yaw + 180f, size.Y, width, color);
    }

    private LevelGeometry Band(Vector3 foot, Vector3 size, float y, float height, Vector4 color, float yaw) =>
        Add(PieceShape.Box, foot + new Vector3(0f, y + (height * 0.5f), 0f), new Vector3(size.X + 0.12f, height, size.Z + 0.12f), color, yaw);

    private void Windows(Vector3 foot, Vector3 size, float yaw, BuildingPaint paint)
    {
        var ahead = Ahead(yaw);
        var across = Across(yaw);
        var finish = paint.LitWindows ? PieceFinish.Glow : PieceFinish.Plain;
        var storeys = Math.Max(1, (int)(size.Y / Storey));
        for (var storey = 0; storey < storeys; storey++)
        {
            var y = (storey * Storey) + 1.7f;
            // The front's ground floor keeps its middle for the door.
            WindowRow(foot, size.X, size.Z * 0.5f, y, ahead, across, yaw, paint, finish, storey == 0);
            WindowRow(foot, size.X, -size.Z * 0.5f, y, ahead, across, yaw, paint, finish, false);
            WindowRow(foot, size.Z, size.X * 0.5f, y, across, ahead, yaw + 90f, paint, finish, false);
            WindowRow(foot, size.Z, -size.X * 0.5f, y, across, ahead, yaw + 90f, paint, finish, false);
        }
    }

    private void WindowRow(Vector3 foot, float width, float offset, float y, Vector3 normal, Vector3 along, float yaw, BuildingPaint paint, PieceFinish finish, bool skipMiddle)
    {
        var count = (int)((width - 1f) / 2.6f);
        var lit = 0;
        for (var i = 0; i < count; i++)
        {
            var x = ((i - ((count - 1) * 0.5f)) * 2.6f);
            if (skipMiddle && MathF.Abs(x) < 1.4f)
            {
                continue;
            }

            var at = foot + (normal * (offset + (MathF.Sign(offset) * 0.06f))) + (along * x) + new Vector3(0f, y, 0f);
            Add(PieceShape.Box, at, new Vector3(1.3f, 1.4f, 0.08f), paint.Trim, yaw);
            // Not every window of a lit house is lit: every third stays dark.
            var glow = finish == PieceFinish.Glow && (lit++ % 3) != 2;
            Add(PieceShape.Box, at + (normal * MathF.Sign(offset) * 0.03f), new Vector3(1.1f, 1.2f, 0.06f), paint.Window, yaw, PieceSurface.Decor, glow ? PieceFinish.Glow : PieceFinish.Plain);
        }
    }

    private void Door(Vector3 foot, Vector3 size, float yaw, Vector4 color)
    {
        var at = foot + (Ahead(yaw) * ((size.Z * 0.5f) + 0.05f)) + new Vector3(0f, 1.1f, 0f);
        Add(PieceShape.Box, at, new Vector3(1.3f, 2.2f, 0.1f), color, yaw);
    }
}
