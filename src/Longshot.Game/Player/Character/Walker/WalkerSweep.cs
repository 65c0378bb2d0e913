using System.Numerics;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// The capsule tests' end points for one physics step, from the body's position: <see cref="Base"/> and
/// <see cref="Top"/> for the ground and the swimming bottom, the <c>Ahead</c> points and reach for the obstacle
/// ahead, lower and shorter when prone.
/// </summary>
internal readonly record struct WalkerSweep(Vector3 Base, Vector3 Top, Vector3 AheadBase, Vector3 AheadTop, float AheadDistance);
