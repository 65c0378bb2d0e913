using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>
/// The settings window, opened by the gear beside the main menu's switches. It closes itself on the back key and by
/// its back button, back to the main menu through the menu controller's window stack.
/// </summary>
public sealed partial class MenuScene
{
    private static void BuildSettings(SceneObject root, UIManager ui)
    {
        SceneObject? window = null;
        window = SettingsScreen.Build(root, () =>
        {
            window!.SetActive(false);
            ui.mainMenu.SetActive(true);
            ui.MobileDeviceBack();
        }).SceneObject;
        RoundButton(ui.mainMenu, "Settings", ProceduralSprites.Gear, TopRight, new Vector2(-622f, -112f), 92f, WindowSwitch(ui, () => ui.mainMenu, () => window));
    }
}
