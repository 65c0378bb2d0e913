using Longshot.Engine.Core;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.World;

/// <summary>Sits beside an <see cref="ExplosiveObject"/> on a thrown grenade and sets it off when the fuse runs out.</summary>
public sealed class GrenadeObject : Behaviour, IFusedThrow
{
    /// <summary>Seconds from coming out of the pool to the blast; set by the weapon that throws it.</summary>
    public float fuseTimeAmt = 2f;

    /// <summary>Game time the grenade came out of the pool.</summary>
    public float startTime;

    public ExplosiveObject? ExplosiveObjectComponent;

    void IFusedThrow.SetFuse(float seconds) => fuseTimeAmt = seconds;

    protected override void OnCreate() => ExplosiveObjectComponent = GetComponent<ExplosiveObject>();

    protected override void OnEnable() => startTime = Clock.Time;

    protected override void OnUpdate()
    {
        if (Clock.Time > startTime + fuseTimeAmt && ExplosiveObjectComponent is { detonated: false } explosive)
        {
            explosive.ApplyDamage(explosive.hitPoints + 1f);
        }
    }
}
