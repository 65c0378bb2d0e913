/*
 * Builds a fixed demo interface under one canvas, so that drawing and layout can be exercised
 * without the game's own screens. Build creates the canvas and hands its root object to one method
 * per area, and these attach their widgets to it. Label and IconButton hold the placement shared
 * by the text and the shop buttons. The values shown are constants, apart from the status line,
 * which the PLAY button's listener rewrites on a click. Positions are offsets from an anchor given
 * as a fraction of the parent, with y growing upwards, so offsets from a top edge are negative.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Bench;

/// <summary>
/// A canvas as busy as the game's: a HUD (round minimap, cash, health, crosshair, reload dial) and a shop
/// panel with stars, stat bars and buttons, laid out on the 1920x1080 reference canvas.
/// </summary>
internal static class BenchCanvas
{
    private static readonly Vector4 PanelColor = new(0.07f, 0.09f, 0.13f, 0.9f);
    private static readonly Vector4 BarBack = new(0.18f, 0.21f, 0.27f, 1f);
    private static readonly Vector4 Accent = new(1f, 0.62f, 0.12f, 1f);
    private static readonly Vector4 Green = new(0.22f, 0.72f, 0.36f, 1f);
    private static readonly Vector4 Muted = new(0.68f, 0.73f, 0.8f, 1f);
    private static readonly Vector4 TextShadow = new(0f, 0f, 0f, 0.45f);

    public static Canvas Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Demo Canvas");
        var root = canvas.SceneObject;
        BuildMinimap(root);
        BuildCash(root);
        BuildHealth(root);
        BuildCrosshair(root);
        BuildShop(root, scene.Runtime.Log);
        return canvas;
    }

    /// <summary>
    /// Places a text with its pivot at the anchor's own horizontal fraction and at half its height.
    /// A label anchored left therefore starts at its position, one anchored right ends there, and a
    /// centred one spreads to both sides; y is the middle of the line in each case. A caller that
    /// needs another edge changes the pivot afterwards.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string content, float size, Vector4 color, TextAlignment alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, content, size, box);
        text.Color = color;
        text.Alignment = alignment;
        text.ShadowColor = TextShadow;
        text.RectTransform.Place(anchor, new Vector2(anchor.X, 0.5f), box, position);
        return text;
    }

    private static void BuildMinimap(SceneObject root)
    {
        var rim = UiFactory.CreateImage(root, "Map", ProceduralSprites.Disc, new Vector4(0.05f, 0.06f, 0.09f, 0.85f), new Vector2(300f, 300f));
        rim.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(300f, 300f), new Vector2(40f, -40f));
        // The face is 24 units narrower than the rim disc behind it, which leaves a 12-unit border
        // showing all round.
        var face = UiFactory.CreateImage(rim.SceneObject, "InnerMap", ProceduralSprites.Disc, new Vector4(0.16f, 0.3f, 0.22f, 1f), new Vector2(276f, 276f));
        face.SceneObject.AddComponent<Mask>().Round = true;

        // The ground turns under the fixed arrow: streets and houses on a rotated layer, clipped by the disc.
        var ground = UiFactory.CreateRect(face.SceneObject, "MarkerGroup", new Vector2(420f, 420f));
        ground.Rotation = 24f;
        // Seven streets each way, 70 units apart from -210 to 210, which spans the layer from edge
        // to edge.
        for (var i = -3; i <= 3; i++)
        {
            UiFactory.CreateImage(ground.SceneObject, "Street", null, new Vector4(0.36f, 0.45f, 0.38f, 1f), new Vector2(10f, 420f)).RectTransform.AnchoredPosition = new Vector2(i * 70f, 0f);
            UiFactory.CreateImage(ground.SceneObject, "Street", null, new Vector4(0.36f, 0.45f, 0.38f, 1f), new Vector2(420f, 10f)).RectTransform.AnchoredPosition = new Vector2(0f, i * 70f);
        }

        // Coordinates are odd multiples of 35, the middles of the blocks between streets. A block
        // is 60 units wide once the street is taken off, so a 50-unit house keeps 5 units free on
        // each side. The house at (175, 105) is about 204 units out, past the radius of 138, so
        // the mask hides it.
        Vector2[] houses = [new(35f, 35f), new(-105f, 35f), new(105f, -105f), new(-35f, -105f), new(175f, 105f)];
        foreach (var house in houses)
        {
            var block = UiFactory.CreatePanel(ground.SceneObject, "House", new Vector4(0.55f, 0.6f, 0.52f, 1f), new Vector2(50f, 50f));
            block.BorderScale = 0.3f;
            block.RectTransform.AnchoredPosition = house;
        }

        // Markers are children of the face and not of the turned ground, so these offsets are
        // unaffected by its 24 degrees, yet the round mask still clips them. The one at (120,
        // -140) is about 184 units out and falls wholly outside the disc.
        Vector2[] enemies = [new(60f, 80f), new(-90f, -30f), new(120f, -140f)];
        foreach (var enemy in enemies)
        {
            var marker = UiFactory.CreateImage(face.SceneObject, "Marker", ProceduralSprites.Disc, new Vector4(0.95f, 0.25f, 0.2f, 1f), new Vector2(22f, 22f));
            marker.RectTransform.AnchoredPosition = enemy;
        }

        // The arrow and the N hang from the rim, outside the masked face, so neither is clipped or
        // turned with the ground.
        UiFactory.CreateImage(rim.SceneObject, "MapArrow", ProceduralSprites.PlayerArrow, new Vector4(1f, 0.85f, 0.3f, 1f), new Vector2(40f, 40f));
        var north = Label(rim.SceneObject, "North", "N", 30f, Vector4.One, TextAlignment.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(40f, 40f));
        north.FontSize = 28f;
    }

    private static void BuildCash(SceneObject root)
    {
        var pill = UiFactory.CreateShadowedPanel(root, "Cash", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(320f, 96f), PanelColor);
        var coin = UiFactory.CreateImage(pill.SceneObject, "Coin", ProceduralSprites.Coin, Vector4.One, new Vector2(72f, 72f));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(14f, 0f));
        Label(pill.SceneObject, "Amount", "$1250", 50f, Vector4.One, TextAlignment.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(210f, 80f))
            .RectTransform.Pivot = new Vector2(1f, 0.5f);

        // X is the right edge of a button, measured from the right of the canvas. With a width of
        // 80, Sound covers -556 to -476 and Music -460 to -380, which leaves a gap of 16.
        var switches = new (string Name, Sprite Icon, float X)[] { ("Sound", ProceduralSprites.SoundOn, -476f), ("Music", ProceduralSprites.MusicOff, -380f) };
        foreach (var (name, icon, x) in switches)
        {
            var button = UiFactory.CreateImage(root, name, ProceduralSprites.Disc, PanelColor, new Vector2(80f, 80f));
            button.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(80f, 80f), new Vector2(x, -48f));
            button.SceneObject.AddComponent<Button>();
            var picture = UiFactory.CreateImage(button.SceneObject, "Icon", icon, Vector4.One, new Vector2(46f, 46f));
            // The icon lies over the disc that carries the button, so it must not take the pointer
            // hit itself.
            picture.RaycastTarget = false;
        }
    }

    private static void BuildHealth(SceneObject root)
    {
        var panel = UiFactory.CreateShadowedPanel(root, "Health", Vector2.Zero, new Vector2(40f, 40f), new Vector2(560f, 120f), PanelColor);
        Label(panel.SceneObject, "Title", "HEALTH", 30f, Muted, TextAlignment.MiddleLeft, new Vector2(0f, 1f), new Vector2(30f, -34f), new Vector2(300f, 40f));
        Label(panel.SceneObject, "Value", "72", 40f, Vector4.One, TextAlignment.MiddleRight, new Vector2(1f, 1f), new Vector2(-30f, -36f), new Vector2(120f, 40f))
            .RectTransform.Pivot = new Vector2(1f, 0.5f);
        var bar = UiFactory.CreateSlider(panel.SceneObject, "Bar", 0f, 100f, BarBack, new Vector4(0.9f, 0.26f, 0.22f, 1f), new Vector2(500f, 26f));
        // Matches the "72" written in the label above; nothing links the two, so change them
        // together.
        bar.Value = 72f;
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(500f, 26f), new Vector2(0f, 26f));

        var dial = UiFactory.CreateImage(root, "Reload", ProceduralSprites.Disc, PanelColor, new Vector2(120f, 120f));
        dial.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(120f, 120f), new Vector2(0f, 50f));
        // Three stacked discs make the dial: the backing, a sweep of 100 units and a hole of 76
        // that covers its middle, leaving a ring 12 wide. The hole has to be created after the
        // sweep to lie over it.
        var sweep = UiFactory.CreateImage(dial.SceneObject, "Progress", ProceduralSprites.Disc, Accent, new Vector2(100f, 100f));
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        // 0.65 of a full turn is 234 degrees.
        sweep.FillAmount = 0.65f;
        // The same colour as the panels but fully opaque, because at their 0.9 alpha the sweep
        // would shine through.
        UiFactory.CreateImage(dial.SceneObject, "Hole", ProceduralSprites.Disc, new Vector4(0.07f, 0.09f, 0.13f, 1f), new Vector2(76f, 76f));
        Label(dial.SceneObject, "Ammo", "12", 34f, Vector4.One, TextAlignment.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 50f));
    }

    private static void BuildCrosshair(SceneObject root)
    {
        // The crosshair covers the middle of the screen and would otherwise catch clicks meant for
        // what lies below.
        UiFactory.CreateImage(root, "Crosshair", ProceduralSprites.Crosshair, Vector4.One, new Vector2(64f, 64f)).RaycastTarget = false;
        var hit = UiFactory.CreateImage(root, "Hit Marker", ProceduralSprites.HitMarker, Vector4.One, new Vector2(72f, 72f));
        hit.RaycastTarget = false;
        // Built but switched off, so the canvas also holds an inactive element.
        hit.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fills the shop panel from the top down, then the buttons from the bottom edge up. The log is
    /// passed in for the PLAY listener, which writes a line for each click.
    /// </summary>
    private static void BuildShop(SceneObject root, Log log)
    {
        var panel = UiFactory.CreateShadowedPanel(root, "Shop", new Vector2(1f, 0.5f), new Vector2(-60f, -30f), new Vector2(700f, 760f), PanelColor);
        var shop = panel.SceneObject;
        Label(shop, "Title", "WEAPON SHOP", 56f, Accent, TextAlignment.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(640f, 70f));
        Label(shop, "Name", "M1911 pistol", 36f, Muted, TextAlignment.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(640f, 50f));
        var locked = UiFactory.CreateImage(shop, "Lock", ProceduralSprites.Lock, Muted, new Vector2(52f, 52f));
        locked.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(52f, 52f), new Vector2(-28f, -28f));

        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.CreateImage(shop, "Star", i < 3 ? ProceduralSprites.StarFull : ProceduralSprites.StarEmpty, Vector4.One, new Vector2(60f, 60f));
            // Subtracting 2 centres the row of five: the stars sit at -140, -70, 0, 70 and 140,
            // with 10 units between them.
            star.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(60f, 60f), new Vector2((i - 2) * 70f, -192f));
        }

        var stats = new (string Name, float Value)[] { ("DAMAGE", 62f), ("RANGE", 45f), ("ACCURACY", 80f) };
        for (var i = 0; i < stats.Length; i++)
        {
            // Rows at -268, -330 and -392. The label and its bar share y and both pivot at half
            // height, so they line up although their heights differ. In the 700-unit panel the
            // label ends at 264 and the bar starts at 276.
            var y = -268f - (i * 62f);
            Label(shop, stats[i].Name, stats[i].Name, 28f, Muted, TextAlignment.MiddleLeft, new Vector2(0f, 1f), new Vector2(44f, y), new Vector2(220f, 40f));
            var bar = UiFactory.CreateSlider(shop, stats[i].Name + " Bar", 0f, 100f, BarBack, Accent, new Vector2(380f, 24f));
            bar.Value = stats[i].Value;
            bar.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(380f, 24f), new Vector2(-44f, y));
        }

        var price = UiFactory.CreateImage(shop, "Price Coin", ProceduralSprites.Coin, Vector4.One, new Vector2(56f, 56f));
        price.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(-90f, -452f));
        // Label would centre the box on -50, putting its left edge at -160 and the text under the
        // coin. With the pivot moved to the left edge the price starts at -50, 12 units right of
        // the coin, which ends at -62.
        Label(shop, "Price", "$1500", 46f, Vector4.One, TextAlignment.MiddleLeft, new Vector2(0.5f, 1f), new Vector2(-50f, -452f), new Vector2(220f, 60f))
            .RectTransform.Pivot = new Vector2(0f, 0.5f);

        var status = Label(shop, "Status", "Pick a weapon, then press PLAY.", 26f, Muted, TextAlignment.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(600f, 40f));
        var play = IconButton(shop, "Play", "PLAY", ProceduralSprites.Play, Green, new Vector2(600f, 100f), new Vector2(0f, 130f));
        // The listener captures this local, so the count lasts as long as the listener does. The
        // first click writes "PLAY pressed 1 time." and the second "PLAY pressed 2 times."
        var clicks = 0;
        play.OnClick.AddListener(() =>
        {
            clicks++;
            status.Content = string.Create(CultureInfo.InvariantCulture, $"PLAY pressed {clicks} time{(clicks == 1 ? string.Empty : "s")}.");
            log.Info($"bench canvas: PLAY clicked ({clicks})");
        });

        // Two buttons of 290 centred at -155 and 155 cover -300 to -10 and 10 to 300, so together
        // they are as wide as PLAY with a gap of 20. Their tops are at 114, 16 below PLAY.
        IconButton(shop, "Shop Button", "SHOP", ProceduralSprites.Shop, new Vector4(0.24f, 0.44f, 0.82f, 1f), new Vector2(290f, 84f), new Vector2(-155f, 30f));
        IconButton(shop, "Watch Ad", "FREE $", ProceduralSprites.Video, new Vector4(0.55f, 0.3f, 0.8f, 1f), new Vector2(290f, 84f), new Vector2(155f, 30f))
            .Interactable = false;
    }

    /// <summary>
    /// Makes a button whose icon and label sit together in the middle, with every measure scaled
    /// from the height. The label is inset on the left by 0.55 of the height, which moves its
    /// centre right by 0.275, and the icon goes left of the measured text.
    /// </summary>
    private static Button IconButton(SceneObject parent, string name, string label, Sprite icon, Vector4 color, Vector2 size, Vector2 position)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, size, size.Y * 0.42f);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), size, position);
        // Relies on CreateButton having put a text below the button; without one the next line
        // would throw.
        var text = button.SceneObject.GetComponentInChildren<Text>()!;
        text.ShadowColor = TextShadow;
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(size.Y * 0.55f, 0f, 0f, 0f));
        var picture = UiFactory.CreateImage(button.SceneObject, "Icon", icon, Vector4.One, new Vector2(size.Y * 0.46f, size.Y * 0.46f));
        picture.RaycastTarget = false;
        var labelWidth = text.Measure(label);
        // Text centre, less half the text, less 0.3 of the height. For a height of 100 and a label
        // 200 wide the icon's centre is 27.5 - 100 - 30 = -102.5. The icon is 46 wide and ends at
        // -79.5, 7 units before the text starts at -72.5.
        picture.RectTransform.AnchoredPosition = new Vector2((size.Y * 0.275f) - (labelWidth / 2f) - (size.Y * 0.3f), 0f);
        return button;
    }
}
