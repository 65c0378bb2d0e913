using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// The three stances, standing, crouched and prone: the crouch and prone buttons as toggles, the room tests
/// against low ceilings, standing up to jump, sprint, climb or swim, and the capsule and camera heights of each.
/// The camera follows <see cref="MidPos"/> at <see cref="CamDampSpeed"/>. Heights in world units.
/// </summary>
[CopyByValue]
internal sealed class WalkerStance(FPSRigidBodyWalker walker)
{
    private readonly bool allowCrouch = true;
    private readonly bool allowProne = true;
    private readonly float crouchDelay = 0.57f;
    private readonly float proneDelay = 0.8f;
    private readonly float crouchingCamHeight = 0.45f;
    private readonly float proneCamHeight = -0.2f;
    private readonly float crouchingCapsuleHeight = 1.25f;
    private bool crouchRisen = true;
    private bool proneState;
    private float lastCrouchTime;
    private float lastProneTime;
    private Vector3 footPoint;
    private Vector3 standHeadPoint;
    private Vector3 crouchHeadPoint;
    private Vector3 kneePoint;

    public float StandingCamHeight { get; } = 0.89f;

    public float StandingCapsuleHeight { get; } = 2f;

    public bool Crouched { get; private set; }

    /// <summary>Lying down; set directly only by tests of what the stance changes elsewhere.</summary>
    public bool Prone { get; set; }

    /// <summary>The camera has risen near standing height since the player last went prone.</summary>
    public bool ProneRisen { get; private set; } = true;

    /// <summary>The crouch button is held and has acted; a ladder clears it so that a held crouch climbs down.</summary>
    public bool CrouchState { get; set; }

    /// <summary>Crawling: moving while prone.</summary>
    public bool ProneMove { get; private set; }

    /// <summary>Camera height above the player's origin for the current stance.</summary>
    public float MidPos { get; private set; } = 0.89f;

    /// <summary>How fast the camera follows a stance change (smoothing time, seconds).</summary>
    public float CamDampSpeed { get; private set; } = 0.1f;

    /// <summary>The end points of the room tests, from the capsule's lowest point and the test radius.</summary>
    public void UpdateGeometry()
    {
        var r = walker.CheckRadius;
        var up = walker.WorldUp;
        var position = walker.Node.Position;
        footPoint = new Vector3(position.X, walker.CapsuleBottom + r + 0.1f, position.Z);
        standHeadPoint = footPoint + (up * (StandingCapsuleHeight - 0.1f - (2f * r)));
        crouchHeadPoint = footPoint + (up * (crouchingCapsuleHeight - 0.1f - (2f * r)));
        kneePoint = position + (up * 0.75f);
    }

    /// <summary>The crouch and prone buttons as toggles, standing up to jump, sprint, climb or swim, and the risen flags.</summary>
    public void UpdateButtons()
    {
        var input = walker.Controls;
        var now = walker.GameClock.Time;
        if (allowCrouch)
        {
            UpdateCrouchButton(input.crouchHold, now);
        }

        if (allowProne)
        {
            UpdateProneButton(input.proneHold, now);
            if (input.jumpHold && (Crouched || Prone) && RoomToStandFromProne)
            {
                Crouched = Prone = false;
                CamDampSpeed = 0.2f;
                lastProneTime = lastCrouchTime = walker.Fall.LandStartTime = now;
            }

            if (CameraHeight > 0.95f * StandingCamHeight)
            {
                CamDampSpeed = 0.1f;
                if (!Prone)
                {
                    ProneRisen = true;
                }
            }

            ProneMove = walker.Intent.Moving && Prone;
        }

        if (CameraHeight > 0.5f * crouchingCamHeight && !crouchRisen)
        {
            CamDampSpeed = 0.1f;
            crouchRisen = true;
        }
    }

    /// <summary>The camera height and capsule height of the stance, once the level has settled.</summary>
    public void UpdateHeight()
    {
        var clock = walker.GameClock;
        if (clock.TimeSinceSceneLoad <= 0.5f)
        {
            return;
        }

        var capsule = walker.capsule;
        var k = (walker.playerHeightMod / 2.24f) + 1f;
        var dt = clock.DeltaTime;
        if (Prone || !walker.Links.Alive)
        {
            MidPos = proneCamHeight;
            SetCapsuleHeight(crouchingCapsuleHeight / 1.15f);
        }
        else if (Crouched)
        {
            MidPos = crouchingCamHeight;
            SetCapsuleHeight(MathF.Max(crouchingCapsuleHeight, capsule.Height - (4f * k * dt)));
        }
        else
        {
            MidPos = StandingCamHeight;
            var rate = walker.CameraThirdPerson ? 4f * 2f * k : 4f * 0.9f * k;
            SetCapsuleHeight(MathF.Min(StandingCapsuleHeight, capsule.Height + (rate * dt)));
        }
    }

    private float CameraHeight => walker.CameraPosition.Y - walker.Node.Position.Y;

    private bool Busy => walker.Water.Swimming || walker.Ladder.Climbing;

    private bool RoomToStandFromCrouch => Room(kneePoint, standHeadPoint, walker.CheckRadius * 0.9f);

    private bool RoomToStandFromProne => Room(footPoint, standHeadPoint, walker.CheckRadius * 0.9f);

    private bool Room(Vector3 from, Vector3 to, float radius) => !walker.Physics.CheckCapsule(from, to, radius, walker.clipMask);

    /// <summary>A fresh press, past the delay, toggles the crouch; without the button a sprint, ladder or water stands the player up.</summary>
    private void UpdateCrouchButton(bool held, float now)
    {
        if (!held || Busy)
        {
            CrouchState = false;
            if (Crouched && (walker.Sprint.Active || Busy) && RoomToStandFromCrouch)
            {
                Crouched = false;
                CamDampSpeed = 0.2f;
            }

            return;
        }

        if (CrouchState || now - lastCrouchTime < crouchDelay)
        {
            return;
        }

        if (Crouched || !crouchRisen)
        {
            StandFromCrouch(now);
        }
        else
        {
            CrouchDown(now);
        }

        CrouchState = true;
    }

    private void StandFromCrouch(float now)
    {
        if (RoomToStandFromCrouch)
        {
            Crouched = false;
            CamDampSpeed = 0.2f;
            lastCrouchTime = now;
        }
    }

    /// <summary>Crouches from standing, or rises to a crouch from lying down where there is room; either way the sprint ends.</summary>
    private void CrouchDown(float now)
    {
        if (!Prone)
        {
            Crouched = true;
            CamDampSpeed = 0.1f;
        }
        else if (Room(footPoint, crouchHeadPoint, walker.CheckRadius))
        {
            Crouched = true;
            crouchRisen = false;
            Prone = false;
            CamDampSpeed = 0.15f;
        }

        lastCrouchTime = lastProneTime = now;
        walker.Sprint.End();
    }

    /// <summary>A fresh press on the ground, past the delay, toggles lying down; without the button a sprint, ladder or water gets the player up.</summary>
    private void UpdateProneButton(bool held, float now)
    {
        if (!held || Busy || !walker.Ground.Grounded)
        {
            proneState = false;
            if (Prone && (walker.Sprint.Active || Busy) && RoomToStandFromProne)
            {
                Prone = false;
                CamDampSpeed = 0.2f;
            }

            return;
        }

        if (proneState || now - lastProneTime < proneDelay)
        {
            return;
        }

        if (Prone)
        {
            StandFromProne();
        }
        else
        {
            LieDown();
        }

        lastProneTime = lastCrouchTime = now;
        crouchRisen = ProneRisen = false;
        proneState = true;
    }

    private void StandFromProne()
    {
        if (RoomToStandFromProne)
        {
            Prone = false;
            CamDampSpeed = 0.2f;
        }
    }

    private void LieDown()
    {
        Crouched = false;
        Prone = true;
        CamDampSpeed = 0.1f;
        walker.Sprint.End();
    }

    /// <summary>Resizes the capsule about its centre: a shrinking body drops onto the ground, a growing one is pushed up by it.</summary>
    private void SetCapsuleHeight(float height)
    {
        var capsule = walker.capsule;
        if (capsule.Height != height)
        {
            capsule.Height = height;
        }
    }
}
