namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// The figures of the bot's hands that a player's skill sets, in one place: how soon it reacts to a soldier, how far
/// off its first aim is and how fast that settles, how fast it turns, what it aims at and how it works the trigger.
/// Seconds are game seconds, distances metres, angles degrees.
/// </summary>
internal sealed class BotSkill
{
    /// <summary>The reaction to a soldier coming into view takes between these.</summary>
    public float ReactionMin { get; } = 0.2f;

    public float ReactionMax { get; } = 0.35f;

    /// <summary>A soldier out of sight this long is reacted to afresh when he shows again.</summary>
    public float ReacquireSeconds { get; } = 1.5f;

    /// <summary>The aim's first error about the aim point, and how fast it settles (per second).</summary>
    public float FirstAimError { get; } = 0.5f;

    public float AimSettleRate { get; } = 3f;

    /// <summary>A hand's fastest turn in one frame, and the share of what is left that it takes each frame.</summary>
    public float MaxTurnPerFrame { get; } = 10f;

    public float TurnShare { get; } = 0.35f;

    /// <summary>Half the width of what the bot aims at (a head): it fires while the crosshair is inside.</summary>
    public float AimRadius { get; } = 0.09f;

    /// <summary>The shortest time between two pulls of the trigger of a gun that fires once a pull.</summary>
    public float PullInterval { get; } = 0.28f;

    /// <summary>How long an automatic's trigger is held for one burst.</summary>
    public float BurstSeconds { get; } = 0.22f;

    /// <summary>Beyond the fighting range an automatic fires two or three rounds a burst, as a spread gun needs.</summary>
    public float LongBurstSeconds { get; } = 0.1f;
}
