/*
 * Starts the whole game on the proving ground, lets it run for thirty frames, then taps escape
 * twice and checks that the clock, the pause panel and the cursor change together and that play
 * resumes without a logged error.
 */
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

public sealed class ProvingGroundTests
{
    [Fact]
    public void The_proving_ground_opens_with_the_player_in_it_and_escape_pauses_and_resumes()
    {
        using var ground = new ProvingGroundFixture();
        ground.Step(30);

        var camera = CameraControl.Main(ground.Runtime);
        Assert.Equal(Camera.MainCameraTag, camera.SceneObject.Tag);
        Assert.Equal((GameLayers.Player, GameTags.Player), (camera.playerObj.Layer, camera.playerObj.Tag));
        Assert.NotNull(camera.weaponObj);
        Assert.True(ground.Device.CursorCaptured);

        ground.Device.TapKey(Key.Escape);
        // Three frames leave time for the tap to be read and for the pause to reach the clock, the
        // canvas and the cursor.
        ground.Step(3);
        Assert.Equal(0f, ground.Runtime.Clock.TimeScale);
        Assert.NotNull(ground.Runtime.Scenes.Find("Proving Ground Canvas/Paused"));
        Assert.False(ground.Device.CursorCaptured);

        ground.Device.TapKey(Key.Escape);
        ground.Step(3);
        Assert.Equal(1f, ground.Runtime.Clock.TimeScale);
        Assert.True(ground.Device.CursorCaptured);
        Assert.Empty(ground.Errors);
    }
}
