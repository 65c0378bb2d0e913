using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Hud.Minimap;

/// <summary>
/// The round radar on the HUD: marked objects around the player as seen from above, within <see cref="radarDistance"/>,
/// or held on the rim and faded up to <see cref="maxRadarDistance"/> when <see cref="hideOutOfRadius"/> is off. North is
/// up and the arrow turns, or with <see cref="rotateMap"/> the map turns so that the player's facing is up.
/// </summary>
public sealed partial class MapCanvasController : Behaviour
{
    public Node? playerTransform;
    public float radarDistance = 10f;
    public bool hideOutOfRadius = true;
    public bool useOpacity = true;
    public float maxRadarDistance = 10f;
    public bool rotateMap;

    /// <summary>Multiplies both distances.</summary>
    public float scale = 1f;
    public float minimalOpacity = 0.3f;
    public RectTransform? mapRect;
    public InnerMap? innerMap;
    public MapArrow? mapArrow;
    public MarkerGroup? markerGroup;
    public float innerMapRadius;

    /// <summary>The map's turn on the screen this frame, in degrees counter-clockwise.</summary>
    public float MapRotation => rotateMap ? mapRect?.Rotation ?? 0f : 0f;

    protected override void OnCreate()
    {
        mapRect = GetComponent<RectTransform>();
        innerMap = GetComponentInChildren<InnerMap>(includeInactive: true);
        mapArrow = GetComponentInChildren<MapArrow>(includeInactive: true);
        markerGroup = innerMap?.GetComponentInChildren<MarkerGroup>(includeInactive: true);
        if (innerMap is null)
        {
            Log.Error("InnerMap component is missing from children");
        }

        if (mapArrow is null)
        {
            Log.Error("MapArrow component is missing from children");
        }

        if (markerGroup is null)
        {
            Log.Error("MerkerGroup component is missing. It must be a child of InnerMap");
        }

        innerMapRadius = innerMap?.getMapRadius() ?? 0f;
    }

    protected override void OnStart()
    {
        if (playerTransform is null)
        {
            Log.Error("You must specify the player transform");
        }
    }

    protected override void OnUpdate()
    {
        if (playerTransform is null)
        {
            return;
        }

        var heading = MathX.Heading(playerTransform.Forward);
        if (rotateMap)
        {
            mapRect?.Rotation = heading;
            mapArrow?.rotate(0f, heading);
        }
        else
        {
            mapArrow?.rotate(-heading, 0f);
        }
    }

    /// <summary>The distance on the ground between the player and <paramref name="other"/>, height ignored.</summary>
    public float distanceToPlayer(Vector3 other)
    {
        var player = playerTransform!.Position;
        return Vector2.Distance(new Vector2(player.X, player.Z), new Vector2(other.X, other.Z));
    }

    /// <summary>Degrees from north (+Z) towards east (+X) of a facing on the ground.</summary>
}
