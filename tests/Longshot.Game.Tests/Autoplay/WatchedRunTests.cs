using Longshot.Engine.Core;
using Longshot.Game.Autoplay;
using Longshot.Game.Autoplay.Replays;
using Longshot.Game.Menu;
using Longshot.Hosting;

namespace Longshot.Game.Tests.Autoplay;

public class WatchedRunTests
{
    private const int Seed = 3;
    private static readonly int[] Missions = [1, 2];

    [Fact]
    public void A_run_watched_in_the_window_shows_the_shop_trip_and_then_plays_each_mission_as_the_headless_run_does()
    {
        // One game at a time: the mission handed over by the menu is the running game's.
        var headless = new List<(MissionResult, string)>();
        using (var game = new AutoplayGame(TestSounds.Bank, Seed, record: false))
        {
            foreach (var mission in Missions)
            {
                headless.Add((MissionPlay.Play(game, mission), EndState.Hash(game.Runtime)));
            }
        }

        Watcher? watcher = null;
        using var watched = new AutoplayGame(TestSounds.Bank, Seed, record: false, runtime => watcher = new Watcher(runtime));

        // The shop's own window stays open over the presses, long enough to be seen.
        Assert.InRange(watcher!.FramesInShop, 60, int.MaxValue);

        // The waits in the shop and on the panel between missions change nothing of the play.
        var shown = new List<(MissionResult, string)>();
        foreach (var mission in Missions)
        {
            shown.Add((MissionPlay.Play(watched, mission), EndState.Hash(watched.Runtime)));
            MissionPlay.Run(watched.Runtime, AutoplayHost.PanelHoldFrames);
        }

        Assert.Equal(headless, shown);
    }

    /// <summary>Stands in for the window: counts the frames it would have drawn with the shop's window open.</summary>
    private sealed class Watcher(Runtime runtime) : IRuntimeSystem
    {
        public int FramesInShop { get; private set; }

        void IRuntimeSystem.EndFrame() =>
            FramesInShop += runtime.Scenes.FindObjectOfType<UIManager>() is { inventory.ActiveInHierarchy: true } ? 1 : 0;
    }
}
