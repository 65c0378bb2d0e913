/*
 * Finds the scene's single radar map and places markers on it. Both lookups scan the scene's
 * objects and count the maps; one keeps its result in the runtime's services, and destroying the
 * map clears that entry. Marker placement turns ground distance from the player into a point on
 * the round face, using the radius measured at creation.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Hud.Minimap;

public sealed partial class MapCanvasController
{
    /// <summary>
    /// The map of <paramref name="runtime"/>'s active scene, found on first use and kept: none, or more than one, is
    /// an error of the scene and answers none.
    /// </summary>
    public static MapCanvasController? Instance(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Find<MapCanvasController>() is { IsDestroyed: false } kept)
        {
            return kept;
        }

        var (found, count) = Find(runtime.Scenes.ActiveScene);
        if (count == 0)
        {
            runtime.Log.Error("You should add Map prefab to your canvas");
            return null;
        }

        if (count > 1)
        {
            runtime.Log.Error("You have more than one MapCanvasController in the scene.");
            return null;
        }

        return runtime.Services.Add(found!);
    }

    /// <summary>The one map of <paramref name="scene"/>, or none, without calling a missing map an error.</summary>
    public static MapCanvasController? In(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (found, count) = Find(scene);
        return count == 1 ? found : null;
    }

    private static (MapCanvasController? Map, int Count) Find(Scene scene)
    {
        MapCanvasController? found = null;
        var count = 0;
        foreach (var obj in scene.Objects)
        {
            if (obj.GetComponent<MapCanvasController>() is { } map)
            {
                found ??= map;
                count++;
            }
        }

        return (found, count);
    }

    protected override void OnDestroy()
    {
        // Another map may hold the service slot by now, so only this one's own entry is taken out.
        if (Runtime?.Services.Find<MapCanvasController>() == this)
        {
            Runtime.Services.Remove(this);
        }
    }

    /// <summary>Places, fades or hides one marker for this frame by its distance from the player on the ground.</summary>
    public void checkIn(MapMarker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (playerTransform is null)
        {
            return;
        }

        if (!marker.isActive)
        {
            HideIfVisible(marker);
            return;
        }

        var r = radarDistance * scale;
        var position = marker.getPosition();
        var d = distanceToPlayer(position);
        var opacity = 1f;
        var placed = d;
        if (d > r)
        {
            var far = maxRadarDistance * scale;
            // The width of the rim band divides the fade below, so it must be above zero;
            // otherwise the marker is left as it was.
            if (!hideOutOfRadius && far - r <= 0f)
            {
                Log.Error("Max radar distance should be bigger than radar distance");
                return;
            }

            if (hideOutOfRadius || d > far)
            {
                HideIfVisible(marker);
                return;
            }

            placed = r;
            if (useOpacity)
            {
                // With distances 10 and 20 and scale 1, a marker at 15 sits on the rim at opacity
                // 0.5; at 19 the formula gives 0.1 and the default minimum lifts it to 0.3.
                opacity = MathF.Max(minimalOpacity, 1f - ((d - r) / (far - r)));
            }
        }

        if (!marker.isVisible())
        {
            marker.show();
        }

        var player = playerTransform.Position;
        var offset = new Vector2(position.X - player.X, position.Z - player.Z);
        // Normalizing a zero vector would give NaN, so a marker on the player's spot goes to the
        // centre.
        var direction = offset.LengthSquared() > 0f ? Vector2.Normalize(offset) : Vector2.Zero;
        // Half the marker's size comes off the radius to keep it inside the rim: radius 100, size
        // 20 and distance 5 of 10 give 0.5 * 90 = 45 from the centre.
        marker.setLocalPos(direction * (placed / r) * (innerMapRadius - (0.5f * marker.markerSize)));
        marker.setOpacity(opacity);
    }

    private static void HideIfVisible(MapMarker marker)
    {
        if (marker.isVisible())
        {
            marker.hide();
        }
    }
}
