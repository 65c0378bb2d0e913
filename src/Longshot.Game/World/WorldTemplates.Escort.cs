using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Enemies;
using Longshot.Game.Hud.Minimap;

namespace Longshot.Game.World;

public static partial class WorldTemplates
{
    /// <summary>
    /// The friendly soldier who leads the player along an escort chain, copied from <paramref name="template"/> (the
    /// friendly soldier's) to wait at <paramref name="foot"/>.
    /// </summary>
    public static AI Escort(Scene scene, SceneObject template, Vector3 foot, float yaw)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var soldier = scene.Instantiate(template, foot, Rotation.Euler(0f, yaw, 0f));
        var ai = soldier.GetComponent<AI>()!;
        RadarBuilder.Mark(soldier, RadarBuilder.FriendColor, ai);
        return ai;
    }

    /// <summary>
    /// The next link of <paramref name="leader"/>'s chain after <paramref name="previous"/> (none: the first, active from
    /// the start): a volume that sends him on to <paramref name="goal"/> once the player stands in it.
    /// </summary>
    public static MoveTrigger EscortLink(Scene scene, AI? leader, MoveTrigger? previous, Vector3 foot, Vector3 size, Vector3 goal)
    {
        var volume = Volume(scene, "Escort Link", foot, size);
        var point = volume.CreateChild("Goal").Node;
        point.Position = goal;
        var link = volume.AddComponent<MoveTrigger>();
        link.npcToMove = leader;
        link.movePosition = point;
        link.isStartingTrigger = previous is null;
        previous?.nextMoveTrigger = link;
        return link;
    }
}
