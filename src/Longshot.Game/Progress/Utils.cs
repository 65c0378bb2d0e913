using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace shooting;

/// <summary>
/// Saved progress and settings in the preference store, and the mission fields that carry the chosen mission
/// from the menu into a mission scene. Static only; the game's start-up binds it to the runtime's store with
/// <see cref="Bind"/>. Main thread only.
/// </summary>
public static partial class Utils
{
    private static PreferenceStore? store;
    private static Log? log;

    /// <summary>The preference store the accessors read and write.</summary>
    internal static PreferenceStore Store => store ?? throw NotBound();

    /// <summary>The error log for bad saved values.</summary>
    internal static Log Log => log ?? throw NotBound();

    /// <summary>Makes every accessor of this class and of the string-array utility use <paramref name="preferences"/>.</summary>
    public static void Bind(PreferenceStore preferences, Log errorLog)
    {
        store = preferences ?? throw new ArgumentNullException(nameof(preferences));
        log = errorLog ?? throw new ArgumentNullException(nameof(errorLog));
    }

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

    private static string UnlockKey(int index) => "unlockWpeaon" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static InvalidOperationException NotBound() =>
        new("shooting.Utils has no preference store: the game's start-up must call Utils.Bind first.");
}
