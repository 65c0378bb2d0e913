using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Hud.Minimap;

/// <summary>
/// Shows its object on the radar: it makes its own image under the map's marker group and has the map place it every
/// frame. Put it on an object of its own (a child of what it marks): in a scene without a map that object is removed,
/// and what it marked is left alone.
/// </summary>
public sealed class MapMarker : Behaviour
{
    public Sprite? markerSprite;

    /// <summary>Width and height of the marker image, in map units.</summary>
    public float markerSize = 6.5f;
    public bool isActive = true;
    public Image? markerImage;
    public Vector4 markerColor = Vector4.One;

    /// <summary>When set, the marker takes part only while this is active and enabled (a soldier's behaviour, off once he is dead).</summary>
    public Behaviour? shownWhile;

    [NotCopied]
    private MapCanvasController? map;

    protected override void OnStart()
    {
        if (markerSprite is null)
        {
            Log.Error(" Please, specify the marker sprite.");
        }

        map = MapCanvasController.Instance(RequireRuntime());
        if (map?.markerGroup is not { } group)
        {
            SceneObject.Destroy();
            return;
        }

        var obj = group.SceneObject.CreateChild("Marker");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(markerSize);
        markerImage = obj.AddComponent<Image>();
        markerImage.Sprite = markerSprite;
        markerImage.RaycastTarget = false;
        markerImage.Color = markerColor;
        obj.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (map is not { IsDestroyed: false } || markerImage is null)
        {
            return;
        }

        if (shownWhile is not null)
        {
            isActive = shownWhile.IsActiveAndEnabled;
        }

        map.checkIn(this);
        // Upright on the screen however the map turns.
        markerImage.RectTransform.Rotation = -map.MapRotation;
    }

    /// <summary>A marker whose object leaves the level (hidden for an ambush, taken away) leaves the map with it.</summary>
    protected override void OnDisable() => hide();

    protected override void OnDestroy()
    {
        if (markerImage is { IsDestroyed: false })
        {
            markerImage.SceneObject.Destroy();
        }
    }

    public Vector3 getPosition() => Node.Position;

    public bool isVisible() => markerImage is { } image && image.SceneObject.ActiveSelf;

    public void show() => markerImage?.SceneObject.SetActive(true);

    public void hide() => markerImage?.SceneObject.SetActive(false);

    public void setLocalPos(Vector2 position)
    {
        markerImage?.RectTransform.AnchoredPosition = position;
    }

    /// <summary>The marker's own colour with alpha <paramref name="opacity"/>.</summary>
    public void setOpacity(float opacity)
    {
        markerImage?.Color = markerColor with { W = opacity };
    }
}
