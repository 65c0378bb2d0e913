using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// The static colliders on one node. Level geometry seldom moves, so rather than check thousands of nodes
/// every step the world is told of a move and places the bodies before the next step.
/// </summary>
internal sealed class StaticNode : INodeWatcher
{
    private readonly List<StaticNode> moved;
    private Node node = null!;
    private bool queued;

    public StaticNode(List<StaticNode> moved) => this.moved = moved;

    /// <summary>Starts watching <paramref name="watched"/>; a released watch may be given another node.</summary>
    public void Watch(Node watched)
    {
        node = watched;
        queued = false;
        watched.Watcher = this;
    }

    public List<Collider> Colliders { get; } = [];

    public void NodeMoved(Node movedNode)
    {
        if (!queued)
        {
            queued = true;
            moved.Add(this);
        }
    }

    /// <summary>Puts the static bodies where the node now is.</summary>
    public void Place()
    {
        queued = false;
        var position = node.Position.ToJitter();
        var orientation = node.Rotation.ToJitter();
        foreach (var collider in Colliders)
        {
            if (collider.StaticBody is { } body)
            {
                body.Position = position;
                body.Orientation = orientation;
            }
        }
    }

    public void Release()
    {
        if (node.Watcher == this)
        {
            node.Watcher = null;
        }
    }
}
