namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// The figures of the bot's hands and head that a player's skill sets, in one place: how soon it reacts to a soldier,
/// how far off its first aim is and how fast that settles, how fast it turns, what it aims at, how it works the
/// trigger, and what it knows of the level before it has seen it. Seconds are game seconds, distances metres, angles
/// degrees. The default is the expert.
/// </summary>
internal sealed class BotSkill
{
    /// <summary>The expert's fastest turn in one frame, and the share of what is left that it takes each frame.</summary>
    private const float ExpertTurnPerFrame = 10f;

    private const float ExpertTurnShare = 0.35f;

    public static BotSkill Expert { get; } = new();

    /// <summary>Two thirds of the expert's turn, at the body's middle; learns mines and deadly places as it meets them.</summary>
    public static BotSkill Average { get; } = new()
    {
        ReactionMin = 0.35f,
        ReactionMax = 0.55f,
        FirstAimError = 1f,
        AimSettleRate = 1.5f,
        TurnRate = 2f / 3f,
        AimsAtHead = false,
        AimRadius = BodyRadius,
        KnowsLevel = false,
    };

    /// <summary>Half the expert's turn, at the body's middle; shoots no mines and learns the level as it meets it.</summary>
    public static BotSkill Novice { get; } = new()
    {
        ReactionMin = 0.6f,
        ReactionMax = 0.9f,
        FirstAimError = 1.6f,
        AimSettleRate = 1f,
        TurnRate = 0.5f,
        AimsAtHead = false,
        AimRadius = BodyRadius,
        KnowsLevel = false,
        ShootsMines = false,
    };

    /// <summary>Half the width of a body's middle, for those who aim there.</summary>
    private const float BodyRadius = 0.2f;

    public static BotSkill Of(SkillLevel level) => level switch
    {
        SkillLevel.Novice => Novice,
        SkillLevel.Average => Average,
        _ => Expert,
    };

    /// <summary>The reaction to a soldier coming into view takes between these.</summary>
    public float ReactionMin { get; private init; } = 0.2f;

    public float ReactionMax { get; private init; } = 0.35f;

    /// <summary>A soldier out of sight this long is reacted to afresh when he shows again.</summary>
    public float ReacquireSeconds { get; } = 1.5f;

    /// <summary>The aim's first error about the aim point, and how fast it settles (per second).</summary>
    public float FirstAimError { get; private init; } = 0.5f;

    public float AimSettleRate { get; private init; } = 3f;

    /// <summary>The share of the expert's turn this hand has.</summary>
    private float TurnRate { get; init; } = 1f;

    /// <summary>A hand's fastest turn in one frame, and the share of what is left that it takes each frame.</summary>
    public float MaxTurnPerFrame => ExpertTurnPerFrame * TurnRate;

    public float TurnShare => ExpertTurnShare * TurnRate;

    /// <summary>Whether the bot aims at the head, where any gun kills; else at the body's middle, as most players do.</summary>
    public bool AimsAtHead { get; private init; } = true;

    /// <summary>Half the width of what the bot aims at (a head, or a body's middle): it fires while the crosshair is inside.</summary>
    public float AimRadius { get; private init; } = 0.09f;

    /// <summary>
    /// Whether the bot knows the mission before playing it: where men lie in wait, where the deadly places are, and
    /// every mine it has once seen. Else it learns a deadly place when it sees it near or is hurt by it, and knows a
    /// mine for one only once it has seen one go off.
    /// </summary>
    public bool KnowsLevel { get; private init; } = true;

    /// <summary>Whether the bot shoots a mine in its way.</summary>
    public bool ShootsMines { get; private init; } = true;

    /// <summary>The shortest time between two pulls of the trigger of a gun that fires once a pull.</summary>
    public float PullInterval { get; } = 0.28f;

    /// <summary>How long an automatic's trigger is held for one burst.</summary>
    public float BurstSeconds { get; } = 0.22f;

    /// <summary>Beyond the fighting range an automatic fires two or three rounds a burst, as a spread gun needs.</summary>
    public float LongBurstSeconds { get; } = 0.1f;
}
