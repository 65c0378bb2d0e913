/*
 * Builds the pause window, the two outcome windows and the message popup under the canvas root,
 * and hands the controller the objects and texts it works with. Each window comes from Panel,
 * which returns the inner panel for content and gives the enclosing window separately; the
 * controller receives the window, so switching it takes the dimmer and the panel together. The
 * outcome windows share OutcomeLines, and all three share HomeAndReplay, so a change to either
 * helper shows in more than one window. Texts whose words depend on the mission start empty.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Mission;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The pause panel, the two outcome panels and the message popup, each hidden until the controller shows it.</summary>
public sealed partial class MissionScene
{
    private static readonly Vector2 PanelSize = new(1100f, 800f);

    private static readonly Vector2 WideButton = new(640f, 104f);

    /// <summary>
    /// Three of these centred at x = -340, 0 and 340 cover -500 to 500, which leaves 20 between
    /// neighbours and 50 to each edge of the 1100 wide panel; a wider button would need new
    /// positions.
    /// </summary>
    private static readonly Vector2 RowButton = new(320f, 104f);

    private static void BuildPause(SceneObject root, GameHudController hud)
    {
        var panel = Panel(root, "pauses", "PAUSED", Vector4.One, Accent, out var window);
        hud.level = Label(panel, "Mission", string.Empty, 44f, Accent, Top, new Vector2(0f, -176f), new Vector2(900f, 60f));
        var card = Card(panel, 50f, 130f);
        // A single line needs no spacing, so it sits at the card's middle, at y = 0.
        hud.killedenemies = StatLine(card, MissionIcons.Target, 0f);
        hud.music = RoundButton(panel, "Music", ProceduralSprites.MusicOn, Middle, new Vector2(-70f, -130f), 110f, hud.MusicBtnHandler);
        hud.Sound = RoundButton(panel, "Sound", ProceduralSprites.SoundOn, Middle, new Vector2(70f, -130f), 110f, hud.SoundBtnHandler);
        HomeAndReplay(panel, hud, -340f, 0f);
        IconButton(panel, "Resume", "RESUME", ProceduralSprites.Play, Green, new Vector2(340f, 90f), RowButton, hud.ResumeBtnHandler);
        hud.pauses = window;
    }

    private static void BuildComplete(SceneObject root, GameHudController hud)
    {
        // The accent colour serves both title and stripe here, where the failed panel uses red for
        // both; otherwise the two share their card and reward button.
        var panel = Panel(root, "levelcompleted", "MISSION COMPLETE", Accent, Accent, out var window);
        (hud.enemieskilled, hud.timecompleted, hud.cashearned, hud.totalcashlevelcompleted, hud.rewardbutton_) = OutcomeLines(panel, hud);
        HomeAndReplay(panel, hud, -340f, 0f);
        IconButton(panel, "Next", "NEXT", ProceduralSprites.ArrowRight, Green, new Vector2(340f, 90f), RowButton, hud.NextLevelBtnHandler);
        hud.levelcompleted = window;
    }

    private static void BuildFailed(SceneObject root, GameHudController hud)
    {
        var panel = Panel(root, "levelfailed", "MISSION FAILED", Red, Red, out var window);
        (hud.enemieskilledfailed, hud.timefailed, hud.cashearnedfailed, hud.totalcashlevelfail, hud.rewardbutton) = OutcomeLines(panel, hud);
        hud.failreason = Label(panel, "Reason", string.Empty, 40f, Vector4.One, Top, new Vector2(0f, -150f), new Vector2(PanelSize.X - 80f, 56f));
        // There is no next button here, so the two that remain are centred as a pair: 320 wide at
        // -170 and 170, they cover -330 to 330 with the usual gap of 20.
        HomeAndReplay(panel, hud, -170f, 170f);
        hud.levelfailed = window;
    }

    /// <summary>The home and replay buttons every panel's bottom row starts with, at <paramref name="homeX"/> and <paramref name="replayX"/>.</summary>
    private static void HomeAndReplay(SceneObject panel, GameHudController hud, float homeX, float replayX)
    {
        IconButton(panel, "Home", "HOME", MissionIcons.Home, Grey, new Vector2(homeX, 90f), RowButton, hud.HomeBtnHandler);
        IconButton(panel, "Replay", "REPLAY", MissionIcons.Replay, Blue, new Vector2(replayX, 90f), RowButton, hud.ReplayBtnHandler);
    }

    /// <summary>An outcome panel's stats card (kills, time, cash earned, total cash) and its double-reward button.</summary>
    private static (Text Kills, Text Time, Text Cash, Text Total, SceneObject Reward) OutcomeLines(SceneObject panel, GameHudController hud)
    {
        // Four lines at y = 105, 35, -35 and -105 are 70 apart, so their text boxes, 60 high,
        // leave 10 between them and reach 135 from the middle, inside the card's half height of
        // 150.
        var card = Card(panel, 40f, 300f);
        var kills = StatLine(card, MissionIcons.Target, 105f);
        var time = StatLine(card, MissionIcons.Clock, 35f);
        var cash = StatLine(card, ProceduralSprites.Coin, -35f);
        var total = StatLine(card, ProceduralSprites.Coin, -105f);
        var reward = IconButton(panel, "Double Reward", "DOUBLE REWARD", ProceduralSprites.Video, Purple, new Vector2(0f, 225f), WideButton, hud.DoubleReward).SceneObject;
        // The four texts have the same type, so a caller that takes them apart in another order
        // still compiles but shows its figures on the wrong lines.
        return (kills, time, cash, total, reward);
    }

    /// <summary>The message popup, above the panels; it grows in from a smaller size and hides itself.</summary>
    private static void BuildPopUp(SceneObject root, GameHudController hud)
    {
        // The panel and its shadow are two objects: one holder shows, hides and grows both.
        var popup = UiFactory.CreateRect(root, "popup", new Vector2(1000f, 170f));
        // The holder has the same size as the shadowed panel inside it, which sits at its centre,
        // so growing the holder scales the message evenly about its middle.
        popup.Place(Middle, Middle, new Vector2(1000f, 170f), new Vector2(0f, -300f));
        var panel = UiFactory.CreateShadowedPanel(popup.SceneObject, "Message", Middle, Vector2.Zero, new Vector2(1000f, 170f), PanelColor).SceneObject;
        var stripe = UiFactory.CreateImage(panel, "Stripe", null, Accent, Vector2.Zero);
        stripe.RectTransform.Place(Top, Top, new Vector2(920f, 8f), new Vector2(0f, -16f));
        hud.popuptext = Label(panel, "Text", string.Empty, 46f, Vector4.One, Middle, new Vector2(0f, -6f), new Vector2(940f, 110f));
        hud.popup = popup.SceneObject;
        // The holder is what gets switched off, since the controller's popup field refers to it
        // and not to the panel inside.
        hud.popup.SetActive(false);
    }

    /// <summary>A dimmed window with a centred panel and its title; returns the panel, the window in <paramref name="window"/>.</summary>
    private static SceneObject Panel(SceneObject root, string name, string title, Vector4 titleColor, Vector4 stripeColor, out SceneObject window)
    {
        window = Window(root, name);
        Dim(window, Dimmer);
        var panel = UiFactory.CreateShadowedPanel(window, "Panel", Middle, Vector2.Zero, PanelSize, PanelColor).SceneObject;
        // The stripe starts with no sprite and no size; the Place call that follows gives it its
        // width, 80 less than the panel's, so 40 stays free at each end.
        var stripe = UiFactory.CreateImage(panel, "Stripe", null, stripeColor, Vector2.Zero);
        stripe.RectTransform.Place(Top, Top, new Vector2(PanelSize.X - 80f, 10f), new Vector2(0f, -24f));
        Label(panel, "Title", title, 84f, titleColor, Top, new Vector2(0f, -64f), new Vector2(PanelSize.X - 80f, 110f));
        // The window is already inactive when the caller adds its content, so any later search for
        // its buttons must include inactive objects, as ClickOnEveryButton does; otherwise these
        // buttons would get no click sound.
        window.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The width is fixed at 880, while the caller picks a height to suit its lines: 130 for the
    /// pause panel's one, 300 for an outcome panel's four.
    /// </summary>
    private static SceneObject Card(SceneObject panel, float y, float height)
    {
        var card = UiFactory.CreatePanel(panel, "Stats", CardColor, new Vector2(880f, height));
        card.RectTransform.AnchoredPosition = new Vector2(0f, y);
        return card.SceneObject;
    }

    /// <summary>One line of a stats card: its icon at the left and its text after it.</summary>
    private static Text StatLine(SceneObject card, Sprite icon, float y)
    {
        Icon(card, "Icon", icon, Vector4.One, Left, new Vector2(70f, y), 52f);
        var text = Label(card, "Line", string.Empty, 44f, Vector4.One, Left, new Vector2(142f, y), new Vector2(700f, 60f), TextAlignment.MiddleLeft);
        // With the pivot on the left edge, 142 is where the text box starts: the icon covers 70 to
        // 122, then after a gap of 20 the text runs to 842, inside the card's 880.
        text.RectTransform.Pivot = Left;
        return text;
    }
}
