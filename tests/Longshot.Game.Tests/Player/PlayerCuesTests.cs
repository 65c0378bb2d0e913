using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Hud;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

/// <summary>What the player hears and sees of his own body on the proving ground, with the game's own sounds.</summary>
public sealed class PlayerCuesTests
{
    [Fact]
    public void Running_out_of_stamina_catches_the_breath_once_and_the_hud_bar_empties_red_and_goes_when_it_is_back()
    {
        using var ground = new ProvingGroundFixture();
        ground.Run(1f);
        var walker = CameraControl.Main(ground.Runtime).playerObj.GetComponent<FPSRigidBodyWalker>()!;
        var bar = ground.Runtime.Scenes.FindObjectOfType<StaminaBar>()!;

        // Facing south, away from the course's crates, into the open.
        CameraControl.Main(ground.Runtime).MouseLookComponent.rotationX = 180f;
        Assert.False(bar.bar!.ActiveSelf, "the bar shows at full stamina");

        ground.Device.SetKey(Key.W, true);
        ground.Device.SetKey(Key.LeftShift, true);
        ground.Run(2f);
        Assert.True(bar.bar.ActiveSelf && bar.fill!.FillAmount < 0.7f, $"two seconds into the sprint the bar shows {bar.fill!.FillAmount}");
        Assert.Equal(0, Playing(ground, "catch-breath"));

        ground.Run(3.3f);
        Assert.True(walker.staminaSpent);
        Assert.Equal(1, Playing(ground, "catch-breath"));
        Assert.Equal(StaminaBar.Spent, bar.fill.Color);

        ground.Device.SetKey(Key.LeftShift, false);
        ground.Device.SetKey(Key.W, false);
        ground.Run(3.5f);
        Assert.False(bar.bar.ActiveSelf, "the bar stays after the stamina came back");
        Assert.Empty(ground.Errors);
    }

    [Fact]
    public void Surfacing_after_drowning_began_gasps_for_air()
    {
        using var ground = new ProvingGroundFixture();
        ground.Run(1f);
        var player = CameraControl.Main(ground.Runtime).playerObj;
        var walker = player.GetComponent<FPSRigidBodyWalker>()!;
        player.Node.Position = new Vector3(-12f, -2f, 7f);
        player.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        ground.Device.SetKey(Key.C, true);
        ground.Run(11f);
        Assert.True(walker.drowning, $"eleven seconds under water did not start the drowning: at {player.Node.Position}, in water {walker.inWater}, holding breath {walker.holdingBreath}");
        Assert.Equal(0, Playing(ground, "gasp"));

        ground.Device.SetKey(Key.C, false);
        ground.Device.SetKey(Key.Space, true);
        for (var i = 0; i < 600 && walker.drowning; i++)
        {
            ground.Step();
        }

        Assert.False(walker.holdingBreath || walker.drowning);
        Assert.Equal(1, Playing(ground, "gasp"));
    }

    private static int Playing(ProvingGroundFixture ground, string clip)
    {
        var count = 0;
        foreach (var source in ground.Runtime.Scenes.FindObjectsOfType<AudioSource>())
        {
            count += source.Clip?.Name == clip && source.IsPlaying ? 1 : 0;
        }

        return count;
    }
}
