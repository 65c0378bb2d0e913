/*
 * Checks what a hit does to the player: hit points, pain sounds, death, screen fades,
 * regeneration, the damage arc and the view kick. Tests use a HealthFixture, whose Hit applies
 * damage at once and whose Step and Wait move the clock, so several hits can fall within one
 * frame. The fixture counts deaths through the player's OnDie event, which shows that dying
 * happens once.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Ui;

namespace Longshot.Game.Tests.Player;

public class FPSPlayerDamageTests
{
    /// <summary>
    /// Damage of 30 still gives the little cry and 31 the big one. Low health also makes it big:
    /// half a point that leaves 38.5 does, while a point that leaves 40 does not.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 70f, "little")]
    [InlineData(100f, 31f, 69f, "big")]
    [InlineData(39f, 0.5f, 38.5f, "big")]
    [InlineData(41f, 1f, 40f, "little")]
    public void A_hit_takes_its_damage_and_cries_out_by_its_size_or_the_health_left(float start, float damage, float left, string pain)
    {
        using var f = new HealthFixture();
        f.Player.hitPoints = start;

        f.Hit(damage);

        Assert.Equal(left, f.Player.hitPoints);
        Assert.Equal(pain, f.Player.LastPainSound?.Name);
        Assert.Equal(FPSPlayerShown(left), f.Player.HealthText!.Value);
        Assert.True(f.Player.painFadeComponent!.IsRunning, "the red flash shows");
    }

    [Fact]
    public void Hits_within_the_pain_window_cry_out_once_and_the_next_after_it_again()
    {
        using var f = new HealthFixture();

        // The second hit is large enough for the big cry, so the sound still being little proves
        // it was silent. The third comes 0.8 s after the first but 0.35 s after the silent one, so
        // a silent hit does not restart the window.
        f.Hit(10f);
        f.Wait(0.45f);
        f.Hit(35f);
        Assert.Equal("little", f.Player.LastPainSound?.Name);

        f.Wait(0.35f);
        f.Hit(35f);
        Assert.Equal("big", f.Player.LastPainSound?.Name);
    }

    [Theory]
    [InlineData(true, -5f, -5)]
    [InlineData(false, 0f, 0)]
    public void The_dead_take_no_more_damage_and_die_once(bool showHpUnderZero, float afterMore, int shown)
    {
        using var f = new HealthFixture();
        f.Player.showHpUnderZero = showHpUnderZero;
        f.Player.hitPoints = 10f;

        f.Hit(15f);
        // The stored points go below zero in both cases; the setting first shows in the readout,
        // which gives -5 or 0. With it off, the stored points also read 0 after the calls below.
        Assert.Equal(-5f, f.Player.hitPoints);
        Assert.Equal(shown, f.Player.HealthText!.Value);
        Assert.Equal(1, f.Deaths);
        Assert.True(f.Player.levelLoadFadeRef!.IsRunning, "the screen fades to black");

        f.Hit(15f);
        f.Player.HealPlayer(50f, false);
        // Even a direct Die message must not raise the death event a second time.
        f.Player.SceneObject.SendMessage("Die");
        Assert.Equal(afterMore, f.Player.hitPoints);
        Assert.Equal(1, f.Deaths);
    }

    [Fact]
    public void Several_hits_in_one_frame_each_count_and_only_the_first_below_one_kills()
    {
        using var f = new HealthFixture();
        f.Player.hitPoints = 25f;

        // The points go 25, 15, 5, -5. The third hit kills and the fourth is ignored, or they
        // would end at -15.
        f.Hit(10f);
        f.Hit(10f);
        f.Hit(10f);
        f.Hit(10f);

        Assert.Equal(-5f, f.Player.hitPoints);
        Assert.Equal(1, f.Deaths);
    }

    [Fact]
    public void The_death_fade_covers_the_screen_holds_and_then_hides_in_real_time()
    {
        using var f = new HealthFixture();
        // The fade seen here is also the one that opens the level, so it must finish before the
        // death fade can be told apart from it.
        f.Wait(1.6f);
        var fade = f.Player.levelLoadFadeRef!;
        Assert.False(fade.IsRunning, "the start fade is over");

        f.Hit(500f);
        f.Runtime.Clock.TimeScale = 0f;
        // Game time now stands still, so Wait would never return and frames are stepped instead.
        // After 36 frames, 0.6 s, the fade is about half way; after 96 it is full, and after 166
        // it is over.
        f.Step(36);
        Assert.InRange(fade.Opacity, 0.45f, 0.55f);
        f.Step(60);
        Assert.Equal(1f, fade.Opacity);
        f.Step(70);
        Assert.False(fade.IsRunning);
        Assert.Equal(0f, fade.Opacity);
        Assert.Equal(1, f.Deaths);
    }

    [Fact]
    public void An_invulnerable_player_flashes_and_cries_but_keeps_the_hit_points()
    {
        using var f = new HealthFixture();
        f.Player.invulnerable = true;

        f.Hit(50f);

        Assert.Equal(100f, f.Player.hitPoints);
        Assert.Equal("big", f.Player.LastPainSound?.Name);
        Assert.True(f.Player.painFadeComponent!.IsRunning);
    }

    [Fact]
    public void Regeneration_starts_seven_seconds_after_the_last_hit_and_heals_25_a_second_up_to_100()
    {
        using var f = new HealthFixture();
        f.Player.regenerateHealth = true;
        f.Hit(50f);

        f.Wait(6.9f);
        Assert.Equal(50f, f.Player.hitPoints);

        // The first 0.1 s completes the seven-second delay and the next second heals about 25, to
        // around 75. The margin of 3 allows for whole frames.
        f.Wait(0.1f + 1f);
        Assert.InRange(f.Player.hitPoints, 50f + 25f - 3f, 50f + 25f + 3f);

        f.Wait(2f);
        // Regeneration stops once 100 is reached, so the last step may overshoot by one frame's
        // healing, 25/60 or about 0.42. HealPlayer has a higher limit and stops at 200.
        Assert.InRange(f.Player.hitPoints, 100f, 100f + (25f * HealthFixture.Frame) + 0.001f);

        f.Player.HealPlayer(500f, false);
        Assert.Equal(200f, f.Player.hitPoints);
    }

    [Fact]
    public void A_negative_heal_hurts_unless_it_is_hunger()
    {
        using var f = new HealthFixture();

        f.Player.HealPlayer(-20f, false);
        Assert.Equal(80f, f.Player.hitPoints);
        Assert.NotNull(f.Player.LastPainSound);

        // The hunger flag does not spare the points: 80 falls to 60.
        f.Player.HealPlayer(-20f, true);
        Assert.Equal(60f, f.Player.hitPoints);
    }

    [Theory]
    [InlineData(0f, 5f, HitSide.Front)]
    [InlineData(0f, -5f, HitSide.Back)]
    [InlineData(5f, 0f, HitSide.Right)]
    [InlineData(-5f, 0f, HitSide.Left)]
    [InlineData(4f, 4.2f, HitSide.Front)]
    [InlineData(4f, -4.2f, HitSide.Back)]
    public void The_damage_arc_shows_the_side_the_hit_came_from_and_fades(float x, float z, HitSide side)
    {
        // The player faces along positive z. The last two cases lie just off the diagonal, where
        // the larger z offset of 4.2 against 4 decides for front or back over right.
        using var f = new HealthFixture();
        var attacker = f.Runtime.CreateObject("Enemy").Node;
        attacker.Position = new Vector3(x, 1.5f, z);

        f.Hit(5f, attacker);

        var indicator = f.Player.damageIndicator!;
        Assert.Equal(side, indicator.Side);
        Assert.True(indicator.Showing);
        f.Step(130);
        Assert.False(indicator.Showing);
    }

    [Fact]
    public void A_hit_kicks_the_view_in_proportion_to_its_damage_a_third_as_far_while_aiming_and_a_whole_health_s_worth_the_full_kick()
    {
        // Builds a fresh player for the hit and returns the camera's turn in degrees, read before
        // any frame can let the view settle back.
        float Kick(float damage, bool zoomed = false)
        {
            // The same seed gives every hit the same random direction, so only the damage differs.
            using var f = new HealthFixture();
            var camera = f.Runtime.CreateObject("Camera").Node;
            f.Player.mainCamTransform = camera;
            f.Player.zoomed = zoomed;
            f.Hit(damage);
            return Rotation.Angle(Quaternion.Identity, camera.LocalRotation);
        }

        var round = Kick(10f);
        Assert.InRange(round, 0.5f, 2.5f);
        Assert.Equal(2f, Kick(20f) / round, 2);
        Assert.Equal(1f / 3f, Kick(10f, zoomed: true) / round, 2);
        // The kick grows with damage up to 100 and then stops, so 400 turns the view no further.
        Assert.Equal(Kick(100f), Kick(400f), 3);
        Assert.InRange(Kick(100f), 10f, 15.5f);
    }

    private static int FPSPlayerShown(float hitPoints) => Longshot.Game.Player.Character.FPSPlayer.ShownHitPoints(hitPoints);
}
