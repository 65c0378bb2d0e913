using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Combat;

/// <summary>
/// One hit as the damage path carries it: how much, along which direction, from where, by whom, and the source whose
/// rules say what it reaches. A value, passed by <c>in</c>, so a hit allocates nothing.
/// </summary>
/// <param name="Amount">Hit points taken, before a body part's multiplier.</param>
/// <param name="Direction">The way the hit travels (not normalised); zero for blasts and hazards.</param>
/// <param name="Origin">Where the hit comes from: the shooter's eye or body, the blast's or the hazard's centre.</param>
/// <param name="Attacker">The shooter's or the blast's node; null for mines and hazards.</param>
/// <param name="Source">What dealt it, with the rules of what it reaches.</param>
public readonly record struct Hit(float Amount, Vector3 Direction, Vector3 Origin, Node? Attacker, DamageSource Source)
{
    /// <summary>How hard the hit pushes a body: the weapon's or the NPC's force, or the blast's impulse per kilogram. 0 by default.</summary>
    public float Force { get; init; }

    /// <summary>The blast's radius in metres, where its push fades out. 0 by default.</summary>
    public float Radius { get; init; }
}
