using System.Numerics;
using Longshot.Game.Enemies;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>An enemy the bot has seen: where, when last, and its own aim at him. Changed only by its named steps.</summary>
internal struct Contact
{
    public AI? Enemy { get; private set; }

    public Vector3 Position { get; private set; }

    public float SeenAt { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>The point seen is the chest; else only the head shows.</summary>
    public bool ChestInView { get; private set; }

    /// <summary>Game time the bot last fought him.</summary>
    public float FoughtAt { get; private set; }

    /// <summary>Where the bot found it could get no nearer to him, so fights him from there; NaN while it can.</summary>
    public Vector3 ShootFrom { get; private set; }

    /// <summary>Game time from which the bot reacts to him.</summary>
    public float ReactAt { get; private set; }

    /// <summary>Where the bot's aim is off the body, in metres; it closes in as the bot settles.</summary>
    public Vector3 AimError { get; private set; }

    public static Contact FirstSeen(AI enemy, Vector3 point, bool chest, float now) =>
        new() { Enemy = enemy, Position = point, ChestInView = chest, SeenAt = now, Visible = true, ShootFrom = new Vector3(float.NaN), FoughtAt = float.NegativeInfinity };

    public void Seen(Vector3 point, bool chest, float now)
    {
        Position = point;
        ChestInView = chest;
        SeenAt = now;
        Visible = true;
    }

    public void LoseSight() => Visible = false;

    /// <summary>Drops him from memory at the next look, unless he is in sight then.</summary>
    public void Forget() => SeenAt = float.NegativeInfinity;

    public void React(float at, Vector3 aimError)
    {
        ReactAt = at;
        AimError = aimError;
    }

    public void SettleAim(float factor) => AimError *= factor;

    public void Fought(float now) => FoughtAt = now;

    public void FightFrom(Vector3 at) => ShootFrom = at;
}
