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

    // The marker is made as its object first comes into play where the map is there already, rather than at its
    // first frame: a soldier hidden until an ambush springs has his from the load, and his showing up makes none.
    protected override void OnEnable()
    {
        if (markerImage is null && SceneObject.Scene is { } scene && MapCanvasController.In(scene)?.markerGroup is { } group)
        {
            _ = MakeMarker(group);
        }
    }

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

        // The radar lists the markers in the order they started, whenever they were made.
        markerImage?.Node.SetSiblingIndex(int.MaxValue);
        var image = markerImage ?? MakeMarker(group);

        // As it is set up by now, which a marker added in code was not yet when it came into play.
        image.RectTransform.SizeDelta = new Vector2(markerSize);
        image.Sprite = markerSprite;
        image.Color = markerColor;
    }

    private Image MakeMarker(MarkerGroup group)
    {
        var obj = group.SceneObject.CreateChild("Marker");
        obj.AddComponent<RectTransform>();
        markerImage = obj.AddComponent<Image>();
        markerImage.RaycastTarget = false;
        obj.SetActive(false);
        return markerImage;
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
