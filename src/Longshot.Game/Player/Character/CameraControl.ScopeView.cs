namespace Longshot.Game.Player.Character;

public sealed partial class CameraControl
{
    /// <summary>First person was forced for aiming a scoped weapon from behind the player.</summary>
    public bool tpScopeState;

    /// <summary>
    /// A scope cannot be looked through from behind the player: aiming a ready weapon that wants it drops the view
    /// into first person, and letting go of the aim takes it back behind the player.
    /// </summary>
    private void UpdateScopeView()
    {
        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        if (weapon is not { fpZoomForTp: true })
        {
            tpScopeState = false;
            return;
        }

        var aiming = FPSPlayerComponent?.zoomed ?? false;
        if (aiming && thirdPersonActive && PlayerWeaponsComponent!.switchTime + weapon.readyTimeAmt < Clock.Time)
        {
            tpScopeState = true;
            thirdPersonActive = false;
        }

        if (tpScopeState && !aiming)
        {
            thirdPersonActive = true;
            tpScopeState = false;
        }
    }
}
