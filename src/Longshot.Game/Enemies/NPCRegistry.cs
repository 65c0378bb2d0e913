using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

/// <summary>
/// The scene-wide list of live NPCs, on the object named "NPC Manager": picks the closest hostile target for an
/// NPC (another NPC or the player) by faction, finds a soldier's nearest fellow, and relays the player's move orders
/// to friendly followers. Its searches look only at the NPCs binned near the searcher, as they stood and by the side
/// they were on at the frame's first search (<see cref="NpcGrid"/>), and choose as a look at every NPC in list order
/// would. Main thread only.
/// </summary>
public sealed class NPCRegistry : Behaviour, ISoldierRegistry
{
    /// <summary>The live NPCs, in registration order; each registers once, when it first starts.</summary>
    public List<AI> Npcs = [];

    [NotCopied]
    public IPlayerTarget? player;

    [NotCopied]
    public Node? playerTransform;

    public float nearestNpcDist;

    public float NpcDist;

    public float playerDist;

    public float playerDistMod;

    private readonly NpcGrid grid = new();

    /// <summary>The indices into <see cref="Npcs"/> that a search looks at; reused by every search.</summary>
    private readonly List<int> near = new(64);

    /// <summary>Creates the "NPC Manager" object with its registry at the root of <paramref name="scene"/>.</summary>
    public static NPCRegistry CreateManager(Engine.Scenes.Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.CreateObject(ISoldierRegistry.ManagerName).AddComponent<NPCRegistry>();
    }

    protected override void OnStart()
    {
        player = PlayerLookup.Find(SceneObject.Scene);
        playerTransform = player?.Node;
    }

    /// <summary>Removes every entry that is <paramref name="NpcAI"/>; an unknown NPC leaves the list as it was.</summary>
    public void UnregisterNPC(AI NpcAI)
    {
        for (var i = Npcs.Count - 1; i >= 0; i--)
        {
            if (Npcs[i] == NpcAI)
            {
                Npcs.RemoveAt(i);
                grid.Forget();
            }
        }
    }

    /// <summary>
    /// Chooses a target for <paramref name="NpcAIcomponent"/> within <paramref name="distance"/> of
    /// <paramref name="myPos"/> and writes it into that NPC: the player (when its faction hunts the player and the
    /// player is closer than every hostile NPC; a crouching or prone player counts only nearer) or the closest NPC
    /// of a faction it fights, the earlier in the list of two as near. When nothing qualifies the NPC keeps its target.
    /// </summary>
    public void FindClosestTarget(SceneObject NPC, AI NpcAIcomponent, Vector3 myPos, float distance, int myFaction)
    {
        // Callers pass the soldier's object too; everything needed is reached through his behaviour.
        _ = NPC;
        ArgumentNullException.ThrowIfNull(NpcAIcomponent);
        player ??= PlayerLookup.Find(SceneObject.Scene);
        playerTransform = player?.Node;
        nearestNpcDist = distance;
        playerDist = playerTransform is null ? float.PositiveInfinity : Vector3.Distance(myPos, playerTransform.Position);
        playerDistMod = distance;
        if (!NpcAIcomponent.heardPlayer && player is not null)
        {
            if (player.Crouched)
            {
                playerDistMod = distance * NpcAIcomponent.sneakRangeMod;
            }
            else if (player.Prone)
            {
                playerDistMod = distance * NpcAIcomponent.sneakRangeMod * 0.75f;
            }
        }

        AI? nearest = null;
        // A hunter with a player to hunt takes the player whatever NPC is nearer, so he need not look.
        if (!(NpcAIcomponent.huntPlayer && player is not null))
        {
            grid.Gather(Npcs, Clock.FrameCount, myPos, distance, NpcGrid.FoughtBy(myFaction), near);
            for (var n = 0; n < near.Count; n++)
            {
                var npc = Npcs[near[n]];
                NpcDist = Vector3.Distance(myPos, npc.Node.Position);
                if (NpcDist < distance && NpcDist < nearestNpcDist && npc != NpcAIcomponent && Targets(myFaction, npc.factionNum))
                {
                    nearestNpcDist = NpcDist;
                    nearest = npc;
                }
            }
        }

        if (player is not null && ((myFaction != 1 && playerDist < playerDistMod && playerDist < nearestNpcDist) || NpcAIcomponent.huntPlayer))
        {
            NpcAIcomponent.target = player.Node;
            NpcAIcomponent.TargetAIComponent = null;
        }
        else if (nearest is not null)
        {
            NpcAIcomponent.TargetAIComponent = nearest;
            NpcAIcomponent.targetEyeHeight = nearest.eyeHeight;
            NpcAIcomponent.target = nearest.Node;
            NpcAIcomponent.lastVisibleTargetPosition = nearest.Node.Position + (nearest.Node.Up * nearest.eyeHeight);
        }
    }

    /// <summary>
    /// The nearest NPC of <paramref name="fellowOf"/>'s faction, not himself and in play, closer than
    /// <paramref name="within"/> to <paramref name="position"/>; the earlier in the list of two as near. Null when none is.
    /// </summary>
    public AI? NearestFellow(AI fellowOf, Vector3 position, float within)
    {
        ArgumentNullException.ThrowIfNull(fellowOf);
        var faction = fellowOf.factionNum;
        grid.Gather(Npcs, Clock.FrameCount, position, within, NpcGrid.Of(faction), near);
        AI? nearest = null;
        var best = within;
        for (var n = 0; n < near.Count; n++)
        {
            var other = Npcs[near[n]];
            if (other == fellowOf || other.factionNum != faction || !other.IsActiveAndEnabled)
            {
                continue;
            }

            var distance = Vector3.Distance(position, other.Node.Position);
            if (distance < best)
            {
                best = distance;
                nearest = other;
            }
        }

        return nearest;
    }

    /// <summary>The player's order to friendly followers: each one that does not lead the player runs to <paramref name="position"/>.</summary>
    public void MoveFolowingNpcs(Vector3 position)
    {
        for (var i = 0; i < Npcs.Count; i++)
        {
            var npc = Npcs[i];
            if (!npc.leadPlayer && npc.factionNum == 1 && (npc.followPlayer || npc.orderedMove))
            {
                npc.GoToPosition(position, true);
                npc.followPlayer = false;
            }
        }
    }

    /// <summary>Whether an NPC of faction <paramref name="mine"/> fights NPCs of faction <paramref name="theirs"/>.</summary>
    public static bool Targets(int mine, int theirs) => (NpcGrid.FoughtBy(mine) & NpcGrid.Of(theirs)) != 0;
}
