/*
 * Creates the widgets of the ad screen: a banner strip, and a full-screen backdrop holding a card
 * with texts, icon, progress bar and close button. Create calls Build once while the screen's
 * object is inactive, and it has to finish before OnLateUpdate runs, since ShowBanner and
 * ShowOverlay use the stored widgets without null checks. Both halves end hidden, and those two
 * methods switch them on and fill in whatever depends on the current ad. Layout that does not
 * change with the ad is fixed here.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Engine.Ads;

public sealed partial class AdScreen
{
    private static readonly Vector4 Backdrop = new(0.02f, 0.025f, 0.04f, 1f);
    private static readonly Vector4 Card = new(0.08f, 0.1f, 0.15f, 1f);
    private static readonly Vector4 Strip = new(0.06f, 0.07f, 0.1f, 0.96f);
    private static readonly Vector4 Gold = new(1f, 0.7f, 0.16f, 1f);
    private static readonly Vector4 Muted = new(0.72f, 0.76f, 0.84f, 1f);
    private static readonly Vector4 Shadow = new(0f, 0f, 0f, 0.5f);

    private void Build()
    {
        BuildBanner(SceneObject);
        BuildFullScreen(SceneObject);
    }

    private void BuildBanner(SceneObject root)
    {
        // The size of one unit is only provisional: ShowBanner sets anchors, pivot and height for
        // the edge and size of the banner it shows.
        var strip = UiFactory.CreateImage(root, "Banner", null, Strip, Vector2.One);
        Banner = strip.SceneObject;
        Banner.AddComponent<Mask>();
        var tag = UiFactory.CreatePanel(Banner, "Ad Tag", Gold, new Vector2(64f, 36f));
        tag.BorderScale = 0.3f;
        tag.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(64f, 36f), new Vector2(16f, 0f));
        var tagText = UiFactory.CreateText(tag.SceneObject, "Label", "AD", 24f, new Vector2(64f, 36f));
        tagText.Color = Card;
        BannerText = UiFactory.CreateText(Banner, "Text", string.Empty, 30f, Vector2.One);
        BannerText.Alignment = TextAlignment.MiddleLeft;
        BannerText.Wrap = false;
        BannerText.ShadowColor = Shadow;
        // The tag covers 16 to 80 units from the left edge, so an inset of 100 leaves a gap of 20
        // before the text. Its font size follows the strip's height in ShowBanner.
        BannerText.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(100f, 0f, 16f, 0f));
        Banner.SetActive(false);
    }

    private void BuildFullScreen(SceneObject root)
    {
        var backdrop = UiFactory.CreateImage(root, "Full Screen", null, Backdrop, Vector2.One);
        backdrop.RectTransform.Stretch(Vector2.Zero, Vector2.One);
        FullScreen = backdrop.SceneObject;

        var card = UiFactory.CreatePanel(FullScreen, "Card", Card, new Vector2(1240f, 700f));
        var accent = UiFactory.CreatePanel(card.SceneObject, "Accent", Gold, new Vector2(1240f, 14f));
        accent.BorderScale = 0.1f;
        accent.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(1240f, 14f), Vector2.Zero);
        Label(card.SceneObject, "Advertisement", "ADVERTISEMENT", 26f, Muted, TextAlignment.MiddleLeft, new Vector2(0f, 1f), new Vector2(48f, -56f), new Vector2(500f, 40f));
        // Ends 250 units from the card's right edge. The close button takes up the outer 220 (a
        // margin of 40 plus its width of 180), so 30 units stay free between them.
        Countdown = Label(card.SceneObject, "Countdown", string.Empty, 30f, Gold, TextAlignment.MiddleRight, new Vector2(1f, 1f), new Vector2(-250f, -56f), new Vector2(400f, 40f));
        Countdown.RectTransform.Pivot = new Vector2(1f, 0.5f);

        // The sprite is a starting value; ShowOverlay picks one for each new ad, depending on
        // whether it is rewarded.
        icon = UiFactory.CreateImage(card.SceneObject, "Icon", ProceduralSprites.Crosshair, Gold, new Vector2(180f, 180f));
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 120f);
        Headline = Label(card.SceneObject, "Headline", string.Empty, 76f, Vector4.One, TextAlignment.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1140f, 100f));
        Body = Label(card.SceneObject, "Body", string.Empty, 40f, Muted, TextAlignment.UpperCenter, new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(1100f, 120f));

        var track = UiFactory.CreatePanel(card.SceneObject, "Progress", new Vector4(0.18f, 0.21f, 0.28f, 1f), new Vector2(1100f, 14f));
        track.BorderScale = 0.1f;
        track.RaycastTarget = false;
        // At 1100 units on a card of 1240, the centred track leaves 70 on each side.
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1100f, 14f), new Vector2(0f, 48f));
        progress = UiFactory.CreateImage(track.SceneObject, "Fill", null, Gold, new Vector2(1100f, 14f));
        // ShowOverlay drives the fill with 1 - SecondsLeft / Duration, so the bar grows as time
        // passes: with 12 of 30 seconds left it is 0.6 full.
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.RaycastTarget = false;

        CloseButton = UiFactory.CreateButton(card.SceneObject, "Close", "CLOSE", new Vector4(0.25f, 0.28f, 0.36f, 1f), new Vector2(180f, 64f), 28f);
        CloseButton.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(180f, 64f), new Vector2(-40f, -24f));
        // A click goes to the network's current overlay, whose Close refuses while CanClose is
        // false, so the button cannot end an ad early by itself.
        CloseButton.OnClick.AddListener(CloseOverlay);
        // Inactive objects have to be included because the whole screen is still inactive at this
        // point. ShowOverlay later switches this label between SKIP and CLOSE.
        closeLabel = CloseButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        FullScreen.SetActive(false);
    }

    /// <summary>
    /// The pivot reuses the anchor's x, so a box hangs from the edge it is anchored to: with anchor
    /// x 0 and position x 48 it starts 48 units in and extends right, with 1 it extends left, and
    /// with 0.5 it is centred.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string content, float size, Vector4 color, TextAlignment alignment, Vector2 anchor, Vector2 position, Vector2 box) =>
        UiFactory.CreateLabel(parent, name, content, new LabelStyle(size, color, alignment, Shadow, Wrap: true), anchor, position, box, new Vector2(anchor.X, 0.5f));
}
