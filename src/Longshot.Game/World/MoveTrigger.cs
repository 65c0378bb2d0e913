/*
 * Passes a leading character along a chain of trigger volumes, using the followed flag on its
 * EscortLeader as a lock between links. OnTriggerStay sends the character off, takes the lock and
 * wakes the next link; OnUpdate watches for arrival, releases the lock and switches this link off.
 * The next link can therefore be active early, yet it gives that character no order until the lock
 * is released.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;

namespace Longshot.Game.World;

/// <summary>
/// One link of an escort chain: when the player stands in it, the leading character goes to <see cref="movePosition"/>,
/// turns to the player on arrival, and the next link waits for the player. Only the first link is active at the start.
/// </summary>
public sealed class MoveTrigger : Behaviour, ITriggerStay
{
    public AI? npcToMove;
    public Node? movePosition;
    public bool runToGoal;
    public bool moved;
    public bool rotated;
    public MoveTrigger? nextMoveTrigger;
    public bool isStartingTrigger;

    [NotCopied]
    private EscortLeader? leader;

    protected override void OnStart()
    {
        if (!isStartingTrigger)
        {
            SceneObject.SetActive(false);
        }

        if (npcToMove is not null)
        {
            npcToMove.leadPlayer = true;
            npcToMove.followOnUse = false;
            leader = npcToMove.GetComponent<EscortLeader>() ?? npcToMove.SceneObject.AddComponent<EscortLeader>();
        }
    }

    void ITriggerStay.OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(GameTags.Player) || moved || npcToMove is not { IsActiveAndEnabled: true } npc || movePosition is null)
        {
            return;
        }

        // Covers a character assigned after OnStart, which then had none to take a leader from.
        leader ??= npc.GetComponent<EscortLeader>() ?? npc.SceneObject.AddComponent<EscortLeader>();
        // The character is still walking for some link. Here moved stays false, so a player who
        // remains inside is served by a later call once the flag clears.
        if (leader.followed)
        {
            return;
        }

        npc.GoToPosition(movePosition.Position, runToGoal);
        if (nextMoveTrigger is not null)
        {
            nextMoveTrigger.SceneObject.SetActive(true);
            // Clearing both flags lets a link that has already run work again, as when a chain
            // loops back.
            nextMoveTrigger.moved = false;
            nextMoveTrigger.rotated = false;
        }

        leader.followed = true;
        moved = true;
    }

    protected override void OnUpdate()
    {
        if (!moved || rotated || npcToMove is not { } npc || movePosition is null)
        {
            return;
        }

        if (System.Numerics.Vector3.Distance(npc.Node.Position, movePosition.Position) < npc.pickNextDestDist)
        {
            npc.cancelRotate = false;
            if (npc.playerTransform is { } player)
            {
                npc.RotateTowards(player.Position, 10f, 2f, false);
            }

            leader?.followed = false;
            SceneObject.SetActive(false);
            rotated = true;
        }
    }
}
