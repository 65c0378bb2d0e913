using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

// The soldier's state by the names the spawner, the mission, the bot and the levels read and set; the parts own it.
public sealed partial class AI
{
    public Node? target
    {
        get => senses.Target;
        set => senses.Target = value;
    }

    /// <summary>The target's behaviour when the target is an NPC; null when it is the player.</summary>
    public AI? TargetAIComponent
    {
        get => senses.TargetAI;
        set => senses.TargetAI = value;
    }

    public float targetEyeHeight
    {
        get => senses.TargetEyeHeight;
        set => senses.TargetEyeHeight = value;
    }

    /// <summary>Where the target was last aimed at; the weapon aims here.</summary>
    public Vector3 lastVisibleTargetPosition
    {
        get => senses.LastVisibleTargetPosition;
        set => senses.LastVisibleTargetPosition = value;
    }

    public bool targetVisible => senses.Visible;

    public bool heardPlayer
    {
        get => senses.HeardPlayer;
        set => senses.HeardPlayer = value;
    }

    /// <summary>The NPC keeps searching until this time.</summary>
    public float timeout => senses.Timeout;

    /// <summary>The NPC has already turned on an attacker.</summary>
    public bool damaged
    {
        get => senses.Damaged;
        set => senses.Damaged = value;
    }

    public bool playerAttacked
    {
        get => senses.PlayerAttacked;
        set => senses.PlayerAttacked = value;
    }

    public float attackedTime
    {
        get => senses.AttackedTime;
        set => senses.AttackedTime = value;
    }

    /// <summary>Current sight range: <see cref="attackRange"/>, or six times it for 6 s after a hit.</summary>
    public float attackRangeAmt => senses.AttackRangeAmt;

    /// <summary>The last sight check found the player behind the NPC.</summary>
    public bool playerIsBehind => senses.PlayerIsBehind;

    /// <summary>Hearing range, from the mission's entry of the hearing table at every enable.</summary>
    public float listenRange => senses.ListenRange;

    /// <summary>The speed the NPC's next move goes at.</summary>
    public float speedAmt => movement.SpeedAmt;

    /// <summary>Current footstep interval; -1 while standing.</summary>
    public float stepInterval => movement.StepInterval;

    /// <summary>Set, ends the turn under way at the next frame.</summary>
    public bool cancelRotate
    {
        get => movement.CancelRotate;
        set => movement.CancelRotate = value;
    }

    public Node? curWayPoint => patrol.CurWayPoint;

    public Vector3 startPosition => patrol.StartPosition;

    /// <summary>Follow the player (friendly NPCs).</summary>
    public bool followPlayer
    {
        get => patrol.FollowPlayer;
        set => patrol.FollowPlayer = value;
    }

    public bool orderedMove => patrol.OrderedMove;

    public bool walkOnPatrol
    {
        get => patrol.WalkOnPatrol;
        set => patrol.WalkOnPatrol = value;
    }

    /// <summary>Movement waits until this time has passed: now + 2 after each burst.</summary>
    public float attackTime => attack.AttackTime;

    public bool attackFinished => attack.AttackFinished;

    /// <summary>
    /// Turns the NPC about its vertical axis towards <paramref name="position"/> (or its target, when
    /// <paramref name="attacking"/>) for up to <paramref name="turnTimer"/> seconds, standing still; a turn already
    /// under way is replaced.
    /// </summary>
    public void RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking) =>
        movement.RotateTowards(position, rotationSpeed, turnTimer, attacking);

    /// <summary>The player's use action on a friendly NPC: it turns to the player and starts or stops following.</summary>
    public void CommandNPC() => patrol.CommandNPC();

    bool IUsableSoldier.OpenToBackstab => playerIsBehind && CharacterDamageComponent is { hitPoints: > 0f };

    bool IUsableSoldier.FollowsOnUse => this is { factionNum: 1, followOnUse: true, Enabled: true };

    /// <summary>Orders the NPC to <paramref name="position"/>; the watch or patrol routine carries it out, running when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos) => patrol.GoToPosition(position, runToPos);
}
