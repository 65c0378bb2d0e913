/*
 * Builds the radar's object tree under a canvas and returns the controller that runs it, while
 * Mark hangs markers on other objects. The two meet only at run time: a marker looks up the
 * scene's map controller, makes its image under the marker group built here, and removes its own
 * object if there is no map. Parents and creation order matter, since the round face clips its
 * children and later siblings draw over earlier ones.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Ui;

namespace Longshot.Game.Hud.Minimap;

/// <summary>
/// The radar on the world HUD, in the upper right under the mission's counters: a round map of 30 units about the
/// player, held on the rim and faded out to 45, north up with the player's arrow turning, and the alert badge below it.
/// </summary>
public static class RadarBuilder
{
    /// <summary>
    /// Diameter of the rim in canvas units. The face and marker group are 8 less (222), which
    /// leaves 4 of rim showing all round, and the alert badge takes its width and offset from it.
    /// </summary>
    public const float Size = 230f;

    /// <summary>The enemies' marker colour.</summary>
    public static readonly Vector4 EnemyColor = new(1f, 0.25f, 0.2f, 1f);

    public static readonly Vector4 FriendColor = new(0.35f, 0.8f, 1f, 1f);

    public static MapCanvasController Build(SceneObject canvas, Node player)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var corner = new Vector2(1f, 1f);
        var map = UiFactory.CreateRect(canvas, "Map", new Vector2(Size));
        map.Place(corner, corner, new Vector2(Size), new Vector2(-40f, -150f));

        var rim = UiFactory.CreateImage(map.SceneObject, "Rim", ProceduralSprites.Disc, new Vector4(0.85f, 0.9f, 0.95f, 0.45f), new Vector2(Size));
        rim.RaycastTarget = false;
        var face = UiFactory.CreateImage(map.SceneObject, "Inner Map", ProceduralSprites.Disc, Theme.Dimmer with { W = 0.6f }, new Vector2(Size - 8f));
        face.RaycastTarget = false;
        face.SceneObject.AddComponent<Mask>().Round = true;
        face.SceneObject.AddComponent<InnerMap>();
        foreach (var ring in (ReadOnlySpan<float>)[0.5f, 0.02f])
        {
            // A filled disc, not an outline: 222 * 0.5 + 4 gives 115 across, about half the face,
            // and 222 * 0.02 + 4 gives about 8.4, a dot in the middle.
            var mark = UiFactory.CreateImage(face.SceneObject, "Range Ring", ProceduralSprites.Disc, new Vector4(0.7f, 0.8f, 0.9f, 0.18f), new Vector2((Size - 8f) * ring + 4f));
            mark.RaycastTarget = false;
        }

        // Under the face, so markers are cut off at its round edge; the arrow goes under the map
        // itself and is not clipped.
        var group = UiFactory.CreateRect(face.SceneObject, "Marker Group", new Vector2(Size - 8f));
        group.SceneObject.AddComponent<MarkerGroup>();
        var arrow = UiFactory.CreateImage(map.SceneObject, "Player Arrow", ProceduralSprites.PlayerArrow, new Vector4(0.5f, 1f, 0.55f, 1f), new Vector2(30f));
        arrow.RaycastTarget = false;
        arrow.SceneObject.AddComponent<MapArrow>();

        var controller = map.SceneObject.AddComponent<MapCanvasController>();
        controller.playerTransform = player;
        controller.radarDistance = 30f;
        controller.maxRadarDistance = 45f;
        controller.hideOutOfRadius = false;
        BuildAlert(canvas);
        return controller;
    }

    private static void BuildAlert(SceneObject canvas)
    {
        var corner = new Vector2(1f, 1f);
        var badge = UiFactory.CreatePanel(canvas, "Alert", new Vector4(0.55f, 0.08f, 0.05f, 0.8f), new Vector2(Size, 52f));
        badge.RaycastTarget = false;
        // -150 - 230 - 12 = -392, which leaves a gap of 12 under the map.
        badge.RectTransform.Place(corner, corner, new Vector2(Size, 52f), new Vector2(-40f, -150f - Size - 12f));
        UiFactory.CreateLabel(badge.SceneObject, "Text", "! ALERTED", Theme.LabelStyle(34f, new Vector4(1f, 0.9f, 0.8f, 1f)), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, 52f));
        // On the canvas rather than the badge, so switching the badge's object off does not
        // disable the indicator with it.
        var indicator = canvas.AddComponent<AlertIndicator>();
        indicator.badge = badge.SceneObject;
        indicator.pulse = badge;
    }

    /// <summary>A marker on its own child of <paramref name="owner"/>, shown while <paramref name="shownWhile"/> is live.</summary>
    public static MapMarker Mark(SceneObject owner, Vector4 color, Behaviour? shownWhile)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // The marker may have made its image by the time AddComponent returns; it applies sprite,
        // size and colour at its start, so they must be set before then.
        var marker = owner.CreateChild("Map Marker").AddComponent<MapMarker>();
        marker.markerSprite = ProceduralSprites.Disc;
        marker.markerSize = 16f;
        marker.markerColor = color;
        marker.shownWhile = shownWhile;
        return marker;
    }
}
