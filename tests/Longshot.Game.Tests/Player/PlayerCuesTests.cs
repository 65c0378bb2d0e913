/*
 * Starts the whole game on the proving ground, puts the player through exhaustion, drowning and
 * shooting, and checks the sounds and colours that result. Each test first lets the scene run so
 * that the player, the HUD and the water exist before they are looked up. Sounds are checked by
 * counting the audio sources that are playing a named clip at that moment, so each count has to be
 * taken while the clip can still be heard.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;
using Longshot.Game.Hud;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;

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
        // The bar's object is switched off at full stamina, which is also the state the test
        // expects to return to at the end.
        Assert.False(bar.bar!.ActiveSelf, "the bar shows at full stamina");

        ground.Device.SetKey(Key.W, true);
        ground.Device.SetKey(Key.LeftShift, true);
        ground.Run(2f);
        // Midway the bar must already be draining while the breath is still silent, so a sound
        // tied to the start of the sprint would fail here.
        Assert.True(bar.bar.ActiveSelf && bar.fill!.FillAmount < 0.7f, $"two seconds into the sprint the bar shows {bar.fill!.FillAmount}");
        Assert.Equal(0, Playing(ground, "catch-breath"));

        // This brings the sprint to 5.3 s in all, enough to use up the stamina. A count of exactly
        // one also rules out the clip being started again on further sources in the frames after
        // exhaustion.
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
        // The player is put straight into the water, with his velocity cleared so that earlier
        // movement does not carry him off. C stays held for the whole eleven seconds under water,
        // and Space later brings him up.
        player.Node.Position = new Vector3(-12f, -2f, 7f);
        player.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        ground.Device.SetKey(Key.C, true);
        ground.Run(11f);
        Assert.True(walker.drowning, $"eleven seconds under water did not start the drowning: at {player.Node.Position}, in water {walker.inWater}, holding breath {walker.holdingBreath}");
        Assert.Equal(0, Playing(ground, "gasp"));

        ground.Device.SetKey(Key.C, false);
        ground.Device.SetKey(Key.Space, true);
        // Stepping stops on the first frame without drowning, so the gasp is counted right as it
        // should begin. The limit of 600 steps turns a player who stays under into a failed
        // assertion and not an endless loop.
        for (var i = 0; i < 600 && walker.drowning; i++)
        {
            ground.Step();
        }

        Assert.False(walker.holdingBreath || walker.drowning);
        Assert.Equal(1, Playing(ground, "gasp"));
    }

    [Fact]
    public void A_muzzle_flash_under_water_takes_the_water_s_colour_and_one_above_it_its_own()
    {
        using var ground = new ProvingGroundFixture();
        ground.Run(2.5f);
        var camera = CameraControl.Main(ground.Runtime);
        var weapons = camera.PlayerWeaponsComponent!;
        var weapon = weapons.CurrentWeaponBehaviorComponent!;
        var effects = weapons.GetComponent<WeaponEffects>()!;

        // The walker lowers every gun under water, so the flash is asked for as a shot there would.
        Vector4 Flash()
        {
            effects.ShotFired(weapon);
            var flash = ground.Runtime.Scenes.FindObjectsOfType<PooledEffect>().Find(e => e.flash is not null && e.SceneObject.ActiveSelf);
            Assert.True(flash is not null, "the shot showed no muzzle flash");
            // The flash is picked as the first active effect that has one, so an old flash still
            // showing could be taken for the next shot's. Half a second is run before returning to
            // let it go out.
            ground.Run(0.5f);
            return flash.flash!.Color;
        }

        Assert.Equal(EffectTemplates.MuzzleFlashColor, Flash());

        camera.playerObj.Node.Position = new Vector3(-12f, -2f, 7f);
        ground.Device.SetKey(Key.C, true);
        ground.Run(1f);
        Assert.True(camera.viewUnderwater);
        var water = ground.Runtime.Scenes.FindObjectOfType<WaterZone>()!.underwaterFogColor;
        // The colours are multiplied channel by channel, so a water red of 0.5 would halve the
        // flash's red. W is replaced by 1 to leave the flash's own alpha as it is.
        Assert.Equal(EffectTemplates.MuzzleFlashColor * (water with { W = 1f }), Flash());

        ground.Device.SetKey(Key.C, false);
        camera.playerObj.Node.Position = new Vector3(0f, 1f, -3f);
        ground.Run(1f);
        Assert.False(camera.viewUnderwater);
        Assert.Equal(EffectTemplates.MuzzleFlashColor, Flash());
    }

    /// <summary>
    /// Counts sources, not starts: a clip that has finished no longer counts, and a source without
    /// a clip adds nothing.
    /// </summary>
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
