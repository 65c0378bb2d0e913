using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The shared stretch of border from one rectangle into the rectangle <see cref="Target"/> of the graph, on the side
/// <see cref="Direction"/> (as in <see cref="NavDirections"/>); the ends carry the floor height on the near side.
/// </summary>
internal readonly record struct NavPortal(Vector3 A, Vector3 B, int Target, int Direction);

/// <summary>A portal as its tile keeps it: the target named by its tile and its rectangle there, so that it outlives renumbering.</summary>
internal readonly record struct TilePortal(Vector3 A, Vector3 B, int TargetTile, int TargetRect, int Direction);
