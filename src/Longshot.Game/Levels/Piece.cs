using System.Numerics;

namespace Longshot.Game.Levels;

/// <summary>The solid forms level pieces are cut from, each filling a unit box before it is sized.</summary>
public enum PieceShape
{
    Box,

    /// <summary>An upright cylinder of ten sides.</summary>
    Cylinder,

    /// <summary>A roof prism: full width at the bottom, a ridge along X at the top.</summary>
    Wedge,

    /// <summary>A four-sided pyramid (spruce tops, spires).</summary>
    Pyramid,

    /// <summary>A faceted ball (bushes, rocks, tree crowns).</summary>
    Ball,
}

/// <summary>How a piece takes part in play: only looks, or stops things and carries feet.</summary>
public enum PieceSurface
{
    Decor,
    Solid,
}

/// <summary>
/// How a piece is drawn: in its colour, as textured ground, glowing (lamps, lit windows), as see-through water,
/// or not at all (the collider of a fence or a row of sandbags whose look is made of smaller pieces).
/// </summary>
public enum PieceFinish
{
    Plain,
    Ground,
    Glow,
    Water,
    Hidden,
}

/// <summary>
/// One piece of a place's static geometry in world space: its shape sized to <see cref="Size"/> (metres) about
/// <see cref="Center"/>, turned by <see cref="Rotation"/>, painted <see cref="Color"/>. A solid piece gets a box
/// collider of the same size and turn.
/// </summary>
public readonly record struct Piece(PieceShape Shape, Vector3 Center, Quaternion Rotation, Vector3 Size, Vector4 Color, PieceSurface Surface, PieceFinish Finish);

/// <summary>A point light of a place (a street lamp, a floodlight): position, colour, reach in metres, strength.</summary>
public readonly record struct Lamp(Vector3 Position, Vector4 Color, float Range, float Intensity);
