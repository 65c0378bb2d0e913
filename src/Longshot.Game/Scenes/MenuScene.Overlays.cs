/*
 * Builds the loading window and the two message panels, and hands the controller the parts it
 * changes later. BuildLoading returns its window for the caller to store and show, and keeps only
 * the bar on the controller. BuildMessagePanel and BuildCashPanel instead store their own panel
 * and text there and leave the panel hidden. The two sets of members differ only by a trailing
 * underscore: popup and popuptext are the general panel, popup_ and popuptext_ the cash panel.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Progress;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The loading window and the two message panels, drawn over every window.</summary>
public sealed partial class MenuScene
{
    private static SceneObject BuildLoading(SceneObject root, UIManager ui)
    {
        var window = Window(root, "loading");
        // Full alpha, unlike the panels' dimming: nothing behind the loading window shows through.
        var back = Dim(window, new Vector4(0.04f, 0.05f, 0.08f, 1f));
        back.SceneObject.Name = "Backdrop";
        var sight = UiFactory.CreateImage(window, "Sight", ProceduralSprites.Crosshair, Accent, new Vector2(150f, 150f));
        sight.RaycastTarget = false;
        sight.RectTransform.AnchoredPosition = new Vector2(0f, 200f);
        Label(window, "Title", "LOADING MISSION", 84f, Vector4.One, Middle, new Vector2(0f, 40f), new Vector2(1400f, 110f));
        var tip = UiFactory.CreateShadowedPanel(window, "Tip", Middle, new Vector2(0f, -250f), new Vector2(1500f, 120f), CardColor).SceneObject;
        Label(tip, "Heading", "TIP", 34f, Accent, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 50f), TextAlignment.MiddleLeft);
        // The sum is plain text here, so a change to what a kill pays has to be repeated in this
        // line.
        Label(tip, "Text", "Every kill pays $50. Spend it in the armory on better weapons and upgrades.", 32f, Muted, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(1320f, 50f), TextAlignment.MiddleLeft);
        var band = UiFactory.CreateImage(window, "Band", null, Accent, Vector2.Zero);
        band.RaycastTarget = false;
        // Anchored along the bottom edge; the top offset of -10 raises the band's upper side,
        // making a strip 10 high across the full width.
        band.RectTransform.Stretch(Vector2.Zero, new Vector2(1f, 0f), new Vector4(0f, 0f, 0f, -10f));
        // The bar runs from 0 to 1, so progress is set as a fraction, not a percentage.
        ui.loadingBar = UiFactory.CreateSlider(window, "Loading Bar", 0f, 1f, BarBack, Accent, new Vector2(1100f, 34f));
        ui.loadingBar.GetComponent<RectTransform>()!.Place(Middle, Middle, new Vector2(1100f, 34f), new Vector2(0f, -70f));
        return window;
    }

    /// <summary>The general panel: a short message that hides itself.</summary>
    private static void BuildMessagePanel(SceneObject root, UIManager ui)
    {
        var popup = Window(root, "popup");
        Dim(popup, new Vector4(0f, 0f, 0f, 0.35f));
        var panel = UiFactory.CreateShadowedPanel(popup, "Message", Middle, Vector2.Zero, new Vector2(1000f, 220f), PanelColor).SceneObject;
        var stripe = UiFactory.CreateImage(panel, "Stripe", null, Accent, new Vector2(1000f, 8f));
        // Place replaces the size given above: 920 in a panel 1000 wide leaves 40 free at each
        // side.
        stripe.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(920f, 8f), new Vector2(0f, -18f));
        ui.popuptext = Label(panel, "Text", string.Empty, 48f, Vector4.One, Middle, new Vector2(0f, -8f), new Vector2(940f, 120f));
        ui.popup = popup;
        // Hidden only once its text and panel are on the controller, which can then fill and show
        // it.
        popup.SetActive(false);
    }

    /// <summary>The cash panel: stays until closed, and offers the rewarded ad.</summary>
    private static void BuildCashPanel(SceneObject root, UIManager ui)
    {
        var popup = Window(root, "popup_");
        Dim(popup, Dimmer);
        var panel = UiFactory.CreateShadowedPanel(popup, "Cash Message", Middle, Vector2.Zero, new Vector2(1000f, 440f), PanelColor).SceneObject;
        var coin = UiFactory.CreateImage(panel, "Coin", ProceduralSprites.Coin, Vector4.One, new Vector2(110f, 110f));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(110f, 110f), new Vector2(0f, -36f));
        ui.popuptext_ = Label(panel, "Text", string.Empty, 50f, Vector4.One, Middle, new Vector2(0f, 20f), new Vector2(940f, 80f));

        var bottom = new Vector2(0.5f, 0f);
        // At 215 either side of the middle and 380 wide, the buttons span -405 to -25 and 25 to
        // 405, with 50 between them.
        var close = TextButton(panel, "Close", "OK", Grey, bottom, new Vector2(-215f, 44f), new Vector2(380f, 110f));
        // Reads ui.popup_ when clicked, not now, so it does not matter that the panel is stored
        // only at the end of this method.
        close.OnClick.AddListener(() => ui.popup_.SetActive(false));
        var watch = IconButton(panel, "Watch Ad", "FREE " + CashText.Dollars(UIManager.AdReward), ProceduralSprites.Video, Purple, bottom, new Vector2(215f, 44f), new Vector2(380f, 110f));
        // Added ahead of the ad handler, so that the panel is told to close before the ad is asked
        // for.
        watch.OnClick.AddListener(() => ui.popup_.SetActive(false));
        watch.OnClick.AddListener(ui.WatchAdBtnHandler);
        ui.popup_ = popup;
        popup.SetActive(false);
    }
}
