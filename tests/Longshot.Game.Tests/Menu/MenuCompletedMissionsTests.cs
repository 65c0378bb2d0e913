/*
 * Checks that missions stored as completed get a star and that the menu preselects the first one
 * still open, then follows that choice into its scene.
 */
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Menu;

public sealed class MenuCompletedMissionsTests
{
    private const string Buttons = "Menu Canvas/levels/Missions/Mission ";

    [Fact]
    public void Completed_missions_wear_a_star_and_continue_goes_on_with_the_first_mission_not_completed()
    {
        using var game = new MenuFixture();
        // Counts as having played before, so Play opens the mission list instead of loading
        // mission 0.
        Utils.Store.SetInt("playerd", 1);
        Utils.SetMissionCompleted(0);
        Utils.SetMissionCompleted(1);
        Utils.SetMissionCompleted(3);

        // The menu is loaded again so that it is built from the completions just stored.
        game.Runtime.Scenes.Load(0);
        game.Step();
        game.Step();
        game.Click("Menu Canvas/mainMenu/Play");

        var starred = Enumerable.Range(1, 5).Where(n => game.Runtime.Scenes.Find(Buttons + n + "/Completed") is not null);
        // Missions count from 0 and buttons from 1, so 0, 1 and 3 become 1, 2 and 4; the first gap
        // is mission 2, on button 3.
        Assert.Equal([1, 2, 4], starred);
        Assert.Equal(2, Utils.levelSelected);
        Assert.Same(game.Runtime.Scenes.Find(Buttons + "3")!.Node.GetChild(1).SceneObject, game.Ui.current);
        Assert.True(game.Ui.current.ActiveSelf);
        Assert.True(Utils.Store.HasKey("completedMission3"));
        game.Click("Menu Canvas/levels/Continue");
        game.Click("Menu Canvas/inventory/Play");
        game.RunUntilLoaded();
        Assert.Equal((1, 2), (game.ActiveScene, Utils.levelSelected));
    }
}
