using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Player.Weapons;

/// <summary>Adds the fire-mode readout and the scope to the player's HUD canvas.</summary>
public static class WeaponHudBuilder
{
    /// <summary>
    /// Painted when the first Build asks for its value, then shared by later builds.
    /// </summary>
    private static readonly Lazy<Sprite> ScopeSprite = new(PaintScope);

    /// <summary>The scope's view: black round a clear circle with its reticle. Painted once, on first use, on any thread.</summary>
    public static Sprite Scope => ScopeSprite.Value;

    /// <summary>Builds the weapons' HUD marks under <paramref name="canvas"/>, read from <paramref name="inventory"/>.</summary>
    public static WeaponHud Build(SceneObject canvas, PlayerWeapons inventory)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var hud = canvas.AddComponent<WeaponHud>();
        hud.inventory = inventory;
        hud.canvas = canvas.GetComponent<Canvas>();

        // The scope goes first so that the readouts draw over its black.
        var scope = UiFactory.CreateRect(canvas, "Scope", Vector2.Zero);
        scope.Stretch(Vector2.Zero, Vector2.One);
        hud.scope = scope.SceneObject;
        var view = UiFactory.CreateImage(scope.SceneObject, "Scope View", Scope, Vector4.One, Vector2.Zero);
        view.RaycastTarget = false;
        view.RectTransform.Stretch(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        hud.scopeView = view.RectTransform;
        hud.scopeLeft = Bar(scope.SceneObject, "Scope Left", new Vector2(1f, 0.5f));
        hud.scopeRight = Bar(scope.SceneObject, "Scope Right", new Vector2(0f, 0.5f));
        scope.SceneObject.SetActive(false);
        scope.Node.SetSiblingIndex(0);

        var panel = UiFactory.CreatePanel(canvas, "Fire Mode", new Vector4(0.03f, 0.05f, 0.08f, 0.55f), new Vector2(170f, 80f));
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(170f, 80f), new Vector2(-230f, 156f));
        var style = new LabelStyle(40f, new Vector4(0.95f, 0.97f, 1f, 1f), TextAlignment.MiddleCenter, new Vector4(0f, 0f, 0f, 0.7f));
        hud.fireModeText = UiFactory.CreateLabel(panel.SceneObject, "Mode", WeaponHud.Automatic, style, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 70f));
        hud.fireModePanel = panel.SceneObject;
        return hud;
    }

    /// <summary>
    /// The pivot is the bar's inner edge, so a bar moved to the view's edge extends outward only.
    /// At a height of 1080 the left bar ends at -540 and the right one starts at 540.
    /// </summary>
    private static RectTransform Bar(SceneObject scope, string name, Vector2 pivot)
    {
        var bar = UiFactory.CreateImage(scope, name, null, new Vector4(0f, 0f, 0f, 1f), Vector2.Zero);
        bar.RaycastTarget = false;
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = pivot;
        rect.SizeDelta = new Vector2(4000f, 0f);
        return rect;
    }

    /// <summary>A black square with a round window, its fine cross hairs, thicker posts toward the edge and a soft dark rim.</summary>
    private static Sprite PaintScope()
    {
        var painter = new SpritePainter(512, 512);
        var c = new Vector2(50f, 50f);
        var black = new Vector4(0f, 0f, 0f, 1f);
        // A constant negative distance counts as inside everywhere, so this fills the whole
        // square. The window is cut next, and the hairs must come after that or they would be
        // erased with it.
        painter.Fill(_ => -1f, black);
        painter.Erase(p => SpritePainter.Circle(p, c, 48f));
        // Negating the distance fills outside radius 44, which tints the ring between 44 and the
        // window's edge at 48.
        painter.Fill(p => -(SpritePainter.Circle(p, c, 44f)), new Vector4(0f, 0f, 0f, 0.35f), 4f);
        painter.Fill(p => SpritePainter.Capsule(p, new Vector2(2f, 50f), new Vector2(98f, 50f), 0.25f), black);
        painter.Fill(p => SpritePainter.Capsule(p, new Vector2(50f, 2f), new Vector2(50f, 98f), 0.25f), black);
        foreach (var (a, b) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(2f, 50f), new(34f, 50f)), (new(66f, 50f), new(98f, 50f)), (new(50f, 66f), new(50f, 98f))])
        {
            painter.Fill(p => SpritePainter.Capsule(p, a, b, 1.4f), black);
        }

        painter.Fill(p => SpritePainter.Circle(p, c, 0.5f), new Vector4(0.85f, 0.1f, 0.08f, 1f));
        return painter.ToSprite("Scope");
    }
}
