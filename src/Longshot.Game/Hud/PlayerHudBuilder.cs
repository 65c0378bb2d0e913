using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;
using Longshot.Game.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// Builds the player's HUD canvas under the player template and hands its pieces to <see cref="FPSPlayer"/>: the
/// pain flash at the bottom, then the damage arc, crosshair and hit marker in the middle, the health readout in the
/// lower left, ammunition and grenades in the lower right, and the screen fade over everything. Everything sits
/// on a corner or the centre, so the layout holds at any window size and shape.
/// </summary>
public static class PlayerHudBuilder
{
    /// <summary>Draws over the world and under the mission's panels.</summary>
    public const int SortOrder = 5;

    private const float Margin = 40f;

    private const float PainAlpha = 0.35f;

    // Lighter than the menus' panels: the readouts sit over the world and must not hide it.
    private static readonly Vector4 PanelColor = Theme.Dimmer with { W = 0.55f };
    private static readonly Vector4 Readout = new(0.95f, 0.97f, 1f, 1f);
    private static readonly Vector4 HealthGreen = new(0.45f, 0.95f, 0.55f, 1f);
    private static readonly Vector4 ArcRed = new(1f, 0.16f, 0.1f, 1f);

    public static PlayerHud Build(SceneObject parent, FPSPlayer player)
    {
        var root = parent.CreateChild("Player HUD");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        player.canvasObj = root;

        // Light enough that the chip damage of a fire fight tints the edges instead of washing the view red.
        var pain = FullScreen(root, "Pain Overlay", ProceduralSprites.Vignette, player.PainColor with { W = PainAlpha });
        player.painFadeObj = pain.SceneObject;
        player.painFadeComponent = pain.SceneObject.AddComponent<ScreenFade>();

        // The arc hangs above the centre of a pivot that turns about the crosshair towards the hit.
        var pivot = UiFactory.CreateRect(root, "Damage Direction", Vector2.Zero);
        var arc = UiFactory.CreateImage(pivot.SceneObject, "Damage Arc", ProceduralSprites.DamageArc, ArcRed, new Vector2(440f, 110f));
        arc.RaycastTarget = false;
        arc.RectTransform.AnchoredPosition = new Vector2(0f, 250f);
        var indicator = pivot.SceneObject.AddComponent<DamageIndicator>();
        indicator.arc = arc;
        player.damageIndicator = indicator;

        var crosshair = Centred(root, "Crosshair", ProceduralSprites.Crosshair, 72f);
        player.crosshairUiObj = crosshair.SceneObject;
        player.crosshairUiImage = crosshair;
        player.crosshairUiRect = crosshair.RectTransform;
        var hitMarker = Centred(root, "Hit Marker", ProceduralSprites.HitMarker, 72f);
        player.hitmarkerUiObj = hitMarker.SceneObject;
        player.hitmarkerUiImage = hitMarker;
        player.hitmarkerUiRect = hitMarker.RectTransform;
        player.aimingReticle = ProceduralSprites.Crosshair;
        player.hitmarkerReticle = ProceduralSprites.HitMarker;
        player.pickupReticle = ProceduralSprites.UseRing;
        player.pickupTex = ProceduralSprites.UseRing;

        var health = Panel(root, "Health", new Vector2(0f, 0f), new Vector2(Margin, Margin), new Vector2(300f, 100f));
        Icon(health, ProceduralSprites.Health, HealthGreen, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 56f);
        player.HealthText = Number(health, "Hit Points", 72f, new Vector2(-28f, 0f), new Vector2(190f, 90f), Readout);
        player.healthUiObj = health;

        var staminaPanel = Panel(root, "Stamina", new Vector2(0f, 0f), new Vector2(Margin, Margin + 112f), new Vector2(300f, 20f));
        var staminaFill = Fill(staminaPanel, StaminaBar.Left, new Vector2(0.02f, 0.25f), new Vector2(0.98f, 0.75f));
        staminaPanel.SetActive(false);
        var stamina = root.AddComponent<StaminaBar>();
        (stamina.walker, stamina.bar, stamina.fill) = (player.GetComponent<FPSRigidBodyWalker>(), staminaPanel, staminaFill);

        BuildBreathMeter(root, player);

        // Auto fire pulls the trigger for the player: while it is on, the badge under the crosshair says so.
        var autoFire = Panel(root, "Auto Fire", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(250f, 50f));
        var autoFireText = UiFactory.CreateLabel(autoFire, "Caption", "Auto Fire off", Theme.LabelStyle(34f, Theme.Accent), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 46f));
        autoFire.SetActive(false);
        if (player.GetComponent<InputControl>() is { } input)
        {
            (input.autoFire, input.autoFireBadge) = (autoFireText, autoFire);
        }

        var hud = root.AddComponent<PlayerHud>();
        var ammo = Panel(root, "Ammo", new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(360f, 100f));
        hud.clipText = Number(ammo, "Rounds", 72f, new Vector2(-150f, 0f), new Vector2(180f, 90f), Readout);
        UiFactory.CreateLabel(ammo, "Slash", "/", Theme.LabelStyle(48f, Theme.Muted), new Vector2(1f, 0.5f), new Vector2(-118f, -4f), new Vector2(30f, 90f));
        hud.reserveText = Number(ammo, "Reserve", 48f, new Vector2(-26f, -4f), new Vector2(90f, 90f), Theme.Muted);
        hud.ammoPanel = ammo;
        player.ammoUiObj = ammo;

        var grenades = Panel(root, "Grenades", new Vector2(1f, 0f), new Vector2(-Margin, Margin + 116f), new Vector2(170f, 80f));
        Icon(grenades, ProceduralSprites.Grenade, Readout, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 52f);
        hud.grenadeText = Number(grenades, "Count", 52f, new Vector2(-24f, 0f), new Vector2(80f, 70f), Readout);
        hud.grenadePanel = grenades;

        BuildEnemiesLeft(root);
        BuildFirstPlayHint(root);

        var fade = FullScreen(root, "Screen Fade", null, new Vector4(0f, 0f, 0f, 1f));
        player.levelLoadFadeObj = fade.SceneObject;
        player.levelLoadFadeRef = fade.SceneObject.AddComponent<ScreenFade>();
        player.PlayerHudComponent = hud;
        return hud;
    }

    /// <summary>Below the crosshair, clear of the auto-fire badge: the air left under water and the warning before drowning.</summary>
    private static void BuildBreathMeter(SceneObject root, FPSPlayer player)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var panel = Panel(root, "Breath", middle, new Vector2(0f, -190f), new Vector2(420f, 26f));
        var fill = Fill(panel, BreathMeter.Air, new Vector2(0.015f, 0.2f), new Vector2(0.985f, 0.8f));
        panel.SetActive(false);
        var warning = Panel(root, "Drowning Warning", middle, new Vector2(0f, -240f), new Vector2(420f, 56f));
        UiFactory.CreateLabel(warning, "Caption", "OUT OF AIR: SURFACE", Theme.LabelStyle(34f, BreathMeter.Short), middle, Vector2.Zero, new Vector2(410f, 52f));
        warning.SetActive(false);
        var meter = root.AddComponent<BreathMeter>();
        (meter.walker, meter.bar, meter.fill, meter.warning) = (player.GetComponent<FPSRigidBodyWalker>(), panel, fill, warning);
    }

    /// <summary>Under the mission's countdown: how many are left and an arrow to the nearest, with his distance.</summary>
    private static void BuildEnemiesLeft(SceneObject root)
    {
        var readout = root.AddComponent<EnemiesLeft>();
        var top = new Vector2(0.5f, 1f);
        var panel = Panel(root, "Enemies Left", top, new Vector2(0f, -170f), new Vector2(380f, 84f));
        readout.panel = panel;
        readout.count = Number(panel, "Count", 48f, new Vector2(-300f, 0f), new Vector2(60f, 80f), ArcRed);
        UiFactory.CreateLabel(panel, "Caption", "LEFT", Theme.LabelStyle(28f, Theme.Muted, TextAlignment.MiddleLeft), new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(80f, 80f));
        var pivot = UiFactory.CreateRect(panel, "Pointer", new Vector2(60f));
        pivot.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(60f), new Vector2(40f, 0f));
        var arrow = UiFactory.CreateImage(pivot.SceneObject, "Arrow", ProceduralSprites.PlayerArrow, ArcRed, new Vector2(52f));
        arrow.RaycastTarget = false;
        readout.pointer = pivot;
        readout.distance = Number(panel, "Distance", 40f, new Vector2(-56f, 0f), new Vector2(110f, 80f), Readout);
        UiFactory.CreateLabel(panel, "Metres", "m", Theme.LabelStyle(28f, Theme.Muted, TextAlignment.MiddleLeft), new Vector2(1f, 0.5f), new Vector2(-14f, -4f), new Vector2(40f, 80f));
    }

    /// <summary>Across the middle of the screen's lower half, clear of the crosshair and the readouts.</summary>
    private static void BuildFirstPlayHint(SceneObject root)
    {
        var hint = root.AddComponent<FirstPlayHint>();
        var size = new Vector2(1300f, 160f);
        var panel = Panel(root, "First Play Hint", new Vector2(0.5f, 0f), new Vector2(0f, 190f), size);
        UiFactory.CreateLabel(panel, "Goal", FirstPlayHint.Goal, Theme.LabelStyle(30f, Readout), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1260f, 56f));
        hint.keys = UiFactory.CreateLabel(panel, "Keys", string.Empty, Theme.LabelStyle(30f, HealthGreen), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1260f, 56f));
        hint.panel = panel;
    }

    private static Image FullScreen(SceneObject root, string name, Sprite? sprite, Vector4 color)
    {
        var image = UiFactory.CreateImage(root, name, sprite, color, Vector2.Zero);
        image.RectTransform.Stretch(Vector2.Zero, Vector2.One);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    private static Image Centred(SceneObject root, string name, Sprite sprite, float size)
    {
        var image = UiFactory.CreateImage(root, name, sprite, Vector4.One, new Vector2(size));
        image.RaycastTarget = false;
        return image;
    }

    private static SceneObject Panel(SceneObject root, string name, Vector2 corner, Vector2 position, Vector2 size)
    {
        var panel = UiFactory.CreatePanel(root, name, PanelColor, size);
        panel.RaycastTarget = false;
        panel.RectTransform.Place(corner, corner, size, position);
        return panel.SceneObject;
    }

    /// <summary>A bar that fills from the left, stretched over the panel between the fractions <paramref name="min"/> and <paramref name="max"/>.</summary>
    private static Image Fill(SceneObject panel, Vector4 color, Vector2 min, Vector2 max)
    {
        var fill = UiFactory.CreateImage(panel, "Fill", null, color, Vector2.Zero);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch(min, max);
        return fill;
    }

    private static void Icon(SceneObject panel, Sprite sprite, Vector4 color, Vector2 anchor, Vector2 position, float size)
    {
        var icon = UiFactory.CreateImage(panel, sprite.Name, sprite, color, new Vector2(size));
        icon.RaycastTarget = false;
        icon.RectTransform.Place(anchor, anchor, new Vector2(size), position);
    }

    /// <summary>A number right-aligned in a rectangle whose right edge sits <paramref name="position"/> from the middle of the panel's right side.</summary>
    private static HudNumber Number(SceneObject panel, string name, float fontSize, Vector2 position, Vector2 size, Vector4 color)
    {
        var right = new Vector2(1f, 0.5f);
        var text = UiFactory.CreateLabel(panel, name, "0", Theme.LabelStyle(fontSize, color, TextAlignment.MiddleRight), right, position, size);
        var number = text.SceneObject.AddComponent<HudNumber>();
        number.label = text;
        return number;
    }
}
