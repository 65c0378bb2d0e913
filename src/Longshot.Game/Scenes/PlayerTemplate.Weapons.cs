using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

public static partial class PlayerTemplate
{
    /// <summary>
    /// The eleven weapons and the empty hands under the weapon root, with the template's sounds, and their fire mode
    /// and scope on the player's HUD.
    /// </summary>
    static partial void AddWeapons(PlayerRig rig)
    {
        var inventory = WeaponRootBuilder.Build(rig.WeaponRoot, rig.Sounds, WeaponDrops.Create);
        if (rig.Player.GetComponent<FPSPlayer>()?.canvasObj is { } canvas)
        {
            WeaponHudBuilder.Build(canvas, inventory);
        }
    }
}
