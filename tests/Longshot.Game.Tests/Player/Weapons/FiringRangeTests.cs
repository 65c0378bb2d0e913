using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class FiringRangeTests
{
    [Fact]
    public void On_the_proving_ground_the_mouse_fires_the_pistol_in_the_hands_and_the_hud_counts_the_rounds()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-range-").FullName;
        var errors = new List<string>();
        using var log = new Log { EchoToConsole = false };
        log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };
        var device = new ScriptedInputDevice();
        using (var runtime = new Runtime(log))
        {
            GameSystems.AddTo(runtime, GameStorage.Open(DataFolders.Resolve(folder, _ => null), log), TestSounds.Bank, device, "none");
            runtime.Scenes.Load(ProvingGroundScene.BuildIndex);
            Run(runtime, 2.5f);

            var camera = CameraControl.Main(runtime);
            var inventory = camera.weaponObj.GetComponent<PlayerWeapons>()!;
            var pistol = inventory.CurrentWeaponBehaviorComponent!;
            Assert.Equal(1, inventory.currentWeapon);
            Assert.Equal(pistol.bulletsPerClip, pistol.bulletsLeft);

            device.TapMouseButton(MouseButton.Left);
            Run(runtime, 0.2f);
            Assert.Equal(pistol.bulletsPerClip - 1, pistol.bulletsLeft);
            var hud = camera.playerObj.GetComponent<FPSPlayer>()!.PlayerHudComponent!;
            Assert.Equal(pistol.bulletsLeft, hud.clipText!.Value);
        }

        Directory.Delete(folder, recursive: true);
        Assert.Empty(errors);
    }

    private static void Run(Runtime runtime, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            runtime.Frame(1f / 60f);
        }
    }
}
