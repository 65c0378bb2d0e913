namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// How the bot works the fire button: a gun that fires once a pull gets a fresh, deliberate pull now and then, an
/// automatic short bursts with a pause between for the kick to settle.
/// </summary>
internal sealed class TriggerFinger(BotSkill skill)
{
    private float lastPull = float.NegativeInfinity;

    /// <summary>Whether the button is held down.</summary>
    public bool Held { get; private set; }

    /// <summary>
    /// Holds the button or lets it go for a shot wanted now (<paramref name="fire"/>), with a burst of
    /// <paramref name="burst"/> seconds for an automatic; answers whether it is held.
    /// </summary>
    public bool Press(bool fire, bool semiAuto, float now, float burst)
    {
        if (semiAuto)
        {
            fire = fire && !Held && now - lastPull >= skill.PullInterval;
        }
        else if (Held)
        {
            fire = fire && now - lastPull < burst;
        }
        else
        {
            fire = fire && now - lastPull >= burst + skill.PullInterval;
        }

        if (fire && !Held)
        {
            lastPull = now;
        }

        Held = fire;
        return Held;
    }

    public void Release() => Held = false;
}
