using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Combat;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

/// <summary>
/// What the player and its parts read from and write to its neighbours: input, movement, camera, sights and the
/// weapon in the hands. Each may be missing (a bare player in a test); then the player neither aims nor uses anything,
/// and holds an ordinary gun.
/// </summary>
public sealed partial class FPSPlayer
{
    public Ironsights? IronsightsComponent;

    public InputControl? InputComponent;

    public FPSRigidBodyWalker? FPSWalkerComponent;

    public CameraControl? CameraControlComponent;

    /// <summary>The weapon in the hands and the inventory holding it, looked up again each frame.</summary>
    public HeldWeapon Weapon => held ??= new HeldWeapon();

    /// <summary>The camera's weapon root, under which the weapons hang.</summary>
    public SceneObject? weaponObj;

    [NotCopied]
    private HeldWeapon? held;

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private RenderWorld renderWorld = null!;

    private void FindNeighbours(Camera? mainCamera)
    {
        IronsightsComponent ??= GetComponent<Ironsights>();
        InputComponent ??= GetComponent<InputControl>();
        FPSWalkerComponent ??= GetComponent<FPSRigidBodyWalker>();
        CameraControlComponent ??= mainCamera?.GetComponent<CameraControl>();
        weaponObj ??= CameraControlComponent?.weaponObj;
        use.Registry ??= SceneObject.Scene?.Find(ISoldierRegistry.ManagerName)?.GetComponent<ISoldierRegistry>();
    }

    private void RefreshWeapon() => Weapon.Refresh(weaponObj);

    private bool IsDrowning() => FPSWalkerComponent is { drowning: true };

    private bool IsHoldingBreath() => FPSWalkerComponent is { holdingBreath: true };

    private bool IsThirdPerson() => CameraControlComponent is { thirdPersonActive: true };

    private void StopMoving()
    {
        if (FPSWalkerComponent is { } walker)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }
    }

    internal bool WeaponIsGun() => Weapon.IsGun;

    internal bool ReloadRunning() => IronsightsComponent?.reloading ?? false;

    internal bool ClosingReloadRunning() => Weapon.ClosingReloadRunning(Clock.Time);
}
