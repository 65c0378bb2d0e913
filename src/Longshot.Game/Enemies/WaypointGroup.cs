using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>A patrol route: the direct children of the group's node, in child order, are its waypoints.</summary>
public sealed class WaypointGroup : Behaviour
{
    /// <summary>The waypoints in patrol order, refilled from the node's children when the group starts.</summary>
    public List<Node> wayPoints = [];

    [NotCopied]
    public Node? myTransform;

    protected override void OnCreate() => Refill();

    protected override void OnStart() => Refill();

    private void Refill()
    {
        myTransform = Node;
        wayPoints.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            wayPoints.Add(Node.GetChild(i));
        }
    }
}
