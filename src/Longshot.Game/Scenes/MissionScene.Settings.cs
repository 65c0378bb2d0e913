/*
 * Builds the settings and help screens on the mission canvas and adds the buttons that open them
 * to the finished pause panel.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Mission;
using static Longshot.Game.Ui.Theme;

namespace Longshot.Game.Scenes;

/// <summary>The settings window and the controls' help over a mission, and the pause panel's buttons that open them.</summary>
public sealed partial class MissionScene
{
    private static readonly Vector2 OptionButton = new(300f, 96f);

    private static void BuildSettingsAndHelp(SceneObject root, GameHudController hud)
    {
        // Declared before Build because the close callback captures the variable; it is filled by
        // the time a click can run the callback.
        SceneObject? settings = null;
        settings = SettingsScreen.Build(root, () => settings!.SetActive(false)).SceneObject;
        var help = HelpScreen.Build(root);
        var panel = hud.pauses.Node.Find("Panel")!.SceneObject;
        // In the 800 high panel, 270 from the bottom is 130 below the middle, level with the music
        // and sound buttons.
        IconButton(panel, "Settings", "SETTINGS", Engine.UI.ProceduralSprites.Gear, Grey, new Vector2(-340f, 270f), OptionButton, () => settings.SetActive(true));
        IconButton(panel, "Help", "HELP", Content.MissionIcons.Target, Grey, new Vector2(340f, 270f), OptionButton, help.Show);
    }
}
