using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// Ammunition, health and weapons lying in the level, as a player uses them: each one that comes into view is
/// remembered, and while nothing is to be fought the bot goes to the nearest it needs, looks at it and takes it with
/// the use key. Ammunition is needed for a gun carried that is down to two magazines of spare rounds, health below
/// <see cref="HurtShare"/> of the start, a weapon the bot does not carry while it has no long gun with rounds.
/// </summary>
internal sealed class Pickups(BotScene scene, ScriptedInputDevice device, BotAim aim, BotMoves moves)
{
    /// <summary>Farthest a pickup is made out, and the farthest the bot goes for one.</summary>
    private const float SightRange = 30f;

    /// <summary>Nearer than this the bot stops to look at the pickup and take it: inside the use key's reach.</summary>
    private const float TakeRange = 1.6f;

    /// <summary>How often the level is looked over for pickups, as soldiers drop weapons.</summary>
    private const float RefreshSeconds = 1f;

    /// <summary>Game seconds between two presses of the use key.</summary>
    private const float UseInterval = 0.5f;

    /// <summary>A pickup not taken after this long at it is left alone.</summary>
    private const float TrySeconds = 4f;

    private const float HurtShare = 0.6f;

    /// <summary>Height of a pickup's middle above its foot, where the use ray meets it.</summary>
    private const float PickupMiddle = 0.45f;

    private const int WallMask = (1 << GameLayers.World) | (1 << GameLayers.Breakable);

    private readonly List<AmmoPickup> ammo = [];
    private readonly List<HealthPickup> health = [];
    private readonly List<WeaponPickup> weapons = [];
    private readonly List<Behaviour> all = [];
    private readonly List<Behaviour> seen = [];
    private readonly List<Behaviour> given = [];
    private float refreshAt;
    private float startHealth;
    private Behaviour? going;
    private float arrivedAt;
    private float usedAt;

    public void Begin()
    {
        all.Clear();
        seen.Clear();
        given.Clear();
        refreshAt = float.NegativeInfinity;
        startHealth = MathF.Max(scene.Player.hitPoints, 1f);
        going = null;
    }

    /// <summary>Remembers the pickups in view now.</summary>
    public void Spot(float now)
    {
        if (now >= refreshAt)
        {
            refreshAt = now + RefreshSeconds;
            all.Clear();
            Gather(ammo, all);
            Gather(health, all);
            Gather(weapons, all);
        }

        var eye = scene.View.Position;
        var cosHalf = MathF.Cos(BotSenses.ViewHalfAngle * MathX.Deg2Rad);
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (seen.Contains(p) || !Live(p))
            {
                continue;
            }

            var to = Middle(p) - eye;
            var d = to.Length();
            if (d < SightRange && d > 1e-3f && Vector3.Dot(to / d, scene.View.Forward) >= cosHalf
                && !scene.Physics.Raycast(new Ray(eye, to / d), out _, d - 0.3f, WallMask))
            {
                seen.Add(p);
            }
        }
    }

    /// <summary>Goes for the nearest pickup seen that the bot needs and takes it; false when there is none.</summary>
    public bool Fetch(Vector3 me, float now)
    {
        var target = Nearest(me);
        if (target is null)
        {
            going = null;
            return false;
        }

        if (target != going)
        {
            going = target;
            arrivedAt = float.NaN;
        }

        var foot = target.Node.Position;
        if (Flat(foot - me).Length() > TakeRange)
        {
            moves.Travel(me, foot, now, sprint: true);
            return true;
        }

        moves.Stop();
        if (float.IsNaN(arrivedAt))
        {
            arrivedAt = now;
        }

        var off = aim.TurnTowards(Middle(target));
        if (off < 4f && now - usedAt > UseInterval)
        {
            device.TapKey(Key.F);
            usedAt = now;
        }

        if (now - arrivedAt > TrySeconds)
        {
            given.Add(target);
            going = null;
        }

        return true;
    }

    private Behaviour? Nearest(Vector3 me)
    {
        Behaviour? best = null;
        var bestDistance = SightRange;
        for (var i = 0; i < seen.Count; i++)
        {
            var p = seen[i];
            var d = Flat(p.Node.Position - me).Length();
            if (d < bestDistance && Live(p) && !given.Contains(p) && Needed(p) && MathF.Abs(p.Node.Position.Y - scene.Feet(me).Y) < Explorer.CoverHeight)
            {
                best = p;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>Adds the scene's pickups of one kind to <paramref name="into"/>, through <paramref name="kind"/> kept for the purpose.</summary>
    private void Gather<T>(List<T> kind, List<Behaviour> into)
        where T : Behaviour
    {
        kind.Clear();
        scene.Runtime.Scenes.FindObjectsOfType(kind);
        for (var i = 0; i < kind.Count; i++)
        {
            into.Add(kind[i]);
        }
    }

    private static Vector3 Middle(Behaviour p) => p.Node.Position + new Vector3(0f, PickupMiddle, 0f);

    private static bool Live(Behaviour p) => p is { IsDestroyed: false, IsActiveAndEnabled: true };

    private bool Needed(Behaviour p) => p switch
    {
        HealthPickup => scene.Player.hitPoints < HurtShare * startHealth,
        AmmoPickup ammo => Short(ammo.weaponNumber == 0 ? Held() : Carried(ammo.weaponNumber)),
        WeaponPickup weapon => Carried(weapon.weaponNumber) is { } w ? Short(w) : !WeaponCare.CarriesLoadedLongGun(scene.Inventory),
        _ => false,
    };

    /// <summary>A gun carried that is down to its last two magazines of spare rounds.</summary>
    private static bool Short(WeaponBehavior? w) => w is { haveWeapon: true, IsMelee: false, unarmed: false } && w.ammo < 2 * w.bulletsPerClip;

    private WeaponBehavior? Held() => scene.Player.Weapon.Behaviour;

    /// <summary>The carried weapon numbered <paramref name="number"/>, or null when the bot does not carry it.</summary>
    private WeaponBehavior? Carried(int number) => PickupSupport.Find(scene.Inventory, number) is { haveWeapon: true } w ? w : null;
}
