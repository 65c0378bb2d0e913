/*
 * Walks the menu's windows by mouse and back key and checks which one is shown, which mission is
 * chosen and which scene gets loaded. The tests compare MenuFixture.Windows, a tuple in the order
 * main menu, missions, shop, loading, after each step. The stored playerd value decides where Play
 * leads: without it mission 0 loads at once, with 1 the mission list opens, and PlayedBefore sets
 * it for the tests that need the list.
 */
using Longshot.Engine.Ads;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Menu;

public sealed class MenuNavigationTests
{
    private const string Main = "Menu Canvas/mainMenu/";
    private const string Missions = "Menu Canvas/levels/";
    private const string Shop = "Menu Canvas/inventory/";

    [Fact]
    public void A_fresh_install_opens_on_the_main_menu_with_the_starting_cash_in_every_cash_text()
    {
        using var game = new MenuFixture();

        Assert.Equal((true, false, false, false), game.Windows);
        Assert.All(game.Ui.coinsTexts, text => Assert.Equal("$100000", text.Content));
        Assert.True(File.Exists(Path.Combine(game.Folder, "weapon.data")));
        Assert.Equal(["M1911"], game.Ui.weapons);
        // The default weapon is equipped without the list being written to the store.
        Assert.False(Utils.Store.HasKey("weaponArray"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_first_play_goes_straight_to_mission_0_behind_the_loading_bar_and_later_plays_open_the_missions()
    {
        using var game = new MenuFixture();
        var ui = game.Ui;

        game.Click(Main + "Play");

        Assert.Equal(1, Utils.Store.GetInt("playerd", 0));
        Assert.Equal((false, false, false, true), game.Windows);
        Assert.Equal(0, Utils.levelSelected);
        var load = game.Runtime.Scenes.PendingLoad!;
        // Bar and permission are sampled together once a frame, starting before the first step, so
        // the rule below can be checked at every stage of the load.
        var progress = new List<(float Bar, bool Allowed)> { (ui.loadingBar.Value, load.AllowActivation) };
        // The cap of 2000 samples ends the loop if the load never finishes; the assertions after
        // it then fail instead of the test hanging.
        while (!load.IsDone && progress.Count < 2000)
        {
            game.Step();
            progress.Add((ui.loadingBar.Value, load.AllowActivation));
        }

        Assert.Equal(1, game.ActiveScene);
        // Activation is allowed exactly when the bar has reached 0.8. The next two assertions make
        // sure that both sides of that rule occurred.
        Assert.All(progress, step => Assert.Equal(step.Bar >= 0.8f, step.Allowed));
        Assert.Contains(progress, step => !step.Allowed);
        Assert.True(progress[^1].Allowed, "the load was never allowed to activate");
        // No two samples share a bar value, so the bar moved on every frame.
        Assert.Equal(progress.Count, progress.Select(step => step.Bar).Distinct().Count());

        game.PressBack();
        // Pausing shows an interstitial over the pause panel; it can be closed once it has run.
        game.Run(SimulatedAdNetwork.InterstitialSeconds);
        game.Network.Overlay?.Close();
        game.Click("Mission Canvas/pauses/Panel/Home");
        game.Step();
        Assert.Equal(0, game.ActiveScene);
        game.Click(Main + "Play");
        // With playerd now stored, the same button opens the missions and starts no load.
        Assert.Equal((false, true, false, false), game.Windows);
        Assert.Null(game.Runtime.Scenes.PendingLoad);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The mission counts from 0, so 7 is clicked as "Mission 8". The rows cover four scenes, each
    /// with the Utils.offset expected there.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 5)]
    [InlineData(3, 1, 0)]
    [InlineData(12, 3, 10)]
    [InlineData(20, 4, 13)]
    public void Missions_then_shop_then_play_loads_the_chosen_mission_in_its_scene(int mission, int scene, int offset)
    {
        using var game = PlayedBefore();

        game.Click(Main + "Play");
        game.Click(Missions + "Missions/Mission " + (mission + 1));
        Assert.True(game.Ui.current.ActiveSelf);
        // The second child of a mission's button is the marker that ui.current points to while
        // that mission is chosen.
        Assert.Same(game.Runtime.Scenes.Find(Missions + "Missions/Mission " + (mission + 1))!.Node.GetChild(1).SceneObject, game.Ui.current);
        game.Click(Missions + "Continue");
        Assert.Equal((false, false, true, false), game.Windows);
        // The weapon model is shown only with the shop: active here, and switched off again once
        // Play leaves for the loading window.
        Assert.True(game.Ui.weaponslist_[0].gun!.ActiveSelf);
        game.Click(Shop + "Play");
        Assert.Equal((false, false, false, true), game.Windows);
        Assert.False(game.Ui.weaponslist_[0].gun!.ActiveSelf);

        game.RunUntilLoaded();
        Assert.Equal((scene, mission, offset), (game.ActiveScene, Utils.levelSelected, Utils.offset));
    }

    [Fact]
    public void Shop_first_then_play_then_a_mission_then_continue_loads_that_mission()
    {
        using var game = PlayedBefore();

        game.Click(Main + "Shop");
        Assert.Equal((false, false, true, false), game.Windows);
        // Entered from the main menu, the shop's Play leads to the missions, since none has been
        // picked yet; Continue then loads directly instead of opening the shop a second time.
        game.Click(Shop + "Play");
        Assert.Equal((false, true, false, false), game.Windows);
        game.Click(Missions + "Missions/Mission 9");
        game.Click(Missions + "Continue");
        Assert.Equal((false, false, false, true), game.Windows);

        game.RunUntilLoaded();
        Assert.Equal((2, 8, 5), (game.ActiveScene, Utils.levelSelected, Utils.offset));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Leaving_the_shop_returns_to_the_window_it_was_entered_from(bool fromMissions, bool backKey)
    {
        using var game = PlayedBefore();
        if (fromMissions)
        {
            game.Click(Main + "Play");
            game.Click(Missions + "Continue");
        }
        else
        {
            game.Click(Main + "Shop");
            // Set when the shop is entered from the main menu. It must be false again after
            // leaving, or a later visit would take the wrong route.
            Assert.True(game.Ui.IsInventory);
        }

        var gun = game.Ui.weaponslist_[0].gun!;
        Assert.True(gun.ActiveSelf);
        if (backKey)
        {
            game.PressBack();
        }
        else
        {
            game.Click(Shop + "Back");
        }

        Assert.False(gun.ActiveSelf);
        Assert.False(game.Ui.IsInventory);
        // Back leads to the window the shop was opened from, and the button and the key must agree
        // on it.
        Assert.Equal(fromMissions ? (false, true, false, false) : (true, false, false, false), game.Windows);

        // Back again: from the missions to the main menu, and from the main menu nowhere.
        game.PressBack();
        Assert.Equal((true, false, false, false), game.Windows);
        game.PressBack();
        Assert.Equal((true, false, false, false), game.Windows);
        // Every window that was opened has been taken off the stack, so a further back key has
        // nothing to close.
        Assert.Empty(game.Ui.stackobject);
    }

    [Fact]
    public void The_back_key_does_nothing_once_the_mission_is_loading()
    {
        using var game = PlayedBefore();
        game.Click(Main + "Play");
        game.Click(Missions + "Continue");
        // Called directly in place of the shop's Play button, so the back key arrives right after
        // the load has begun.
        game.Ui.StartLoadLevel();

        game.PressBack();

        Assert.Equal((false, false, false, true), game.Windows);
    }

    /// <summary>A menu whose play button has been pressed before, so that it opens the mission selection.</summary>
    private static MenuFixture PlayedBefore()
    {
        var game = new MenuFixture();
        // Written after the menu has loaded and without reloading it, so Play has to read the
        // value when it is clicked.
        Utils.Store.SetInt("playerd", 1);
        return game;
    }
}
