/*
 * Opens one data folder through two GameStorage instances at once, then through a third after the
 * first has closed. The first one's lock is added to a Runtime as a system, so the end of that
 * runtime's using block frees the folder. The second tries to save preferences, weapon data and
 * settings, and each is checked by what is or is not in the folder afterwards.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;

namespace Longshot.Game.Tests.Progress;

/// <summary>Two copies of the game on one data folder: the first saves, the second says so and saves nothing.</summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_in_one_line_and_saves_nothing_until_the_first_has_closed()
    {
        var lines = new List<string>();
        var firstLog = new Log { EchoToConsole = false };
        var secondLog = new Log { EchoToConsole = false };
        secondLog.Written += (_, message) => lines.Add(message);
        var folders = DataFolders.Resolve(folder, _ => null);

        var first = GameStorage.Open(folders, firstLog);
        using (var firstGame = new Runtime(firstLog))
        {
            firstGame.AddSystem(first.Lock!);
            first.Preferences.SetInt("coins", 1);
            first.Preferences.Save();

            var second = GameStorage.Open(folders, secondLog);
            // The first copy has already saved 1 under this key. The third copy reads 1 at the
            // end, which shows that this 2 did not reach the folder.
            second.Preferences.SetInt("coins", 2);
            second.Preferences.Save();
            second.WeaponData(secondLog).Write([new Weapondata { name = "M1911 pistol" }]);
            second.Settings.Sensitivity = 9f;
            second.Settings.Save(secondLog);

            Assert.True(first.SavesProgress);
            Assert.False(second.SavesProgress);
            // Opening and three refused saves together give this line once, and the check below
            // shows that being second is not logged as an error.
            Assert.Single(lines, line => line.Contains("another copy of Longshot is running with the folder", StringComparison.Ordinal));
            Assert.Equal(0, secondLog.ErrorCount);
            Assert.False(File.Exists(Path.Combine(folder, "weapon.data")));
            // Loading the folder again gives the default sensitivity, so the 9 set above stayed in
            // memory.
            Assert.Equal(new PlayerSettings().Sensitivity, PlayerSettings.Load(folder, secondLog, saving: false).Sensitivity);
        }

        using var thirdLog = new Log { EchoToConsole = false };
        var third = GameStorage.Open(folders, thirdLog);
        Assert.True(third.SavesProgress);
        Assert.Equal(1, third.Preferences.GetInt("coins"));
        // No runtime owns this lock, so it is released by hand before Dispose deletes the folder.
        third.Lock!.Dispose();
        secondLog.Dispose();
    }
}
