using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    [NotCopied]
    private Vector3 turnPosition;

    [NotCopied]
    private float turnSpeed;

    [NotCopied]
    private float turnEnd;

    [NotCopied]
    private bool turnAttacking;

    /// <summary>Sends the agent to <paramref name="position"/> at <see cref="speedAmt"/>; never during a burst.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished)
        {
            return;
        }

        if (agent is { IsOnNavMesh: true })
        {
            agent.SetDestination(position);
            agent.IsStopped = false;
            agent.Speed = speedAmt;
        }

        SetSpeed(speedAmt);
    }

    /// <summary>The animation state and footstep interval for moving at <paramref name="speed"/>.</summary>
    public void SetSpeed(float speed)
    {
        var hasPath = agent is not null && (agent.HasPath || agent.PathPending);
        if (speed > walkSpeed && hasPath)
        {
            AnimatorComponent?.SetInteger("AnimState", 2);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            AnimatorComponent?.SetInteger("AnimState", 1);
            stepInterval = walkStepTime;
        }
        else
        {
            stepInterval = -1f;
            if (attackFinished && attackTime < Clock.Time)
            {
                AnimatorComponent?.SetInteger("AnimState", 0);
            }
        }
    }

    /// <summary>
    /// Turns the NPC about its vertical axis towards <paramref name="position"/> (or its target, when
    /// <paramref name="attacking"/>) for up to <paramref name="turnTimer"/> seconds, standing still; a turn already
    /// under way is replaced.
    /// </summary>
    public void RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        turnPosition = position;
        turnSpeed = rotationSpeed;
        turnEnd = Clock.Time + turnTimer;
        turnAttacking = attacking;
        SetSpeed(0f);
        StopAgent();
        turning = true;
        TurnStep();
    }

    private void TurnStep()
    {
        if (Clock.Time >= turnEnd || cancelRotate)
        {
            EndTurn();
            return;
        }

        Vector3 aim;
        if (pursueTarget && player?.LeanNode is { } lean)
        {
            turnPosition = lean.Position;
            aim = lastVisibleTargetPosition;
        }
        else
        {
            aim = target is not null && turnAttacking && (target == playerTransform || TargetAIComponent is { IsActiveAndEnabled: true })
                ? target.Position + (target.Up * targetEyeHeight)
                : turnPosition;
            lastVisibleTargetPosition = aim;
        }

        var dir = aim - Node.Position;
        if (dir.X == 0f || dir.Z == 0f)
        {
            EndTurn();
            return;
        }

        var look = Rotation.LookRotation(new Vector3(dir.X, 0f, dir.Z));
        var turned = Quaternion.Slerp(Node.Rotation, look, MathX.Clamp01(turnSpeed * Clock.DeltaTime));
        Node.Rotation = Rotation.Euler(0f, Rotation.ToEuler(turned).Y, 0f);
    }

    private void EndTurn()
    {
        cancelRotate = false;
        turning = false;
    }

    /// <summary>Eases the model's yaw offset between <see cref="idleYaw"/> and <see cref="movingYaw"/> at 180° a second.</summary>
    private void UpdateModelYaw(Node model)
    {
        yawAmt = MathX.MoveTowards(yawAmt, stepInterval > 0f ? movingYaw : idleYaw, 180f * Clock.DeltaTime);
        model.LocalRotation = Rotation.AngleAxis(yawAmt, Vector3.UnitY);
    }

    /// <summary>Stops the agent where it is; the path is kept.</summary>
    private void StopAgent()
    {
        if (agent is not null)
        {
            agent.IsStopped = true;
        }
    }

    /// <summary>Stands still: no speed, agent stopped, idle unless a burst is under way.</summary>
    private void Halt()
    {
        speedAmt = 0f;
        StopAgent();
        SetSpeed(0f);
    }

    /// <summary>The player's use action on a friendly NPC: it turns to the player and starts or stops following.</summary>
    public void CommandNPC()
    {
        var now = Clock.Time;
        if (factionNum != 1 || !followOnUse || now <= commandedTime + 0.5f)
        {
            return;
        }

        orderedMove = false;
        cancelRotate = false;
        commandedTime = now;
        if (attackFinished && !turning && playerTransform is not null)
        {
            RotateTowards(playerTransform.Position, 10f, 2f, false);
        }

        if (followPlayer)
        {
            startPosition = Node.Position;
            followPlayer = false;
        }
        else
        {
            followPlayer = true;
        }
    }

    /// <summary>Orders the NPC to <paramref name="position"/>; the watch or patrol routine carries it out, running when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }
}
