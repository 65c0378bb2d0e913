using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// A soldier's colliders, his own and his parts', found at every enable; the room in their ignore lists, made once,
/// and their ignoring the player's capsule from his first look around. Copied with its soldier.
/// </summary>
[CopyByValue]
internal sealed class SoldierColliders(AI ai)
{
    private readonly AI ai = ai;

    private readonly List<Collider> found = [];

    private Collider[] all = [];

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private bool ignoresReserved;

    /// <summary>The colliders already ignore the player's capsule, which they come to once per enable.</summary>
    [NotCopied]
    private bool ignoringPlayer;

    public Collider[] All => all;

    public void Create(PhysicsWorld world) => physics = world;

    /// <summary>At every enable, with the player looked up: the colliders found again, which do not ignore the player yet.</summary>
    public void Enable()
    {
        ignoringPlayer = false;
        found.Clear();
        ai.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        ComponentArrays.Refill(ref all, found);
        ReserveIgnores();
    }

    /// <summary>Every collider of the NPC stops colliding with the player's capsule, once per enable.</summary>
    public void IgnorePlayerCapsule()
    {
        if (ignoringPlayer || ai.player is not { Capsule: { } capsule } player || !player.Node.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var collider in all)
        {
            physics!.IgnoreCollision(collider, capsule);
        }

        ignoringPlayer = true;
    }

    /// <summary>
    /// Once, when the NPC is first put in play: room in the ignore lists for what his first look at the player and his
    /// ragdoll's joints will make his colliders ignore (at most the player's capsule and his other parts), so that a
    /// fight allocates none.
    /// </summary>
    private void ReserveIgnores()
    {
        if (ignoresReserved || ai.player is not { Capsule: { } capsule })
        {
            return;
        }

        foreach (var collider in all)
        {
            physics!.ReserveIgnores(collider, all.Length);
        }

        physics!.ReserveIgnores(capsule, all.Length);
        ignoresReserved = true;
    }
}
