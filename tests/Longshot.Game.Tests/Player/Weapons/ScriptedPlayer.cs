using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Tests.Player.Weapons;

/// <summary>
/// A player that is only flags a test sets, for the weapons alone: it hands them over each frame and answers the
/// requests by changing them, as the player's components would. <see cref="reloading"/> is the weapons' own, shown back.
/// </summary>
public sealed class ScriptedPlayer : IWeaponsPlayer
{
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

    /// <summary>"Select Weapon N" pressed this frame, for N 1 to 9.</summary>
    public readonly bool[] selectWeapPress = new bool[PlayerSnapshot.NumberedSlots];
    public float mouseWheel;
    public bool sprintActive;
    public bool moving;
    public bool crouched;
    public bool prone;
    public bool hideWeapon;
    public bool holdingBreath;
    public float inputX;
    public float inputY;
    public float hitPoints = 100f;
    public bool zoomed;
    public bool thirdPersonActive;
    public bool dzAiming;

    /// <summary>The view climb asked for so far, in degrees.</summary>
    public float recoilX;
    public float recoilY;

    public bool reloading { get; private set; }

    /// <summary>The camera moves asked for so far, by kind; an array, so that asking allocates nothing.</summary>
    public int[] CameraMoves { get; } = new int[Enum.GetValues<CameraMove>().Length];

    public PlayerSnapshot Read(in PlayerSnapshot last)
    {
        var numbered = 0;
        for (var n = 1; n < selectWeapPress.Length; n++)
        {
            numbered |= selectWeapPress[n] ? 1 << n : 0;
        }

        return last with
        {
            fireHold = fireHold,
            firePress = firePress,
            reloadPress = reloadPress,
            fireModePress = fireModePress,
            selectNextPress = selectNextPress,
            selectPrevPress = selectPrevPress,
            selectGrenPress = selectGrenPress,
            grenadeHold = grenadeHold,
            meleePress = meleePress,
            dropPress = dropPress,
            holsterPress = holsterPress,
            selectWeapPressed = numbered,
            mouseWheel = mouseWheel,
            sprintActive = sprintActive,
            moving = moving,
            crouched = crouched,
            prone = prone,
            hideWeapon = hideWeapon,
            holdingBreath = holdingBreath,
            inputX = inputX,
            inputY = inputY,
            hitPoints = hitPoints,
            zoomed = zoomed,
            thirdPersonActive = thirdPersonActive,
            dzAiming = dzAiming,
        };
    }

    public void LowerWeapon() => hideWeapon = true;

    public void ClearAim() => zoomed = false;

    public void ClimbView(float x, float y)
    {
        recoilX += x;
        recoilY += y;
    }

    public void ShowReloading(bool reloading) => this.reloading = reloading;

    public void MoveCamera(CameraMove move) => CameraMoves[(int)move]++;
}
