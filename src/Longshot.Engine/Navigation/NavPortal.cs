using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The shared stretch of border from one rectangle into <see cref="Target"/>, on the side <see cref="Direction"/>
/// (as in <see cref="NavDirections"/>); the ends carry the floor height on the near side.
/// </summary>
internal readonly record struct NavPortal(Vector3 A, Vector3 B, int Target, int Direction);
