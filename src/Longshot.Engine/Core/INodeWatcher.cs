namespace Longshot.Engine.Core;

/// <summary>Hears of a node's moves as they happen, so that it need not poll nodes that seldom move.</summary>
internal interface INodeWatcher
{
    void NodeMoved(Node node);
}
