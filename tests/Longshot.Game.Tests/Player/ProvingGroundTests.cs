using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Player.Character;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Player;

public sealed class ProvingGroundTests
{
    [Fact]
    public void The_proving_ground_opens_with_the_player_in_it_and_escape_pauses_and_resumes()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-proving-").FullName;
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
            for (var i = 0; i < 30; i++)
            {
                runtime.Frame(1f / 60f);
            }

            var camera = CameraControl.Main(runtime);
            Assert.Equal(Camera.MainCameraTag, camera.SceneObject.Tag);
            Assert.Equal((GameLayers.Player, GameTags.Player), (camera.playerObj.Layer, camera.playerObj.Tag));
            Assert.NotNull(camera.weaponObj);
            Assert.True(device.CursorCaptured);

            device.TapKey(Key.Escape);
            runtime.Frame(1f / 60f);
            runtime.Frame(1f / 60f);
            runtime.Frame(1f / 60f);
            var panel = runtime.Scenes.Find("Proving Ground Canvas/Paused");
            Assert.Equal(0f, runtime.Clock.TimeScale);
            Assert.NotNull(panel);
            Assert.False(device.CursorCaptured);

            device.TapKey(Key.Escape);
            runtime.Frame(1f / 60f);
            runtime.Frame(1f / 60f);
            runtime.Frame(1f / 60f);
            Assert.Equal(1f, runtime.Clock.TimeScale);
            Assert.True(device.CursorCaptured);
        }

        Directory.Delete(folder, recursive: true);
        Assert.Empty(errors);
    }
}
