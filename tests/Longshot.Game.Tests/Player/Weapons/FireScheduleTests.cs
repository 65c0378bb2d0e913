
/*
 * Checks the timing of automatic fire: on the audio clock at a steady frame rate, with frames
 * longer than the fire rate, and on the game clock when the audio clock stands still. Each test
 * holds the trigger and watches bulletsLeft fall as it ticks.
 */
namespace Longshot.Game.Tests.Player.Weapons;

public sealed class FireScheduleTests
{
    private const int Ak47 = 7;

    [Fact]
    public void At_60_fps_shots_fall_every_fifth_or_sixth_frame_and_their_sounds_on_the_exact_grid_of_the_audio_clock()
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        // 0.097 s is 5.82 frames at 60 fps, so gaps of five and six frames have to alternate to
        // keep the average.
        rifle.Configure(rifle.Spec with { fireRate = 0.097f });
        rifle.firingPauseMinimumTime = 0.097;
        // Without a reserve no reload can refill the magazine, and the loop ends when it is empty.
        rifle.ammo = 0;
        f.State.fireHold = true;

        var shotFrames = new List<int>();
        var slots = new List<double>();
        for (var frame = 0; frame < 120 && rifle.bulletsLeft > 0; frame++)
        {
            var before = rifle.bulletsLeft;
            f.Tick();
            if (rifle.bulletsLeft < before)
            {
                shotFrames.Add(frame);
                slots.Add(rifle.lastFireTime);
            }
        }

        Assert.False(rifle.audioDisabled, "the rifle keeps time on the audio clock");
        Assert.True(shotFrames.Count >= 18, $"only {shotFrames.Count} shots in two seconds");
        for (var i = 1; i < shotFrames.Count; i++)
        {
            var gap = shotFrames[i] - shotFrames[i - 1];
            Assert.True(gap is 5 or 6, $"shot {i} came {gap} frames after the one before");
            // Each slot is measured from the first one, so a small drift per shot would add up and
            // show.
            Assert.Equal(slots[0] + (i * 0.097), slots[i], 6);
        }
    }

    [Fact]
    public void Frames_longer_than_the_fire_rate_restart_the_schedule_and_fire_once_each()
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        f.State.fireHold = true;

        for (var i = 0; i < 6; i++)
        {
            var before = rifle.bulletsLeft;
            // One frame spans more than one shot interval, yet only one round may go.
            f.Tick(0.15f);
            Assert.Equal(before - 1, rifle.bulletsLeft);
        }
    }

    [Fact]
    public void Slow_weapons_and_a_standing_audio_clock_keep_time_on_the_game_clock()
    {
        using var f = new WeaponFixture(audioClock: false);
        var rifle = f.Draw(Ak47);
        f.State.fireHold = true;
        f.Step(1f);

        Assert.True(rifle.audioDisabled);
        Assert.InRange(30 - rifle.bulletsLeft, 9, 11);
    }
}
