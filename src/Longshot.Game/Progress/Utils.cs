using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Progress;

namespace shooting;

/// <summary>
/// Saved progress and settings in the preference store, and the mission fields that carry the chosen mission
/// from the menu into a mission scene. Static only: a view onto the current runtime's
/// <see cref="PreferenceStore"/> and <see cref="MissionChoice"/>, which <see cref="ProgressServices"/> adds.
/// Main thread only.
/// </summary>
public static partial class Utils
{
    /// <summary>The preference store the accessors read and write.</summary>
    internal static PreferenceStore Store => Game.Services.Get<PreferenceStore>();

    /// <summary>The error log for bad saved values.</summary>
    internal static Log Log => Game.Log;

    private static Runtime Game => Runtime.Current ?? throw NotBound();

    /// <summary>The stored "selectedweapon"; -1 when absent.</summary>
    public static int GetSelectedCar() => Store.GetInt("selectedweapon", -1);

    /// <summary>The player's cash in whole dollars; 100000 until something is stored.</summary>
    public static int GetCoins() => Store.GetInt("coins", 100000);

    public static void SetCoins(int value) => Store.SetInt("coins", value);

    public static void SetUnlockWeapon(int index, int value) => Store.SetInt(UnlockKey(index), value);

    /// <summary>The weapon's unlocked mark; absent means unlocked for index 0 and locked for the others.</summary>
    public static int GetUnlockWeapon(int index) => Store.GetInt(UnlockKey(index), index == 0 ? 1 : 0);

    /// <summary>0 is sound on, anything else off.</summary>
    public static void SetSound(int value) => Store.SetInt("sound", value);

    /// <summary>The sound switch: 0 on, anything else off. The first read stores 0.</summary>
    public static int GetSound()
    {
        if (!Store.HasKey("sound"))
        {
            Store.SetInt("sound", 0);
        }

        return Store.GetInt("sound", 0);
    }

    /// <summary>Non-zero is music on.</summary>
    public static void SetMusic(int value) => Store.SetInt("music", value);

    /// <summary>The music switch: non-zero on; 1 until something is stored.</summary>
    public static int GetMusic() => Store.GetInt("music", 1);

    public static bool SoundOff => GetSound() != 0;

    public static bool MusicOn => GetMusic() != 0;

    /// <summary>Flips the sound switch; true when the sound is now off.</summary>
    public static bool ToggleSound()
    {
        var off = !SoundOff;
        SetSound(off ? 1 : 0);
        return off;
    }

    /// <summary>Flips the music switch; true when the music is now on.</summary>
    public static bool ToggleMusic()
    {
        var on = !MusicOn;
        SetMusic(on ? 1 : 0);
        return on;
    }

    private static string UnlockKey(int index) => "unlockWpeaon" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static InvalidOperationException NotBound() =>
        new("shooting.Utils is used outside a running game: there is no current runtime.");
}
