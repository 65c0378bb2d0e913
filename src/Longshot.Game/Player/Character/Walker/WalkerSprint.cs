using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// The sprint: the button as <see cref="Mode"/> has it, the reasons that stop a sprint, whether the player runs at
/// sprint speed this step, and the stamina that a limited sprint spends and wins back. Times in seconds of game time.
/// </summary>
[CopyByValue]
internal sealed class WalkerSprint(FPSRigidBodyWalker walker)
{
    private readonly bool allowSprinting = true;
    private readonly bool limitedSprint = true;
    private readonly bool sprintRegenWait = true;
    private readonly float sprintRegenTime = 3f;
    private readonly bool catchBreathSound = true;
    private readonly bool jumpCancelsSprint = false;
    private float sprintDelay;
    private float stamina;
    private bool staminaDepleted;
    private bool breathFxState;
    private float sprintStart;
    private float sprintEnd;
    private bool sprintStartState;
    private bool sprintEndState;
    private float sprintStopTime;
    private bool sprintStopState;

    public sprintType Mode { get; set; } = sprintType.both;

    /// <summary>Full stamina, in seconds of sprinting.</summary>
    public float StaminaForSprint { get; } = 5f;

    /// <summary>Stamina left, in seconds of sprinting.</summary>
    public float Stamina => stamina;

    /// <summary>The stamina ran out and the player is catching his breath until it comes back whole.</summary>
    public bool Spent => staminaDepleted;

    /// <summary>Only forward input sprints; sideways or back ends the sprint.</summary>
    public bool ForwardOnly { get; } = true;

    /// <summary>A reload may run without ending the sprint.</summary>
    public bool SprintReload { get; }

    /// <summary>Played once when the stamina runs out; skipped while not set.</summary>
    public AudioClip? CatchBreath { get; set; }

    /// <summary>The sprint button has the sprint on.</summary>
    public bool Active { get; private set; }

    /// <summary>Running at sprint speed this step.</summary>
    public bool CanRun { get; private set; }

    /// <summary>Something stopped the sprint; clears once the button and the aim are let go.</summary>
    public bool Cancelled { get; set; }

    /// <summary>Why the last sprint that something stopped was stopped; <see cref="SprintStop.None"/> until one is.</summary>
    public SprintStop LastStop { get; private set; }

    public void Start()
    {
        stamina = StaminaForSprint;
        sprintDelay = Mode switch
        {
            sprintType.hold => 0f,
            sprintType.toggle => 999f,
            _ => 0.4f,
        };
    }

    /// <summary>Ends the sprint without cancelling it, as a change of stance does.</summary>
    public void End() => Active = false;

    /// <summary>The sprint button, the reasons that cancel a sprint, the stamina, then whether the player runs.</summary>
    public void Update(float now)
    {
        if (!allowSprinting)
        {
            return;
        }

        var input = walker.Controls;
        FollowButton(input, now);
        StopWhenAsked(input);
        if (limitedSprint && stamina <= 0f)
        {
            RunOutOfBreath();
        }

        if (!Active && !input.zoomHold)
        {
            Cancelled = false;
        }

        UpdateRunning(now);
    }

    /// <summary>A press switches the sprint; letting go after <see cref="sprintDelay"/> ends it; no move input, no sprint.</summary>
    private void FollowButton(InputControl input, float now)
    {
        var intent = walker.Intent;
        var tryingToMove = ForwardOnly ? intent.InputY != 0f : intent.InputX != 0f || intent.InputY != 0f;
        if (!tryingToMove && !input.sprintHold)
        {
            Active = false;
            sprintEndState = true;
            sprintStartState = false;
        }
        else if (tryingToMove)
        {
            if (input.sprintHold && !sprintStartState)
            {
                sprintStart = now;
                sprintStartState = true;
                sprintEndState = false;
                Active = !Active;
            }
            else if (!input.sprintHold && !sprintEndState)
            {
                sprintEnd = now;
                sprintEndState = true;
                sprintStartState = false;
                if (sprintEnd - sprintStart > sprintDelay * walker.GameClock.TimeScale)
                {
                    Active = false;
                }
            }
        }
    }

    /// <summary>Cancels the sprint for the first reason that stops it, or for a reload it starts when sprinting may not reload.</summary>
    private void StopWhenAsked(InputControl input)
    {
        var stop = StopReason(input);
        if (stop != SprintStop.None)
        {
            if (Active)
            {
                LastStop = stop;
            }

            Active = false;
            Cancelled = true;
        }
        else if (Active && input.reloadPress && !SprintReload && walker.Links.CheckForReload())
        {
            Cancelled = true;
            Active = false;
            walker.Links.CheckForReload();
        }
    }

    /// <summary>Spent stamina catches the player's breath once, and comes back whole only after the regeneration wait.</summary>
    private void RunOutOfBreath()
    {
        if (!breathFxState && catchBreathSound && CatchBreath is not null)
        {
            walker.Links.PlayAtCamera(CatchBreath, 1f);
            breathFxState = true;
        }

        staminaDepleted = true;
    }

    private SprintStop StopReason(InputControl input)
    {
        var links = walker.Links;
        var inputX = walker.Intent.InputX;
        var inputY = walker.Intent.InputY;
        if (Active && input.fireHold)
        {
            return SprintStop.Firing;
        }

        if (Active && input.zoomHold && links.WeaponCanZoom)
        {
            return SprintStop.Aiming;
        }

        if (links.Zoomed && input.fireHold)
        {
            return SprintStop.FiringWhileAiming;
        }

        if (ForwardOnly && ((inputY <= 0f && inputX != 0f) || input.moveY <= 0f || inputY < 0f))
        {
            return SprintStop.NotForward;
        }

        if ((walker.Jump.Jumping && jumpCancelsSprint) || walker.Water.Swimming || walker.Ladder.Climbing || links.WeaponMeleeActive)
        {
            return SprintStop.Busy;
        }

        return limitedSprint && stamina <= 0f ? SprintStop.Exhausted : SprintStop.None;
    }

    private void UpdateRunning(float now)
    {
        var stance = walker.Stance;
        var movingTheAllowedWay = ForwardOnly ? walker.Intent.InputY > 0f : walker.Intent.Moving;
        if (Active && !stance.Crouched && !stance.Prone && !Cancelled && movingTheAllowedWay)
        {
            CanRun = true;
            walker.Links.StopAiming();
            sprintStopState = true;
            if (limitedSprint && stamina > 0f)
            {
                stamina -= walker.GameClock.DeltaTime;
            }

            return;
        }

        if (sprintStopState)
        {
            sprintStopTime = now;
            sprintStopState = false;
        }

        CanRun = false;
        if (!limitedSprint)
        {
            return;
        }

        if (sprintRegenWait && staminaDepleted)
        {
            if (now - sprintStopTime > sprintRegenTime)
            {
                stamina = StaminaForSprint;
                staminaDepleted = false;
                breathFxState = false;
            }
        }
        else if (stamina < StaminaForSprint)
        {
            stamina = MathF.Min(StaminaForSprint, stamina + walker.GameClock.DeltaTime);
            if (!sprintRegenWait)
            {
                breathFxState = false;
            }
        }
    }
}
