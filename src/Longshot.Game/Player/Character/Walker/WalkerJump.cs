using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Jumps and the landing effects: a jump starts upwards at √(2 × gravity × jump speed) when the button has been
/// let go since the last landing and the body may leave the ground; the jump and landing sounds and the
/// camera's "CamJump" and "CamLand" play once each. Times in seconds of game time.
/// </summary>
[CopyByValue]
internal sealed class WalkerJump(FPSRigidBodyWalker walker)
{
    private readonly bool allowJumping = true;

    /// <summary>Least time after a landing before the next jump.</summary>
    private readonly float antiBunnyHopFactor = 0.35f;

    /// <summary>Jump strength; rescaled once at set-up for the player's height.</summary>
    private float jumpSpeed = 4f;
    private float jumpTimer;
    private bool jumpfxstate = true;
    private bool landState;

    public bool Jumping { get; private set; }

    /// <summary>Why the last pressed jump that did not start was refused; <see cref="JumpRefusal.None"/> until one is.</summary>
    public JumpRefusal LastRefusal { get; private set; }

    /// <summary>The jump button has been let go since the last landing, so a new jump may start.</summary>
    public bool JumpBtn { get; set; } = true;

    /// <summary>The jump and landing sounds; each is skipped while it is not set.</summary>
    public AudioClip? Jumpfx { get; set; }

    public AudioClip? Landfx { get; set; }

    public AudioClip? WaterLandfx { get; set; }

    public void Start(float playerHeightMod, float capsuleHeight) => jumpSpeed /= 1f - (playerHeightMod / capsuleHeight);

    /// <summary>Ends a jump that has touched down, starts one the player asks for, and re-arms the button once it is let go.</summary>
    public void Update()
    {
        var now = walker.GameClock.Time;
        if (!walker.Ground.Grounded)
        {
            if (now - walker.Fall.AirTime > 0.2f)
            {
                landState = false;
            }

            return;
        }

        if (Jumping)
        {
            if (now - jumpTimer > 0.1f)
            {
                Landed();
                JumpBtn = false;
                jumpfxstate = true;
                Jumping = false;
            }

            return;
        }

        var input = walker.Controls;
        var refusal = Refusal(input, now);
        if (refusal == JumpRefusal.None)
        {
            Jump(now);
        }
        else if (input.jumpPress)
        {
            LastRefusal = refusal;
        }

        if (!input.jumpHold && now - walker.Fall.LandStartTime > antiBunnyHopFactor)
        {
            JumpBtn = true;
        }
    }

    /// <summary>
    /// The landing effects of a jump or a fall: once per landing, a splash on the bottom while wading and none while
    /// swimming, where the water's own splash is heard on the way in.
    /// </summary>
    public void Landed()
    {
        var links = walker.Links;
        var water = walker.Water;
        var clip = !water.InWater ? Landfx : water.Swimming ? null : WaterLandfx;
        if (clip is not null && !landState)
        {
            links.PlayAtCamera(clip, 1f);
            landState = true;
        }

        links.PlayCameraAnimation("CamLand");
    }

    private JumpRefusal Refusal(InputControl input, float now)
    {
        var stance = walker.Stance;
        var water = walker.Water;
        if (!allowJumping || !input.jumpPress)
        {
            return JumpRefusal.NotAsked;
        }

        if (walker.Links.Zoomed && !walker.Links.WeaponCanJumpZoom)
        {
            return JumpRefusal.AimingWeapon;
        }

        if (!JumpBtn)
        {
            return JumpRefusal.NotRearmed;
        }

        if (stance.Crouched || stance.Prone)
        {
            return JumpRefusal.NotUpright;
        }

        if (water.BelowWater)
        {
            return JumpRefusal.InDeepWater;
        }

        if (walker.Ladder.Climbing)
        {
            return JumpRefusal.Climbing;
        }

        if (!water.CanWaterJump)
        {
            return JumpRefusal.InDeepWater;
        }

        if (!(now - walker.Fall.LandStartTime > antiBunnyHopFactor))
        {
            return JumpRefusal.TooSoon;
        }

        return walker.Ground.RayTooSteep && !water.InWater ? JumpRefusal.TooSteep : JumpRefusal.None;
    }

    private void Jump(float now)
    {
        var links = walker.Links;
        jumpTimer = now;
        if (jumpfxstate)
        {
            links.PlayAtCamera(Jumpfx, 1f);
            jumpfxstate = false;
        }

        links.PlayCameraAnimation("CamJump");
        var upward = MathF.Sqrt(-2f * jumpSpeed * walker.Physics.Gravity.Y);
        walker.Body.AddForce(new Vector3(0f, upward, 0f), ForceMode.VelocityChange);
        Jumping = true;
    }
}
