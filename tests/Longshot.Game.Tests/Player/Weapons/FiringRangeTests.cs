/*
 * Plays the proving ground through the real input device, from a mouse click to the round count on
 * the HUD, to show that input, weapon and display work together.
 */
using Longshot.Engine.Input;
using Longshot.Game.Hud;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class FiringRangeTests
{
    [Fact]
    public void On_the_proving_ground_the_mouse_fires_the_pistol_in_the_hands_and_the_hud_counts_the_rounds()
    {
        using var game = new ProvingGroundFixture();
        // Gives the game time to start and bring up the pistol before its state is read.
        game.Step(150);

        var camera = CameraControl.Main(game.Runtime);
        var inventory = camera.weaponObj.GetComponent<PlayerWeapons>()!;
        var pistol = inventory.CurrentWeaponBehaviorComponent!;
        Assert.Equal(1, inventory.currentWeapon);
        Assert.Equal(pistol.bulletsPerClip, pistol.bulletsLeft);

        game.Device.TapMouseButton(MouseButton.Left);
        // One tap must cost exactly one round, even with several frames run after it.
        game.Step(12);
        Assert.Equal(pistol.bulletsPerClip - 1, pistol.bulletsLeft);
        var hud = Assert.IsType<PlayerHud>(camera.playerObj.GetComponent<FPSPlayer>()!.PlayerHudComponent);
        Assert.Equal(pistol.bulletsLeft, hud.clipText!.Value);
        Assert.Empty(game.Errors);
    }
}
