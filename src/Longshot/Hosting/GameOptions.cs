namespace Longshot.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed record GameOptions
{
    /// <summary>The mission to start in, 1 to 21 as the menu numbers them.</summary>
    public int? Mission { get; init; }

    public bool ProvingGround { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public bool Autoplay { get; init; }

    public string? DataDir { get; init; }

    public string? Screenshot { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public string Ads { get; init; } = "house";

    public string? ExportSounds { get; init; }

    /// <summary>The folder to write the game's icon files into (--export-icon), then exit.</summary>
    public string? ExportIcon { get; init; }

    public int? Seed { get; init; }

    public bool PreviewPlace { get; init; }

    /// <summary>"--missions all": the bot plays the 21 missions in turn.</summary>
    public bool AllMissions { get; init; }

    /// <summary>Where to write the replay of a headless bot run.</summary>
    public string? Record { get; init; }

    /// <summary>A replay file to play back headless.</summary>
    public string? Replay { get; init; }

    /// <summary>Missions for the bot to play in turn, printing the managed memory after each load.</summary>
    public int? Soak { get; init; }

    /// <summary>How good a player the bot plays as; the expert by default.</summary>
    public Game.Autoplay.SkillLevel Skill { get; init; } = Game.Autoplay.SkillLevel.Expert;

    /// <summary>What the bot carries: the shop's rifle by default.</summary>
    public Game.Autoplay.Loadout Loadout { get; init; } = Game.Autoplay.Loadout.Shop;

    /// <summary>The difficulty of the bot's fresh progress; normal by default.</summary>
    public Game.Progress.Difficulty Difficulty { get; init; } = Game.Progress.Difficulty.Normal;

    /// <summary>Whether any of --skill, --loadout and --difficulty was given.</summary>
    public bool PlanGiven { get; init; }

    /// <summary>"--seeds A-B": each mission chosen is played once for each seed from A to B.</summary>
    public string? Seeds { get; init; }

    /// <summary>The bot's plan these options give.</summary>
    public Game.Autoplay.BotPlan Plan => new(Skill, Loadout, Difficulty);
}
