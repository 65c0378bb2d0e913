/*
 * Checks that the static members of AdManager, AudioController and Utils give the values of the
 * game that was last built or stepped, so two games in one process do not mix.
 */
using Longshot.Game.Ads;
using Longshot.Game.Menu;
using Longshot.Game.Tests.Menu;
using shooting;

namespace Longshot.Game.Tests.Ads;

public sealed class RuntimeIsolationTests
{
    [Fact]
    public void Two_games_in_one_process_each_see_their_own_statics_and_none_once_closed()
    {
        var first = new MenuFixture();
        var firstAds = AdManager.Instance;
        var firstClicks = AudioController.instance;
        Utils.levelSelected = 7;
        using (var second = new MenuFixture())
        {
            Assert.NotNull(AdManager.Instance);
            Assert.NotSame(firstAds, AdManager.Instance);
            Assert.NotSame(firstClicks, AudioController.instance);
            Assert.Equal(0, Utils.levelSelected);

            // Stepping the first game makes it current again, and the level 7 stored before the
            // second existed comes back.
            first.Step();
            Assert.Same(firstAds, AdManager.Instance);
            Assert.Same(firstClicks, AudioController.instance);
            Assert.Equal(7, Utils.levelSelected);
            // Makes the second game current before it is disposed. The statics must then be empty
            // and not fall back to the first, which is still open.
            second.Step();
        }

        Assert.Null(AdManager.Instance);
        Assert.Null(AudioController.instance);
        Assert.Throws<InvalidOperationException>(() => Utils.GetCoins());
        first.Dispose();
    }
}
