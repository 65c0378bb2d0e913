using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The view from behind the player: its toggle (a press goes out behind, a tap comes back, a hold orbits), the
/// camera over the shoulder kept clear of walls and brought in while aiming, the orbit around a player standing
/// idle, the way back into the eye, and first person forced while a scope is aimed. Owned by
/// <see cref="CameraControl"/>, which runs it each frame.
/// </summary>
[CopyByValue]
internal sealed class ThirdPersonView(CameraControl owner)
{
    /// <summary>The view was behind the player last frame: leaving it hands the angles back to the look.</summary>
    private bool entered;

    /// <summary>Coming back into the eye from behind the player.</summary>
    private bool switchingBack;
    private float pressTime;
    private bool pressHandled = true;
    private bool idleRotating;

    /// <summary>The player was turned while the camera orbited: the look takes up his new heading afterwards.</summary>
    private bool turnedWhileOrbiting;

    /// <summary>The camera follows the shoulder (true) rather than orbiting on its own.</summary>
    private bool following;
    private float horizontal;
    private float vertical;
    private Quaternion camRotation = Quaternion.Identity;
    private Vector3 direction;
    private Vector2 offsetAmt;
    private float zoomDistance;
    private float smoothedDistance;
    private float currentDistance;
    private float distanceVelocity;
    private Vector3 head;
    private float previousZoomDist;
    private bool zoomedIn;

    /// <summary>The view is behind the player.</summary>
    public bool Active { get; set; }

    /// <summary>The toggle is held: the camera orbits the player, who keeps his heading.</summary>
    public bool Rotating { get; private set; }

    /// <summary>First person was forced for aiming a scoped weapon from behind the player.</summary>
    public bool ScopeForced { get; private set; }

    public bool AllowThirdPerson { get; set; } = true;

    public bool AllowFirstPerson { get; set; } = true;

    /// <summary>Keeps the camera behind the shoulder even when the player stands idle.</summary>
    public bool ConstantLooking { get; set; }

    /// <summary>Shoulder offset: x sideways, y height.</summary>
    public Vector2 Offset { get; set; } = new(0.45f, 0.35f);

    /// <summary>This frame's shoulder offset, eased towards <see cref="Offset"/> (or the head on the way back).</summary>
    public Vector2 OffsetAmount => offsetAmt;

    public float MinZoom { get; set; } = 1.45f;

    public float MaxZoom { get; set; } = 10f;

    public float VerticalMin { get; set; } = -25f;

    public float VerticalMax { get; set; } = 85f;

    /// <summary>Radius of the sphere swept to keep the camera clear of walls, and the room it keeps from them.</summary>
    public float SphereSize { get; set; } = 0.3f;

    public float RayTestPadding { get; set; } = -0.5f;

    /// <summary>The layers that block the camera.</summary>
    public int ClipMask { get; set; } = PhysicsWorld.AllLayers;

    public float FpZoomHeadHeight { get; set; } = 1.27f;

    public float SwitchZoomDistance { get; set; } = 0.65f;

    public void Start()
    {
        currentDistance = 0f;
        offsetAmt = Offset;
        zoomDistance = 0f;
    }

    /// <summary>A press enters the view, a tap in it returns to first person, a hold orbits.</summary>
    public void UpdateToggle(Clock clock)
    {
        if (!AllowThirdPerson)
        {
            return;
        }

        var input = owner.InputComponent;
        var now = clock.Time;
        if (input.toggleCameraDown)
        {
            pressTime = now;
            pressHandled = false;
            if (!Active)
            {
                Active = true;
                pressHandled = true;
            }
        }

        if (input.toggleCameraHold)
        {
            if (now - pressTime > 0.2f)
            {
                Rotating = true;
            }

            return;
        }

        if (now < pressTime + (clock.DeltaTime * 30f) && !pressHandled)
        {
            if (Active && AllowFirstPerson)
            {
                switchingBack = true;
            }
            else if (!Active)
            {
                Active = true;
            }
        }

        Rotating = false;
        if (idleRotating)
        {
            turnedWhileOrbiting = false;
        }

        pressHandled = true;
    }

    /// <summary>
    /// A scope cannot be looked through from behind the player: aiming a ready weapon that wants it drops the view
    /// into first person, and letting go of the aim takes it back behind the player.
    /// </summary>
    public void UpdateScope(Clock clock)
    {
        var weapon = owner.PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        if (weapon is not { fpZoomForTp: true })
        {
            ScopeForced = false;
            return;
        }

        var aiming = owner.Aiming;
        if (aiming && Active && owner.PlayerWeaponsComponent!.switchTime + weapon.readyTimeAmt < clock.Time)
        {
            ScopeForced = true;
            Active = false;
        }

        if (ScopeForced && !aiming)
        {
            Active = true;
            ScopeForced = false;
        }
    }

    /// <summary>Places the rig or the camera behind the player for this frame; may hand the view back to first person.</summary>
    public void Update(Clock clock)
    {
        var sdt = clock.SmoothDeltaTime;
        if (!entered)
        {
            Enter(clock.Time);
        }

        Aim(clock, sdt);
        if (switchingBack)
        {
            if (ComeBack(sdt))
            {
                return;
            }
        }
        else
        {
            KeepClear(sdt);
        }

        var place = owner.camPos + (direction * (currentDistance + smoothedDistance)) + (owner.playerObjTransform.Up * offsetAmt.Y);
        if (Rotating || IsIdle(clock.Time))
        {
            Orbit(place);
        }
        else
        {
            Follow(place);
        }
    }

    /// <summary>Back in first person: the look takes over the orbit's angles so that the view does not jump.</summary>
    public void Leave(Clock clock)
    {
        if (!entered)
        {
            return;
        }

        var look = owner.MouseLookComponent;
        look.playerMovedTime = clock.Time;
        look.Enabled = false;
        var rig = owner.Node.Parent!;
        rig.Rotation = Rotation.Euler(-vertical, horizontal, 0f);
        owner.myTransform.Rotation = rig.Rotation;
        look.Enabled = true;
        look.rotationX = horizontal;
        look.rotationY = vertical;
        look.horizontalDelta = 0f;
        look.recoilX = look.recoilY = 0f;
        look.xQuaternion = look.yQuaternion = look.originalRotation = Quaternion.Identity;
        if (owner.GunSwayComponent is { } sway)
        {
            sway.Enabled = true;
            sway.Recentre();
        }

        if (owner.playerObj.GetComponentInChildren<PlayerCharacter>() is { } body)
        {
            body.tpswitchTime = clock.Time;
        }

        entered = false;
    }

    /// <summary>The first frame behind the player: the orbit starts from the look's angles, a little way out.</summary>
    private void Enter(float now)
    {
        var look = owner.MouseLookComponent;
        var rig = owner.Node.Parent!;
        look.playerMovedTime = now;
        look.rotationX = rig.EulerAngles.Y;
        camRotation = rig.Rotation;
        currentDistance = 0f;
        smoothedDistance = SwitchZoomDistance - (owner.FPSWalkerComponent.sprintActive ? 0.35f : 0.2f);
        zoomDistance = MaxZoom * 0.65f;
        if (owner.GunSwayComponent is not null)
        {
            owner.GunSwayComponent.Enabled = false;
        }

        entered = true;
    }

    /// <summary>The orbit's angles from the look, the eased distance and the line from the head to the camera.</summary>
    private void Aim(Clock clock, float sdt)
    {
        var look = owner.MouseLookComponent;
        owner.weaponObj.Node.Rotation = owner.myTransform.Rotation;
        look.thirdPerson = true;
        horizontal = SmoothMouseLook.ClampAngle(look.rotationX, -360f, 360f);
        vertical = SmoothMouseLook.ClampAngle(look.rotationY + look.recoilY, VerticalMin, VerticalMax);
        smoothedDistance = MathX.Lerp(smoothedDistance, zoomDistance, sdt * 9f);
        head = owner.camPos + (owner.playerObjTransform.Up * offsetAmt.Y * 1.25f);
        camRotation = Quaternion.Slerp(camRotation, Rotation.Euler(-vertical, horizontal, 0f), MathX.Clamp01(0.35f * sdt * 60f / clock.TimeScale));
        if (smoothedDistance != 0f)
        {
            direction = Vector3.Transform(new Vector3(-offsetAmt.X / smoothedDistance, 0f, -1f), camRotation);
        }
    }

    /// <summary>Draws the camera in to the head; true once it is there and the view is first person again.</summary>
    private bool ComeBack(float sdt)
    {
        offsetAmt = new Vector2(MathX.Lerp(offsetAmt.X, 0f, sdt * 6f), MathX.Lerp(offsetAmt.Y, FpZoomHeadHeight, sdt * 6f));
        zoomDistance = SwitchZoomDistance;
        var ignored = 0f;
        currentDistance = MathX.SmoothDamp(currentDistance, 0f, ref ignored, 0.075f, sdt);
        if (smoothedDistance < SwitchZoomDistance + 0.2f)
        {
            smoothedDistance = currentDistance = zoomDistance = 0f;
            Active = false;
            switchingBack = false;
            return true;
        }

        return false;
    }

    /// <summary>Comes in as far as a wall between the head and the camera needs, and eases the shoulder offset back.</summary>
    private void KeepClear(float sdt)
    {
        var targetDistance = LineOfSight();
        currentDistance = MathF.Min(MathX.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, sdt), targetDistance + 0.5f);
        offsetAmt = new Vector2(MathX.Lerp(offsetAmt.X, Offset.X, sdt * 6f), MathX.Lerp(offsetAmt.Y, Offset.Y, sdt * 6f));
        Zoom();
    }

    /// <summary>The camera circles the player on its own; the rig, and so the player's heading, stay put.</summary>
    private void Orbit(Vector3 place)
    {
        var input = owner.InputComponent;
        var look = owner.MouseLookComponent;
        if (following)
        {
            owner.Node.Parent!.Rotation = owner.myTransform.Rotation;
            following = false;
        }

        var anyMove = input.moveX != 0f || input.moveY != 0f;
        turnedWhileOrbiting |= Rotating && anyMove;
        idleRotating = !Rotating || !anyMove;
        look.tpIdleCamRotate = true;
        owner.myTransform.Rotation = camRotation;
        owner.myTransform.Position = place;
    }

    /// <summary>The whole rig sits behind the shoulder and turns with the view, the camera at its centre.</summary>
    private void Follow(Vector3 place)
    {
        var look = owner.MouseLookComponent;
        var rig = owner.Node.Parent!;
        if (!following)
        {
            if (turnedWhileOrbiting)
            {
                look.rotationX = rig.EulerAngles.Y;
                turnedWhileOrbiting = false;
            }

            owner.myTransform.LocalPosition = Vector3.Zero;
            owner.myTransform.LocalRotation = Quaternion.Identity;
            following = true;
        }

        idleRotating = false;
        look.tpIdleCamRotate = false;
        rig.Rotation = camRotation;
        rig.Position = place;
    }

    /// <summary>
    /// Completely idle: no movement, no fire, grenade or blow, no aiming, nothing just thrown. The camera then orbits
    /// the player on its own while he keeps his heading.
    /// </summary>
    private bool IsIdle(float now)
    {
        var input = owner.InputComponent;
        var weapons = owner.PlayerWeaponsComponent;
        var weapon = weapons?.CurrentWeaponBehaviorComponent;
        return input.moveX == 0f && input.moveY == 0f && !input.fireHold && !input.grenadeHold && !input.meleePress
            && !owner.Aiming && !ConstantLooking && !(weapons?.offhandThrowActive ?? false)
            && (weapon is null || now > weapon.releaseTimer + 0.1f);
    }

    /// <summary>Aiming brings the camera in to the shoulder; letting go puts it back. The wheel zooms while orbiting.</summary>
    private void Zoom()
    {
        if (owner.Aiming)
        {
            if (!zoomedIn)
            {
                zoomedIn = true;
                previousZoomDist = zoomDistance;
            }

            zoomDistance = MinZoom;
        }
        else if (zoomedIn)
        {
            zoomedIn = false;
            zoomDistance = previousZoomDist;
        }
        else if (Rotating)
        {
            zoomDistance = Math.Clamp(zoomDistance - (5f * owner.InputComponent.mouseWheel), MinZoom, MaxZoom);
        }
    }

    /// <summary>How much nearer the camera must come so that nothing stands between it and the player's head.</summary>
    private float LineOfSight()
    {
        if (owner.Physics.SphereCast(new Ray(head, direction), SphereSize, out var hit, zoomDistance, ClipMask)
            && !hit.Collider.SceneObject.CompareTag(GameTags.Usable) && !hit.Collider.SceneObject.CompareTag(GameTags.NoHitMark))
        {
            return hit.Distance - zoomDistance + RayTestPadding;
        }

        return 0f;
    }
}
