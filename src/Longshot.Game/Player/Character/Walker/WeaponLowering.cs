using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>The weapon goes down while diving, climbing or carrying an object; the weapon's own pulls are cancelled once as it does.</summary>
[CopyByValue]
internal sealed class WeaponLowering(FPSRigidBodyWalker walker)
{
    private readonly bool lowerGunForHold = true;
    private bool hideState;

    public bool LowerGunForClimb { get; } = true;

    public bool LowerGunForSwim { get; } = true;

    /// <summary>The weapon is down; the inventory also sets it.</summary>
    public bool HideWeapon { get; set; }

    /// <summary>Carrying an object; kept for the object dragging.</summary>
    public bool HoldingObject { get; set; }

    public void Update()
    {
        HideWeapon = (walker.Water.HoldingBreath && LowerGunForSwim) || (walker.Ladder.Climbing && LowerGunForClimb) || (HoldingObject && lowerGunForHold);
        if (HideWeapon && !hideState)
        {
            walker.Links.CancelWeaponPulls();
            hideState = true;
        }
        else if (!HideWeapon)
        {
            hideState = false;
        }
    }
}
