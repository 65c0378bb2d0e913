/*
 * Covers cash arithmetic at the limits of int, and the repair of saved preferences when the
 * storage is opened. The repair test writes a preference file by hand, opens it, saves and opens
 * it again, while the constructor's handler collects logged errors across both openings. xUnit
 * makes a new instance for each row, so the folder and the error list start empty each time.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Menu;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Progress;

/// <summary>Saved values no play can make: cash that would wrap or is below 0, an equipped list that is not one.</summary>
public sealed class SavedValueTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-values-").FullName;
    private readonly List<string> errors = [];
    private readonly Log log = new() { EchoToConsole = false };

    public SavedValueTests() => log.Written += (level, message) =>
    {
        if (level == LogLevel.Error)
        {
            errors.Add(message);
        }
    };

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Sums are held between 0 and int.MaxValue: 100 - 500 gives 0 rather than -400, and 1000 + 250
    /// passes through as 1250.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_400, UIManager.AdReward, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -500, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(1000, 250, 1250)]
    public void Cash_never_wraps_nor_goes_below_0(int cash, int amount, int expected) =>
        Assert.Equal(expected, Cash.Sum(cash, amount));

    /// <summary>
    /// Each row holds a label for the failure message, one raw preference entry, and the start of
    /// the error expected for it. The negative cash is what 2,147,483,400 + 500 wraps to in an int.
    /// </summary>
    public static TheoryData<string, string, string> Saved => new()
    {
        { "cash below 0", "\"coins\": {\"type\": \"int\", \"value\": -2147483396}", "the saved cash -2147483396 is below 0" },
        { "an equipped list without its head", "\"weaponArray\": {\"type\": \"string\", \"value\": \"M1911AK47\"}", "the saved equipped weapons \"M1911AK47\" are not a list" },
        { "an equipped list cut short", "\"weaponArray\": {\"type\": \"string\", \"value\": \"AwUE|M1911AK\"}", "the saved equipped weapons \"AwUE|M1911AK\" are not a list" },
        { "an equipped list saved as a number", "\"weaponArray\": {\"type\": \"int\", \"value\": 3}", "the saved equipped weapons \"\" are not a list" },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void A_value_no_play_can_save_is_put_right_once_with_one_line_and_saved_so(string form, string entry, string expected)
    {
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{" + entry + "}");

        var first = GameStorage.Open(DataFolders.Resolve(folder, _ => null), log);
        first.Preferences.Save();
        // The folder's lock has to be let go before the same folder is opened again.
        first.Lock!.Dispose();
        var again = GameStorage.Open(DataFolders.Resolve(folder, _ => null), log);
        again.Lock!.Dispose();

        // One error over both openings means the repaired value was saved; a repair made only in
        // memory would be reported twice.
        Assert.True(errors.Count == 1 && errors[0].StartsWith(expected, StringComparison.Ordinal), $"{form}: {string.Join(" / ", errors)}");
        Assert.Equal(0, again.Preferences.GetInt(Cash.PreferenceKey, 0));
        Assert.Equal(["M1911"], PlayerPrefsX.Decode(again.Preferences.GetString(UIManager.EquippedKey, PlayerPrefsX.Encode(["M1911"])))!);
    }
}
