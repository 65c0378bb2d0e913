using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Game.Progress;

/// <summary>How hard the missions are, chosen in the mission list and saved with the progress under "difficulty".</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>
/// What a difficulty does to a mission, as factors on the values the scenes give: the enemies' time from seeing the
/// player to their first shot, the spread of their aim and the damage of their shots, and the player's health
/// regeneration (easy turns it on where the player has none). The scenes' values are easy's measure: at normal the
/// soldiers shoot sooner, closer and harder, so that a player of average skill loses some of the later missions.
/// </summary>
public readonly record struct DifficultyFactors(float ReactionTime, float AimSpread, float Damage, float Regeneration, bool Regenerates)
{
    public const string PreferenceKey = "difficulty";

    public static DifficultyFactors Of(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => new(1.6f, 1.6f, 0.6f, 1.5f, true),
        Difficulty.Hard => new(0.35f, 0.45f, 3.2f, 0.5f, false),
        _ => new(0.5f, 0.7f, 2f, 1f, false),
    };

    /// <summary>The saved difficulty; normal when none is saved, or when what is saved is none of the three (logged).</summary>
    public static Difficulty Saved(PreferenceStore? store, Log log)
    {
        var value = store?.GetInt(PreferenceKey, (int)Difficulty.Normal) ?? (int)Difficulty.Normal;
        if (Enum.IsDefined((Difficulty)value))
        {
            return (Difficulty)value;
        }

        log.Error($"the saved difficulty {value} is none of 0 (easy), 1 (normal) or 2 (hard); playing normal");
        return Difficulty.Normal;
    }

    /// <summary>The factors of the difficulty saved in <paramref name="runtime"/>'s preference store.</summary>
    public static DifficultyFactors Current(Runtime runtime) => Of(Saved(runtime.Services.Find<PreferenceStore>(), runtime.Log));
}
