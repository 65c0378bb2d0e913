using Longshot.Engine.Core;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    [NotCopied]
    private IWeaponsPlayer? holder;

    private PlayerView view = new();

    /// <summary>The player the weapons serve; found on the first frame (<see cref="PlayerLink"/>) unless one was set before.</summary>
    public IWeaponsPlayer? Holder { get => holder; set => holder = value; }

    /// <summary>The player as the weapons see him this frame, and what they ask of him.</summary>
    public PlayerView View => view;

    /// <summary>This frame's snapshot of the player, read before the weapons run.</summary>
    public ref readonly PlayerSnapshot Player => ref view.Snapshot;

    public InputControl? InputComponent { get; private set; }

    public FPSRigidBodyWalker? FPSWalkerComponent { get; private set; }

    public FPSPlayer? FPSPlayerComponent { get; private set; }

    public Ironsights? IronsightsComponent { get; private set; }

    public CameraControl? CameraControlComponent { get; private set; }

    public SmoothMouseLook? MouseLookComponent { get; private set; }

    /// <summary>The player's components, through the main camera's <see cref="CameraControl"/>; they speak for him unless another <see cref="Holder"/> was set.</summary>
    private void FindPlayer()
    {
        CameraControlComponent ??= mainCamTransform?.SceneObject.GetComponent<CameraControl>();
        if (CameraControlComponent is { playerObj: { } found })
        {
            playerObj = found;
        }

        InputComponent ??= playerObj?.GetComponent<InputControl>();
        FPSWalkerComponent ??= playerObj?.GetComponent<FPSRigidBodyWalker>();
        FPSPlayerComponent ??= playerObj?.GetComponent<FPSPlayer>();
        IronsightsComponent ??= playerObj?.GetComponent<Ironsights>();
        MouseLookComponent ??= FPSWalkerComponent?.SmoothMouseLookComponent;
        holder ??= new PlayerLink(InputComponent, FPSWalkerComponent, FPSPlayerComponent, CameraControlComponent, MouseLookComponent, IronsightsComponent);
    }

    private void UpdateHud()
    {
        if (FPSPlayerComponent?.PlayerHudComponent is not { } hud || CurrentWeaponBehaviorComponent is not { } weapon)
        {
            return;
        }

        // An ammo count makes sense only for an armed, reloading, non-melee weapon; for others the
        // display is hidden and its numbers are left alone.
        var gun = !weapon.unarmed && weapon.doReload && !weapon.IsMelee;
        hud.ShowAmmo(gun);
        if (gun)
        {
            hud.SetAmmo(weapon.bulletsLeft, weapon.ammo);
        }

        // A grenade type that is missing or not carried counts as 0, which also hides the grenade
        // display.
        var grenades = GrenadeWeaponBehaviorComponent is { haveWeapon: true } grenade ? grenade.ammo : 0;
        hud.ShowGrenades(grenades > 0);
        hud.SetGrenades(grenades);
    }
}
