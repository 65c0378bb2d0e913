using Longshot.Game.Player.Character;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// What the weapons see of the rest of the player in one frame: the input, the movement state, the hit points, the
/// aim and the camera's flags. Made by the player (<see cref="IWeaponsPlayer.Read"/>) before the weapons run and
/// read-only to them; what they want changed they ask for by name. Names are those of the components they come from.
/// </summary>
public readonly struct PlayerSnapshot
{
    /// <summary>Slots of the numbered select controls: "Select Weapon N" for N 1 to 9.</summary>
    public const int NumberedSlots = 10;

    public PlayerSnapshot()
    {
    }

    // Input, held and pressed this frame.
    public bool fireHold { get; init; }

    public bool firePress { get; init; }

    public bool reloadPress { get; init; }

    public bool fireModePress { get; init; }

    public bool selectNextPress { get; init; }

    public bool selectPrevPress { get; init; }

    public bool selectGrenPress { get; init; }

    public bool grenadeHold { get; init; }

    public bool meleePress { get; init; }

    public bool dropPress { get; init; }

    public bool holsterPress { get; init; }

    public bool toggleCameraHold { get; init; }

    public bool xboxDpadUpPress { get; init; }

    public bool xboxDpadDownPress { get; init; }

    public bool xboxDpadLeftPress { get; init; }

    public bool xboxDpadRightPress { get; init; }

    /// <summary>"Select Weapon N" pressed this frame, as bit N for N 1 to 9 (holstering is <see cref="holsterPress"/>).</summary>
    public int selectWeapPressed { get; init; }

    /// <summary>Scroll-wheel movement this frame: above 0 forward, below 0 back.</summary>
    public float mouseWheel { get; init; }

    // Movement.
    public bool sprintActive { get; init; }

    public bool moving { get; init; }

    public bool canRun { get; init; }

    public bool proneMove { get; init; }

    public bool crouched { get; init; }

    public bool prone { get; init; }

    public bool grounded { get; init; } = true;

    public bool jumping { get; init; }

    public bool cancelSprint { get; init; }

    public bool sprintReload { get; init; }

    public bool forwardSprintOnly { get; init; }

    /// <summary>The player keeps the weapon down (diving, climbing, carrying).</summary>
    public bool hideWeapon { get; init; }

    public bool lowerGunForClimb { get; init; }

    public bool lowerGunForSwim { get; init; }

    public bool holdingObject { get; init; }

    public bool holdingBreath { get; init; }

    /// <summary>How far the player has fallen so far, in metres.</summary>
    public float fallDistance { get; init; }

    /// <summary>Strafe input, -1 to 1.</summary>
    public float inputX { get; init; }

    /// <summary>Forward input, -1 to 1.</summary>
    public float inputY { get; init; }

    // The player.
    public float hitPoints { get; init; } = 100f;

    /// <summary>The player's rule for alive on <see cref="hitPoints"/>.</summary>
    public bool alive => FPSPlayer.AliveAt(hitPoints);

    /// <summary>Aiming down the sights.</summary>
    public bool zoomed { get; init; }

    // The camera and the look.
    public bool rotating { get; init; }

    public bool thirdPersonActive { get; init; }

    /// <summary>The camera is below a water surface.</summary>
    public bool viewUnderwater { get; init; }

    public bool dzAiming { get; init; }

    /// <summary>Vertical look angle in degrees, positive up.</summary>
    public float lookAngleY { get; init; }

    /// <summary>Whether "Select Weapon <paramref name="slot"/>" was pressed this frame.</summary>
    public bool SelectWeapPress(int slot) => (selectWeapPressed & (1 << slot)) != 0;
}
