using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>
/// A volume (fire, gas, live wires) that hurts the player by <see cref="damage"/> at once and every <see cref="delay"/>
/// seconds while he stays, and each character's body part inside by <see cref="NpcDamage"/> every physics step.
/// </summary>
public sealed class DamageZone : Behaviour, ITriggerStay
{
    public float damage = 1f;
    public float NpcDamage;
    public float delay = 1.75f;

    /// <summary>The earliest game time of the next hit on the player.</summary>
    public float damageTime;
    public FPSPlayer? FPSPlayerComponent;

    protected override void OnStart() => FPSPlayerComponent = CameraControl.Main(RequireRuntime()).playerObj.GetComponent<FPSPlayer>();

    void ITriggerStay.OnTriggerStay(Collider other)
    {
        var now = Clock.Time;
        if (other.CompareTag(GameTags.Player) && damageTime < now && FPSPlayerComponent is { } player)
        {
            player.LastHarm = Harm.Hazard;
            player.ApplyDamage(damage, null, false);
            damageTime = now + delay;
        }

        DamageRouter.Deliver(new Hit(NpcDamage, Vector3.Zero, Node.Position, null, DamageSource.Hazard), other, Node.Position);
    }
}
