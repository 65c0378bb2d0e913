/*
 * Loads a mission from the running menu and checks that the render world uses that scene's own
 * settings object, with a look that differs from the menu's.
 */
using Longshot.Engine.Rendering;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Menu;

namespace Longshot.Game.Tests.Scenes;

public sealed class SceneLookTests
{
    [Fact]
    public void A_mission_reached_from_the_menu_shows_its_own_look_and_none_of_the_menus()
    {
        using var game = new MenuFixture();
        var world = RenderWorld.Of(game.Runtime);
        // Read before the load, because world.Settings gives the mission's settings afterwards.
        var menu = (world.Settings.AmbientColor, world.Settings.ShadowDistance, world.Settings.SkyTopColor);

        game.Runtime.Scenes.Load(MissionTable.HandOver(7));
        game.Step();

        Assert.Equal(2, game.ActiveScene);
        Assert.Same(game.Runtime.Scenes.ActiveScene.Render, world.Settings);
        Assert.NotEqual(menu, (world.Settings.AmbientColor, world.Settings.ShadowDistance, world.Settings.SkyTopColor));
    }
}
