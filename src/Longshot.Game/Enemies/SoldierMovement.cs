using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>
/// How a soldier moves: sends his agent where the routines say at the speed they chose, keeps the animation's gait
/// and the footstep interval to that speed, turns him on the spot, and eases his model's yaw. Copied with its soldier.
/// </summary>
[CopyByValue]
internal sealed partial class SoldierMovement(AI ai)
{
    private readonly AI ai = ai;

    [NotCopied]
    private Vector3 turnPosition;

    [NotCopied]
    private float turnSpeed;

    [NotCopied]
    private float turnEnd;

    [NotCopied]
    private bool turnAttacking;

    private float yawAmt;

    private bool animInit;

    private bool animInitialized;

    /// <summary>The speed the next <see cref="TravelToPoint"/> uses.</summary>
    public float SpeedAmt { get; set; } = 1f;

    /// <summary>Current footstep interval; -1 while standing.</summary>
    public float StepInterval { get; private set; }

    /// <summary>A turn on the spot is under way.</summary>
    public bool Turning { get; private set; }

    /// <summary>Ends the turn under way at the next frame.</summary>
    public bool CancelRotate { get; set; }

    /// <summary>The wait between steps of the watch and attack routines: one frame right after moving off, else 0.3 s.</summary>
    public Wait NextPassWait => animInit ? Wait.NextFrame : Wait.Seconds(0.3f);

    public void Enable() => Turning = false;

    public void Disable() => Turning = false;

    public void Update()
    {
        if (Turning)
        {
            TurnStep();
        }

        if (ai.objectWithAnims is { } model)
        {
            if (model != ai.Node)
            {
                UpdateModelYaw(model);
            }

            UpdateGaze(model);
        }
    }

    /// <summary>The animation-initialisation step: true on its first run only, so the first wait after moving off is one frame.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized)
        {
            animInit = false;
        }
        else
        {
            animInit = true;
            animInitialized = true;
        }
    }

    /// <summary>Sends the agent to <paramref name="position"/> at <see cref="SpeedAmt"/>; never during a burst.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!ai.Attack.AttackFinished)
        {
            return;
        }

        if (ai.agent is { IsOnNavMesh: true } agent)
        {
            agent.SetDestination(position);
            agent.IsStopped = false;
            agent.Speed = SpeedAmt;
        }

        SetSpeed(SpeedAmt);
    }

    /// <summary>The animation state and footstep interval for moving at <paramref name="speed"/>.</summary>
    public void SetSpeed(float speed)
    {
        var agent = ai.agent;
        var hasPath = agent is not null && (agent.HasPath || agent.PathPending);
        if (speed > ai.walkSpeed && hasPath)
        {
            ai.AnimatorComponent?.SetInteger("AnimState", 2);
            StepInterval = ai.runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            ai.AnimatorComponent?.SetInteger("AnimState", 1);
            StepInterval = ai.walkStepTime;
        }
        else
        {
            StepInterval = -1f;
            if (ai.Attack.AttackFinished && ai.Attack.AttackTime < ai.Clock.Time)
            {
                ai.AnimatorComponent?.SetInteger("AnimState", 0);
            }
        }
    }

    /// <summary>Stands still at once: no speed, agent stopped, idle unless a burst is under way.</summary>
    public void Halt()
    {
        SpeedAmt = 0f;
        StopAgent();
        SetSpeed(0f);
    }

    /// <summary>Stands still for the attack: no speed, the gait to match, agent stopped.</summary>
    public void Stand()
    {
        SpeedAmt = 0f;
        SetSpeed(0f);
        StopAgent();
    }

    /// <summary>Stops the agent where it is; the path is kept.</summary>
    public void StopAgent()
    {
        if (ai.agent is { } agent)
        {
            agent.IsStopped = true;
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
        turnEnd = ai.Clock.Time + turnTimer;
        turnAttacking = attacking;
        SetSpeed(0f);
        StopAgent();
        Turning = true;
        TurnStep();
    }

    private void TurnStep()
    {
        var clock = ai.Clock;
        if (clock.Time >= turnEnd || CancelRotate)
        {
            EndTurn();
            return;
        }

        var senses = ai.Senses;
        Vector3 aim;
        if (senses.PursueTarget && ai.player?.LeanNode is { } lean)
        {
            turnPosition = lean.Position;
            aim = senses.LastVisibleTargetPosition;
        }
        else
        {
            var target = senses.Target;
            aim = target is not null && turnAttacking && (target == ai.playerTransform || senses.TargetAI is { IsActiveAndEnabled: true })
                ? target.Position + (target.Up * senses.TargetEyeHeight)
                : turnPosition;
            senses.LastVisibleTargetPosition = aim;
        }

        var node = ai.Node;
        var dir = aim - node.Position;
        if (dir.X == 0f || dir.Z == 0f)
        {
            EndTurn();
            return;
        }

        var look = Rotation.LookRotation(new Vector3(dir.X, 0f, dir.Z));
        var turned = Quaternion.Slerp(node.Rotation, look, MathX.Clamp01(turnSpeed * clock.DeltaTime));
        node.Rotation = Rotation.Euler(0f, Rotation.ToEuler(turned).Y, 0f);
    }

    private void EndTurn()
    {
        CancelRotate = false;
        Turning = false;
    }

    /// <summary>Eases the model's yaw offset between the idle and the moving yaw at 180° a second.</summary>
    private void UpdateModelYaw(Node model)
    {
        yawAmt = MathX.MoveTowards(yawAmt, StepInterval > 0f ? ai.movingYaw : ai.idleYaw, 180f * ai.Clock.DeltaTime);
        model.LocalRotation = Rotation.AngleAxis(yawAmt, Vector3.UnitY);
    }
}
