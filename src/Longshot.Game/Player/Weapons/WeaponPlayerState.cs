namespace Longshot.Game.Player.Weapons;

/// <summary>
/// What the weapons read of the rest of the player each frame (the input flags, the movement state, the hit points,
/// the camera's flags) and the few values they hand back (a lowered weapon, the aim, the view climb, the aiming
/// effect's offsets). One per player, on <see cref="PlayerWeapons.State"/>; filled from the player's components
/// before the weapons run. Names are those of the components they come from.
/// </summary>
public sealed class WeaponPlayerState
{
    public const int NumberedSlots = 10;

    // Input flags, held and pressed this frame.
    public bool fireHold;
    public bool firePress;
    public bool reloadPress;
    public bool fireModePress;
    public bool selectNextPress;
    public bool selectPrevPress;
    public bool selectGrenPress;
    public bool grenadeHold;
    public bool meleePress;
    public bool dropPress;
    public bool holsterPress;
    public bool toggleCameraHold;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;

    /// <summary>"Select Weapon N" pressed this frame, for N 1 to 9 (entry 0 unused: holstering is <see cref="holsterPress"/>).</summary>
    public readonly bool[] selectWeapPress = new bool[NumberedSlots];

    /// <summary>Scroll-wheel movement this frame: above 0 forward, below 0 back.</summary>
    public float mouseWheel;

    // Movement state.
    public bool sprintActive;
    public bool moving;
    public bool canRun;
    public bool proneMove;
    public bool crouched;
    public bool prone;
    public bool grounded = true;
    public bool jumping;
    public bool cancelSprint;
    public bool sprintReload;
    public bool forwardSprintOnly;

    /// <summary>The weapon is lowered (empty grenade, climbing); the weapons set it too.</summary>
    public bool hideWeapon;
    public bool lowerGunForClimb;
    public bool lowerGunForSwim;
    public bool holdingObject;
    public bool holdingBreath;
    public float fallDistance;

    /// <summary>Strafe input, -1 to 1.</summary>
    public float inputX;

    /// <summary>Forward input, -1 to 1.</summary>
    public float inputY;

    // The player.
    public float hitPoints = 100f;

    /// <summary>Aiming down the sights; the weapons clear it on a switch and a reload.</summary>
    public bool zoomed;

    // The camera and the look.
    public bool rotating;
    public bool thirdPersonActive;
    public bool dzAiming;

    /// <summary>Vertical look angle in degrees, positive up.</summary>
    public float lookAngleY;

    /// <summary>View climb the look takes in and spends, in degrees.</summary>
    public float recoilX;
    public float recoilY;

    // The aiming effect's offsets, written by the weapons.
    public bool reloading;
    public float switchMove;
    public float climbMove;
}
