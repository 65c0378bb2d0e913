namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The player as the weapons know him: he hands them a snapshot each frame, and answers their requests once they have
/// run that frame (after every weapon, before the sights and the look use the result). Main thread only.
/// </summary>
public interface IWeaponsPlayer
{
    /// <summary>This frame's snapshot; what this player cannot tell stays as it was in <paramref name="last"/>.</summary>
    PlayerSnapshot Read(in PlayerSnapshot last);

    /// <summary>Put the weapon down: an empty grenade is not held up.</summary>
    void LowerWeapon();

    /// <summary>Stop aiming: a reload or a switch ends the aim.</summary>
    void ClearAim();

    /// <summary>Climb the view by the frame's recoil, in degrees across and up; called every frame, 0 when still.</summary>
    void ClimbView(float x, float y);

    /// <summary>Whether a reload runs, for the sights' pose; called every frame.</summary>
    void ShowReloading(bool reloading);

    /// <summary>The camera's small move with a switch, a reload or a strike; called only in a frame that asks for one.</summary>
    void MoveCamera(CameraMove move);
}
