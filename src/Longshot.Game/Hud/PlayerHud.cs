using Longshot.Engine.Core;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The player's HUD readouts that the weapons keep up to date: rounds in the weapon and in reserve, and grenades.
/// The weapon in the hands calls these when its numbers change; each label is remade only on a change.
/// </summary>
public sealed class PlayerHud : Behaviour, IAmmoReadout
{
    public HudNumber? clipText;

    public HudNumber? reserveText;

    public HudNumber? grenadeText;

    /// <summary>The ammunition panel; hidden for weapons without rounds (the empty hands, melee).</summary>
    public SceneObject? ammoPanel;

    public SceneObject? grenadePanel;

    public void SetAmmo(int inWeapon, int reserve)
    {
        clipText?.SetValue(inWeapon);
        reserveText?.SetValue(reserve);
    }

    public void SetGrenades(int count) => grenadeText?.SetValue(count);

    public void ShowAmmo(bool shown) => ammoPanel?.SetActive(shown);

    public void ShowGrenades(bool shown) => grenadePanel?.SetActive(shown);
}
