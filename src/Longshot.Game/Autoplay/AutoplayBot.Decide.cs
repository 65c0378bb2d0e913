using System.Numerics;
using Longshot.Engine.Input;
using shooting;

namespace Longshot.Game.Autoplay;

/// <summary>
/// The bot's choice each frame: fight the nearest enemy in range that it has reacted to, else turn to a hit from out
/// of view, else go after the nearest enemy it knows of, else look round the level; and keep the weapon fed.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Nearer than this the bot stands and fights; farther it closes in while it shoots.</summary>
    private const float FightRange = 22f;

    /// <summary>
    /// Nearer than this a soldier in sight is fought; farther, a moving gun's spread wastes the rounds and the shots
    /// only bring him on with a long sight, so the bot walks up to him first. About the range at which soldiers see.
    /// </summary>
    private const float EngageRange = 30f;

    /// <summary>
    /// A soldier fought this recently is fought on this much beyond the range, so that a step back from a group does
    /// not turn the fight into a walk up to them and back.
    /// </summary>
    private const float FightSlack = 10f;
    private const float FightMemorySeconds = 2f;

    /// <summary>Game seconds between two presses of a weapon key (reload, next weapon).</summary>
    private const float WeaponTapInterval = 0.6f;

    private bool fireHeld;
    private float lastPull = float.NegativeInfinity;
    private float lastWeaponTap = float.NegativeInfinity;
    private float lastThink;

    private void Decide(float now)
    {
        var dt = MathF.Max(now - lastThink, 0f);
        lastThink = now;
        var me = player!.Node.Position;
        KeepWeaponFed(now);
        FeelHits(now);
        SpotMines(me);

        var target = NearestFoe(me, now);
        fighting = target >= 0;
        if (fighting && HitFromOutOfView(now, Flat(contacts[target].Position - me).Length()))
        {
            Trigger(false, now);
            TurnToHit(now);
            return;
        }

        if (fighting)
        {
            ref var c = ref contacts[target];
            c.FoughtAt = now;
            Engage(ref c, now, dt);
            FightMove(me, c.Position, now);
            return;
        }

        Trigger(false, now);
        Device.SetMouseButton(MouseButton.Right, false);
        clearSince = now;
        if (TurnToHit(now) || ShootMine(me, now))
        {
            return;
        }

        LayTrail(me);
        if (WaitsToHeal())
        {
            SetMove(false, false, false, false, false);
            return;
        }

        if (!FollowLead(me, now))
        {
            Explore(me, now);
        }
    }

    /// <summary>The nearest soldier in sight that is in range (farther for one being fought), or that the bot can get no nearer to from where it stands.</summary>
    private int NearestFoe(Vector3 me, float now)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            var d = Vector3.Distance(c.Position, me);
            var reach = now - c.FoughtAt < FightMemorySeconds ? EngageRange + FightSlack : EngageRange;
            if (c.Visible && d < bestDistance && (d <= reach || Flat(c.ShootFrom - me).Length() < ShootFromReach))
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    private int NearestContact(Vector3 me, bool visibleOnly, float within)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < contactCount; i++)
        {
            if (visibleOnly && !contacts[i].Visible)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(contacts[i].Position, me);
            if (d < bestDistance && d <= within * within)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>
    /// Reloads an empty weapon that has spare rounds, takes the next weapon when it has none, and puts the pistol away
    /// for a long gun with rounds when it carries one.
    /// </summary>
    private void KeepWeaponFed(float now)
    {
        if (now - lastWeaponTap < WeaponTapInterval || player!.Weapon.Behaviour is not { } weapon || weapon.IsMelee || player.Weapon.Switching)
        {
            return;
        }

        var pistolInHand = weapon.unarmed || weapon.typeWeapon == Typecatagory.M1911;
        if (pistolInHand && CarriesLoadedLongGun())
        {
            TapWeaponKey(Key.Period, now);
            return;
        }

        if (!weapon.unarmed && weapon.bulletsLeft == 0)
        {
            TapWeaponKey(weapon.ammo > 0 ? Key.R : Key.Period, now);
        }
    }

    /// <summary>A key pressed once and let go; the next press waits a moment, as one that did nothing is tried again.</summary>
    private void TapWeaponKey(Key key, float now)
    {
        Device.TapKey(key);
        lastWeaponTap = now;
    }

    private bool CarriesLoadedLongGun()
    {
        var weapons = inventory?.weaponBehaviors;
        for (var i = 0; weapons is not null && i < weapons.Length; i++)
        {
            var w = weapons[i];
            if (w is { haveWeapon: true, unarmed: false, IsMelee: false } && w.typeWeapon is not (Typecatagory.M1911 or Typecatagory.Grenade) && w.bulletsLeft + w.ammo > 0)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
