using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character.Walker;

namespace Longshot.Game.Player.Character;

/// <summary>The walker's beat once per physics step: everything that applies forces or depends on contacts.</summary>
public sealed partial class FPSRigidBodyWalker
{
    private const int maxVelocityChange = 5;

    private readonly float verticalSpeedLimit = 9f;

    /// <summary>The vertical speed along the look on a ladder or in water, while forward is pushed.</summary>
    private float verticalSpeedAmt = 4f;

    /// <summary>Death or a restart turned the look off, and it comes back with the player.</summary>
    private bool lookStopped;

    /// <summary>The capsule tests' end points of this physics step.</summary>
    internal WalkerSweep Sweep { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (Clock.TimeScale <= 0f)
        {
            return;
        }

        Links.RefreshWeapon();
        var r = capsuleCheckRadius;
        var position = Node.Position;
        Sweep = SweepFrom(position, r);
        velocity = rigidbodyComponent.Velocity;
        if (Links.Alive)
        {
            Intent.Shape(r);
        }

        Lowering.Update();
        var now = Clock.Time;
        if (!Ground.Grounded)
        {
            Fall.Airborne(position, now);
        }
        else
        {
            StepUp.Update(position, now);
            cameraControlComponent.camSmoothSpeed = now < StepUp.LastStepTime + 0.3f ? 0.12f : cameraSmoothSpeedAmt;
            Fall.TouchDown(position, now);
            Sprint.Update(now);
            Speed.Update();
            Stance.UpdateHeight();
            Lean.Update(r);
        }

        if ((Ladder.Climbing || Water.Swimming) && !Jump.Jumping)
        {
            UpdateVerticalSpeed(r);
        }

        Water.UpdateDrowning(now);
        Ground.Detect(r, now);
        Ground.DetectSlope(position, r);
        Intent.LimitDiagonal();
        Move(now);
        ApplyVertical();
    }

    private WalkerSweep SweepFrom(Vector3 position, float r)
    {
        if (Stance.Prone)
        {
            return new WalkerSweep(position, position + (upVec * (capsule.Height * 0.4f)), position, position + (upVec * r * 0.25f), r * 0.25f);
        }

        var aheadTop = position + (upVec * r * (Stance.Crouched ? 0.5f : 0.75f));
        return new WalkerSweep(position, position + (myUpVec * (capsule.Height * 0.45f)), position - (upVec * r * 0.3f), aheadTop, (playerHeightMod * 0.2f) + 0.5f);
    }

    /// <summary>On a ladder or in water, pushing forward moves along the look: up when looking up, down when looking down.</summary>
    private void UpdateVerticalSpeed(float r)
    {
        var v = rigidbodyComponent.Velocity;
        if (inputComponent.moveY <= 0.1f)
        {
            rigidbodyComponent.Velocity = new Vector3(v.X, 0f, v.Z);
            return;
        }

        var look = SmoothMouseLookComponent.inputY;
        verticalSpeedAmt = Ladder.Climbing ? Ladder.SpeedAlongLook(look) : Water.SpeedAlongLook(look, r);
        rigidbodyComponent.Velocity = new Vector3(v.X, verticalSpeedAmt, v.Z);
    }

    /// <summary>A dead or restarting player neither steers nor looks; otherwise the body steers on its feet, a ladder or in water, and briefly after leaving the ground.</summary>
    private void Move(float now)
    {
        if (!Links.Alive || Links.Restarting)
        {
            // Only the look this stopped comes back: the third-person view turns it off for its own reasons.
            lookStopped |= SmoothMouseLookComponent.Enabled;
            SmoothMouseLookComponent.Enabled = false;
            return;
        }

        if (lookStopped)
        {
            lookStopped = false;
            SmoothMouseLookComponent.Enabled = true;
        }

        if (!(Ground.Grounded || Ladder.Climbing || Water.Swimming || now - Fall.AirTime <= 0.45f))
        {
            return;
        }

        var scale = Speed.Scale;
        var limit = Intent.LimitStrafeSpeed;
        moveDirection = Node.TransformDirection(new Vector3(Intent.InputXSmoothed * limit, 0f, Intent.InputYSmoothed * limit)) * scale;
        if (Ladder.Climbing)
        {
            moveDirection = Ladder.Steer(moveDirection, Node.Position);
        }
        if (Ground.CapsuleTooSteep && Ground.RayTooSteep && !Ladder.Climbing && !Water.Swimming)
        {
            return;
        }

        var velocityChange = moveDirection - velocity;
        velocityChange.X = Math.Clamp(velocityChange.X, -maxVelocityChange, maxVelocityChange);
        velocityChange.Z = Math.Clamp(velocityChange.Z, -maxVelocityChange, maxVelocityChange);
        velocityChange.Y = Ladder.Climbing ? Ladder.VerticalChange(verticalSpeedAmt) : 0f;
        rigidbodyComponent.AddForce(velocityChange, ForceMode.VelocityChange);
    }

    /// <summary>Gravity per movement mode: none climbing out of water, on ladders and in water, doubled when walking upright.</summary>
    private void ApplyVertical()
    {
        var body = rigidbodyComponent;
        if (Water.ClimbOut() || Ladder.Climbing)
        {
            body.UseGravity = false;
        }
        else if (Water.Swimming)
        {
            body.UseGravity = false;
            Water.Swim();
        }
        else
        {
            body.UseGravity = true;
            if (!((Stance.Crouched || Stance.Prone) && Ground.Grounded))
            {
                body.AddForce(physics.Gravity * body.Mass, ForceMode.Force);
            }
        }

        var v = body.Velocity;
        if (v.Y > verticalSpeedLimit)
        {
            body.Velocity = new Vector3(v.X, verticalSpeedLimit, v.Z);
        }
    }
}
