using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Menu;
using shooting;

namespace Longshot.Game.Progress;

/// <summary>
/// Puts right, once as saved progress is opened, what no play can have saved and what would otherwise be refused
/// again at every read: a negative cash amount, and an equipped list that is not a list at all. Each is
/// logged in one line with the value found, and saved put right.
/// </summary>
public static class SavedProgressRepair
{
    public static void Run(PreferenceStore store, Log log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        if (store.HasKey(Cash.PreferenceKey) && store.GetInt(Cash.PreferenceKey, 0) < 0)
        {
            log.Error($"the saved cash {store.GetInt(Cash.PreferenceKey, 0)} is below 0; it is $0 now");
            store.SetInt(Cash.PreferenceKey, 0);
        }

        if (store.HasKey(UIManager.EquippedKey) && PlayerPrefsX.Decode(store.GetString(UIManager.EquippedKey, string.Empty)) is null)
        {
            var found = store.GetString(UIManager.EquippedKey, string.Empty);
            log.Error($"the saved equipped weapons \"{(found.Length > 64 ? found[..64] + "..." : found)}\" are not a list; equipping the {nameof(Typecatagory.M1911)} alone");
            store.SetString(UIManager.EquippedKey, PlayerPrefsX.Encode([nameof(Typecatagory.M1911)]));
        }
    }
}
