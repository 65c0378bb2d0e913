/*
 * Pins down how a source plays: when it starts, how far it advances, how loud it is and when it
 * gives its voice back. Each test builds its own fixture, starts a source, and pulls blocks from
 * the mixer by hand, so time moves only by the number of frames asked for. Clips hold one constant
 * value, which lets a test find starts and lengths by counting non-zero frames and recognise
 * overlapping voices by their sum. Where a property changes during playback, a runtime frame is
 * run before the next mix.
 */
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(0, 0.25)]
    [InlineData(100, 0.25)]
    [InlineData(1000, 0.5)]
    public void Scheduled_playback_starts_on_the_exact_sample(int mixedBefore, double dspTime)
    {
        var audio = new AudioFixture();
        audio.Mix(mixedBefore);
        var source = audio.Source(clip: AudioFixture.Constant(50_000));

        source.PlayScheduled(dspTime);

        // Mixed in uneven blocks so that the start falls inside a block, not on its edge.
        var expected = (int)Math.Round(dspTime * AudioClip.SampleRate) - mixedBefore;
        // For 0.25 s with 100 frames already mixed, the start is 11,025 - 100 = 10,925 frames
        // ahead. That is 269 frames into the 33rd block of 333.
        var first = -1;
        var offset = 0;
        // The limit ends the loop when the source never sounds; first then stays -1 and the
        // assertion fails instead of the test hanging.
        while (first < 0 && offset < 40_000)
        {
            var block = audio.Mix(333);
            var inBlock = AudioFixture.FirstSounding(block);
            if (inBlock >= 0)
            {
                first = offset + inBlock;
            }

            offset += 333;
        }

        Assert.Equal(expected, first);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Scheduled_start_already_past_begins_with_the_next_block()
    {
        var audio = new AudioFixture();
        audio.Mix(1000);
        var source = audio.Source(clip: AudioFixture.Constant(500));

        // 0.001 s is about frame 44, well behind the 1000 frames already mixed.
        source.PlayScheduled(0.001);

        Assert.Equal(0, AudioFixture.FirstSounding(audio.Mix(100)));
    }

    [Fact]
    public void A_muted_source_still_advances()
    {
        var audio = new AudioFixture();
        var source = audio.Source(clip: AudioFixture.Constant(1000));
        source.Mute = true;
        source.Play();

        Assert.Equal(0, AudioFixture.CountSounding(audio.Mix(600)));
        Assert.Equal(600, source.TimeSamples);

        source.Mute = false;
        // The frame lets the playing voice take up the cleared mute before the next mix.
        audio.Runtime.Frame(1f / 60f);
        var rest = audio.Mix(1000);

        // 600 of the clip's 1000 frames went by in silence, so 400 are left to hear and the clip
        // ends inside this block.
        Assert.Equal(400, AudioFixture.CountSounding(rest));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, int expectedFrames)
    {
        var audio = new AudioFixture();
        var source = audio.Source(clip: AudioFixture.Constant(1000));
        source.Pitch = pitch;
        source.Play();

        // The block is longer than the slowest case, so the count covers the whole clip: 1000
        // samples divided by the pitch, such as 1000 / 0.5 = 2000 frames.
        Assert.Equal(expectedFrames, AudioFixture.CountSounding(audio.Mix(3000)));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_instead_of_cutting_each_other_off()
    {
        var audio = new AudioFixture();
        var source = audio.Source();
        var click = AudioFixture.Constant(1000, 0.25f);

        source.PlayOneShot(click);
        audio.Mix(500);
        source.PlayOneShot(click);
        var overlap = audio.Mix(400);

        // The first click still has 500 frames left when the second begins, so the two add up to
        // 0.25 + 0.25. Neither ends within these 400 frames, which keeps both voices active.
        Assert.Equal(0.5f, overlap[0], 5);
        Assert.Equal(2, audio.Audio.Mixer.ActiveVoices);
    }

    [Fact]
    public void A_looping_source_wraps_and_keeps_playing()
    {
        var audio = new AudioFixture();
        var source = audio.Source(clip: AudioFixture.Constant(300));
        source.Loop = true;
        source.Play();

        Assert.Equal(1000, AudioFixture.CountSounding(audio.Mix(1000)));
        Assert.True(source.IsPlaying);
        // 1000 frames are three full passes of 300 and 100 frames of a fourth.
        Assert.Equal(100, source.TimeSamples);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_rewinds()
    {
        var audio = new AudioFixture();
        var source = audio.Source(clip: AudioFixture.Constant(1000));
        source.Play();
        audio.Mix(200);

        source.Pause();
        // Silence holds from the very first frame of the pause, without the short fade that
        // follows a stop.
        Assert.Equal(0, AudioFixture.CountSounding(audio.Mix(200)));
        Assert.Equal(200, source.TimeSamples);
        Assert.False(source.IsPlaying);

        source.UnPause();
        audio.Mix(100);
        Assert.Equal(300, source.TimeSamples);

        source.Stop();
        Assert.Equal(0, source.TimeSamples);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stopping_fades_out_in_a_moment_instead_of_clicking()
    {
        var audio = new AudioFixture();
        var source = audio.Source(clip: AudioFixture.Constant(1000, 0.5f));
        source.Play();
        // The one-shot plays on top of the clip, so the level before the stop is 0.5 + 0.25 = 0.75
        // and the fade has to cover both voices.
        source.PlayOneShot(AudioFixture.Constant(1000, 0.25f));
        audio.Mix(10);

        source.Enabled = false;
        var fade = audio.Mix(100);

        // The level falls on every frame of the fade and reaches zero on the last one, so one
        // frame fewer than the fade length can be heard.
        Assert.Equal(AudioMixer.StopFadeFrames - 1, AudioFixture.CountSounding(fade));
        for (var i = 1; i < AudioMixer.StopFadeFrames; i++)
        {
            Assert.True(fade[i * 2] < fade[(i - 1) * 2], $"frame {i} rises");
        }

        // The first fade frame is already a little below 0.75, yet close enough to it that no jump
        // is heard.
        Assert.True(fade[0] < 0.75f && fade[0] > 0.7f, $"the fade starts at {fade[0]}");
        Assert.Equal(0, audio.Audio.Mixer.ActiveVoices);
    }

    [Fact]
    public void Stopping_before_the_first_block_makes_no_sound_and_frees_the_voice_for_a_restart()
    {
        var audio = new AudioFixture();
        var source = audio.Source(clip: AudioFixture.Constant(1000));
        source.Play();
        source.Stop();
        Assert.Equal(0, AudioFixture.CountSounding(audio.Mix(100)));

        // Twice as many restarts as there are voices: if a restart kept its old voice, the mixer
        // would run out and the active count would not end at 1.
        for (var i = 0; i < AudioMixer.MaxVoices * 2; i++)
        {
            source.Play();
            audio.Mix(100);
        }

        Assert.True(source.IsPlaying);
        Assert.Equal(1, audio.Audio.Mixer.ActiveVoices);
    }

    [Fact]
    public void The_dsp_clock_counts_mixed_frames_and_runs_on_while_paused()
    {
        var audio = new AudioFixture();
        audio.Audio.Paused = true;
        audio.Mix(22050);
        // This one-second frame must add nothing to the audio clock, which stays at 22,050 /
        // 44,100 = 0.5 s.
        audio.Runtime.Frame(1f);

        Assert.Equal(0.5, audio.Audio.DspTime, 9);
    }

    [Fact]
    public void A_copy_of_a_template_plays_on_its_own_voices()
    {
        var audio = new AudioFixture();
        var template = Longshot.Engine.Core.SceneObject.CreateTemplate("shot");
        template.AddComponent<AudioSource>().Clip = AudioFixture.Constant(100, 0.25f);
        var first = audio.Runtime.Instantiate(template).GetComponent<AudioSource>()!;
        var second = audio.Runtime.Instantiate(template).GetComponent<AudioSource>()!;

        first.Play();
        second.PlayOneShot(AudioFixture.Constant(100, 0.25f));

        // Both copies sound at once on separate voices, giving 0.25 + 0.25.
        Assert.Equal(0.5f, audio.Mix(10)[0]);
        Assert.True(first.IsPlaying);
        // A one-shot is heard but does not make its source count as playing.
        Assert.False(second.IsPlaying);
    }

    /// <summary>
    /// NaN compares false with both bounds, so a guard written as "below 0 or above 1" would let it
    /// through; this case requires that it is refused too.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    public void Volume_outside_zero_to_one_is_refused(float volume)
    {
        var source = new AudioFixture().Source();
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = volume);
    }
}
