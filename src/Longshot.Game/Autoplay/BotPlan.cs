using Longshot.Game.Progress;

namespace Longshot.Game.Autoplay;

/// <summary>How good a player the bot plays as.</summary>
public enum SkillLevel
{
    /// <summary>A first play: slow to react, wide of the mark, slow to turn; knows the level only as it finds it.</summary>
    Novice,

    /// <summary>A player who has played shooters before but not these missions.</summary>
    Average,

    /// <summary>A strong player who knows every mission: where men wait, where the deadly places and the mines are.</summary>
    Expert,
}

/// <summary>What the bot carries into its missions.</summary>
public enum Loadout
{
    /// <summary>An assault rifle bought and upgraded in the menu's shop with the starting cash, beside the pistol.</summary>
    Shop,

    /// <summary>The starting pistol only, as a first play has.</summary>
    Pistol,
}

/// <summary>Who the bot plays as and what with: its skill, its loadout and the difficulty of its fresh progress. The default is an expert with the shop's rifle at normal.</summary>
public sealed record BotPlan(SkillLevel Skill = SkillLevel.Expert, Loadout Loadout = Loadout.Shop, Difficulty Difficulty = Difficulty.Normal)
{
    public static BotPlan Default { get; } = new();
}
