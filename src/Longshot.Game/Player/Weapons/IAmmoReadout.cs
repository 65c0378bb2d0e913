namespace Longshot.Game.Player.Weapons;

/// <summary>Where the weapons show their rounds and grenades: the player's HUD. Main thread only.</summary>
public interface IAmmoReadout
{
    /// <summary>Shows <paramref name="inWeapon"/> rounds ready to fire and <paramref name="reserve"/> more to reload from.</summary>
    void SetAmmo(int inWeapon, int reserve);

    void SetGrenades(int count);

    void ShowAmmo(bool shown);

    void ShowGrenades(bool shown);
}
