using System.Numerics;
using Longshot.Engine.Input;
using shooting;

namespace Longshot.Game.Autoplay;

/// <summary>
/// The bot's choice each frame: fight the nearest enemy it has reacted to, else turn to a hit from out of view, else
/// go where one was last seen or where the radar shows one, else look round the level; and keep the weapon fed.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Nearer than this the bot stands and fights; farther it closes in while it shoots.</summary>
    private const float FightRange = 22f;

    /// <summary>A radar dot this near is looked at rather than walked along to.</summary>
    private const float LookAtRadarRange = 30f;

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

        var target = NearestContact(me, visibleOnly: true);
        fighting = target >= 0;
        if (fighting)
        {
            ref var c = ref contacts[target];
            Engage(ref c, now, dt);
            FightMove(me, c.Position, now);
            return;
        }

        Trigger(false, now);
        Device.SetMouseButton(MouseButton.Right, false);
        clearSince = now;
        if (TurnToHit(now))
        {
            return;
        }

        LayTrail(me);
        if (WaitsToHeal())
        {
            SetMove(false, false, false, false, false);
            return;
        }

        var remembered = NearestContact(me, visibleOnly: false);
        if (remembered >= 0)
        {
            var at = contacts[remembered].Position;
            if (Flat(at - me).Length() < 2f)
            {
                contacts[remembered].SeenAt = float.NegativeInfinity;
            }

            Travel(me, at, now, sprint: false, turn: false);
            TurnTowards(at);
            return;
        }

        var dot = now < ignoreRadarUntil ? -1 : NearestRadarDot(me);
        if (dot >= 0)
        {
            var at = radarDots[dot];
            var near = Flat(at - me).Length() < LookAtRadarRange;
            Travel(me, at, now, sprint: !near, turn: !near);
            if (near)
            {
                TurnTowards(at + new Vector3(0f, ChestHeight, 0f));
            }

            return;
        }

        Explore(me, now);
    }

    private int NearestContact(Vector3 me, bool visibleOnly)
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
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    private int NearestRadarDot(Vector3 me)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < radarCount; i++)
        {
            var d = Vector3.DistanceSquared(radarDots[i], me);
            if (d < bestDistance)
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
