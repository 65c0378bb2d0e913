/*
 * Builds the mission's canvas and hands its widgets to the GameHudController by filling that
 * controller's fields. BuildHud creates the canvas, passes on the switch sprites, fills the
 * in-play window and then calls the builders of the pause, outcome, popup, settings and help
 * screens. The readouts are created empty and stored as references for the controller, while
 * button clicks reach it through its own handler methods. The order of calls matters, because a
 * later builder reads a field that an earlier one sets.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Mission;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The mission's canvas: the HUD in play (cash, countdown, kill count, pause) and the panels above it.</summary>
public sealed partial class MissionScene
{
    /// <summary>
    /// ClickOnEveryButton finds the canvas by this name and takes for granted that it exists, so it
    /// can run only after BuildHud.
    /// </summary>
    private const string CanvasName = "Mission Canvas";

    /// <summary>Builds the canvas and wires every widget and control to <paramref name="hud"/>.</summary>
    internal static void BuildHud(Scene scene, GameHudController hud)
    {
        // Above the player's HUD, so that a panel covers the crosshair and the readouts.
        var root = UiFactory.CreateCanvas(scene, CanvasName, Hud.PlayerHudBuilder.SortOrder + 1).SceneObject;
        hud.soundon = ProceduralSprites.SoundOn;
        hud.soundoff = ProceduralSprites.SoundOff;
        hud.musicon = ProceduralSprites.MusicOn;
        hud.musicoff = ProceduralSprites.MusicOff;

        var play = Window(root, "HUD");
        BuildCashCounter(play, hud);
        BuildCountdown(play, hud);
        BuildKillCount(play, hud);
        // The field gets the parent of the object that RoundButton's result sits on, whereas
        // BuildPause stores such results directly. A change to the hierarchy RoundButton builds
        // would change which object this is.
        hud.pauseButton = RoundButton(play, "Pause", MissionIcons.Pause, TopRight, new Vector2(-40f, -36f), 104f, hud.PauseBtnHandler).SceneObject.Node.Parent!.SceneObject;

        // Must come before BuildSettingsAndHelp, which reaches the pause panel through the
        // hud.pauses field set here.
        BuildPause(root, hud);
        BuildComplete(root, hud);
        BuildFailed(root, hud);
        BuildPopUp(root, hud);
        BuildSettingsAndHelp(root, hud);
    }

    private static void BuildCashCounter(SceneObject play, GameHudController hud)
    {
        var pill = UiFactory.CreateShadowedPanel(play, "Cash", TopLeft, new Vector2(40f, -36f), new Vector2(340f, 92f), PanelColor).SceneObject;
        Icon(pill, "Coin", ProceduralSprites.Coin, Vector4.One, Left, new Vector2(14f, 0f), 68f);
        var amount = Label(pill, "Amount", string.Empty, 48f, Vector4.One, Right, new Vector2(-26f, 0f), new Vector2(240f, 80f), TextAlignment.MiddleRight);
        var pulse = amount.SceneObject.AddComponent<CounterPulse>();
        // Added switched off, so the pulse does not run until it is enabled. It sits on the
        // amount's own object, not on the pill.
        pulse.Enabled = false;
        hud.coinsAnimation = pulse;
        hud.coins = [amount];
    }

    private static void BuildCountdown(SceneObject play, GameHudController hud)
    {
        var box = UiFactory.CreateShadowedPanel(play, "Countdown", Top, new Vector2(0f, -36f), new Vector2(380f, 120f), PanelColor).SceneObject;
        Icon(box, "Clock", MissionIcons.Clock, Accent, Left, new Vector2(26f, 0f), 64f);
        hud.timeCounter = Label(box, "Time Left", string.Empty, 64f, Vector4.One, Middle, new Vector2(40f, 14f), new Vector2(240f, 76f));
        // The caption is right-aligned and the value left-aligned, so they meet: their positions
        // are 110 apart and each box is 100 wide, which leaves a gap of 10.
        Label(box, "Limit Caption", "LIMIT", 24f, Muted, Bottom, new Vector2(-4f, 14f), new Vector2(100f, 30f), TextAlignment.MiddleRight);
        hud.leveltime = Label(box, "Limit", string.Empty, 24f, Muted, Bottom, new Vector2(106f, 14f), new Vector2(100f, 30f), TextAlignment.MiddleLeft);
    }

    private static void BuildKillCount(SceneObject play, GameHudController hud)
    {
        // Starting 170 from the right edge leaves room for the pause button, which takes up 40 to
        // 144.
        var pill = UiFactory.CreateShadowedPanel(play, "Kills", TopRight, new Vector2(-170f, -36f), new Vector2(250f, 92f), PanelColor).SceneObject;
        Icon(pill, "Target", MissionIcons.Target, Red, Left, new Vector2(18f, 0f), 60f);
        hud.killCounter = Label(pill, "Count", string.Empty, 48f, Vector4.One, Right, new Vector2(-24f, 0f), new Vector2(150f, 80f), TextAlignment.MiddleRight);
    }
}
