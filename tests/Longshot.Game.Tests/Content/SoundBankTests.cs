/*
 * Measures the synthesised sound bank sample by sample, without playing anything. One SoundBank is
 * generated by the fixture and shared by the tests, which only read it. The private helpers turn a
 * clip into a number: Peak for the highest sample, LoudestWindow for perceived loudness and
 * MaxStep for the steepest change between neighbouring samples. Looping clips are judged by how
 * their ends join, one-shot clips by their attack and decay, and IsLoop decides which rule
 * applies. Thresholds are mostly relative to the clip's own peak or step, so they hold at
 * different volumes.
 */
using Longshot.Engine.Audio;
using Longshot.Game.Content.Sounds;

namespace Longshot.Game.Tests.Content;

/// <summary>Generated once for the class: the bank takes about a second to synthesise.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Generate();
}

public class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank bank = fixture.Bank;

    [Fact]
    public void Every_clip_is_clean_audio_with_a_clear_attack_and_decay()
    {
        // Faults are gathered and reported together, so one run names each failing clip instead of
        // stopping at the first.
        var problems = new List<string>();
        foreach (var clip in bank.All)
        {
            var samples = clip.Samples;
            var peak = 0f;
            // Summed in double, because adding a long run of floats would build up rounding error
            // near the size of the small offset being tested.
            var sum = 0.0;
            foreach (var s in samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
                sum += s;
            }

            var dc = sum / samples.Length;
            // Written as a negated range so that a NaN peak is reported too: NaN fails both
            // comparisons. An empty clip has a peak of 0 and is caught here as well.
            if (!(peak is > 0.3f and < 0.99f))
            {
                problems.Add($"{clip.Name}: peak {peak}");
            }

            if (Math.Abs(dc) > 0.002)
            {
                problems.Add($"{clip.Name}: DC offset {dc}");
            }

            // Loops have no attack or fade to check; their join is tested in
            // Loops_join_without_a_jump.
            if (IsLoop(clip))
            {
                continue;
            }

            // Loud within the first 50 ms, and faded to near silence by the end.
            var opening = Peak(samples[..Math.Min(samples.Length, AudioClip.SampleRate / 20)]);
            // The last 100 samples, or the whole clip if it is shorter; the clamp keeps the slice
            // from starting below zero.
            var ending = Peak(samples[Math.Max(0, samples.Length - 100)..]);
            // Both limits scale with the clip: with a peak of 0.8 the opening must reach 0.16 and
            // the ending must stay at or under 0.04.
            if (opening < peak * 0.2f)
            {
                problems.Add($"{clip.Name}: no attack (first 50 ms peak {opening} of {peak})");
            }

            if (ending > peak * 0.05f)
            {
                problems.Add($"{clip.Name}: ends abruptly ({ending} of {peak})");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Loops_join_without_a_jump()
    {
        AudioClip[] loops = [bank.UnderwaterLoop, bank.MenuMusic, bank.MissionMusic];
        foreach (var loop in loops)
        {
            var samples = loop.Samples;
            var channels = loop.Channels;
            // The steepest step inside the loop is the yardstick, so a bright, fast-moving loop
            // may have a bigger join than a smooth one.
            var step = MaxStep(samples, channels);
            for (var c = 0; c < channels; c++)
            {
                // Samples are interleaved, so the last frame starts at Length - channels. In a
                // stereo clip of 10 samples, channel 1 compares sample 1 with sample 9.
                var jump = MathF.Abs(samples[c] - samples[samples.Length - channels + c]);
                Assert.True(jump <= step * 1.5f + 1e-4f, $"{loop.Name} channel {c} jumps {jump} at the loop point; largest step inside is {step}");
            }
        }
    }

    [Fact]
    public void Music_is_stereo_and_long_enough_to_loop_unnoticed()
    {
        Assert.Equal(2, bank.MenuMusic.Channels);
        Assert.Equal(2, bank.MissionMusic.Channels);
        Assert.True(bank.MenuMusic.Length > 15f && bank.MissionMusic.Length > 15f);
    }

    [Fact]
    public void Every_weapon_kind_and_surface_has_its_own_sounds_with_unique_names()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var clip in bank.All)
        {
            // Add returns false for a name already in the set, which fails the test on the second
            // clip to use it.
            Assert.True(names.Add(clip.Name), $"{clip.Name} twice");
        }

        foreach (var kind in Enum.GetValues<GunshotKind>())
        {
            // Kinds of more than one word need their own arm, because clip names hyphenate or
            // shorten them; the rest match by the lower-cased enum name, so Pistol looks for
            // "pistol". The name need only contain the word.
            Assert.Contains(kind switch { GunshotKind.SubmachineGun => "submachine", GunshotKind.MachinePistol => "machine-pistol", GunshotKind.AssaultRifle => "assault-rifle", GunshotKind.BattleRifle => "battle-rifle", _ => kind.ToString().ToLowerInvariant() }, bank.Gunshot(kind).Name, StringComparison.Ordinal);
        }

        foreach (var surface in Enum.GetValues<Surface>())
        {
            Assert.All(bank.Footsteps(surface), clip => Assert.Contains(surface.ToString().ToLowerInvariant(), clip.Name, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Heavier_guns_sound_longer_than_lighter_ones()
    {
        Assert.True(bank.Gunshot(GunshotKind.SubmachineGun).Length < bank.Gunshot(GunshotKind.Pistol).Length);
        Assert.True(bank.Gunshot(GunshotKind.Pistol).Length < bank.Gunshot(GunshotKind.Magnum).Length);
        Assert.True(bank.Gunshot(GunshotKind.Rifle).Length < bank.Gunshot(GunshotKind.Sniper).Length);
    }

    [Fact]
    public void Loudness_follows_the_gun_from_the_pistol_up_to_the_sniper_and_the_shotgun()
    {
        // The order of this list is the rule being tested: each gun must be strictly quieter than
        // the next, compared by loudest window and not by peak.
        GunshotKind[] lightToHeavy = [GunshotKind.MachinePistol, GunshotKind.Pistol, GunshotKind.Carbine, GunshotKind.AssaultRifle, GunshotKind.BattleRifle, GunshotKind.Sniper];
        for (var i = 1; i < lightToHeavy.Length; i++)
        {
            var (lighter, heavier) = (bank.Gunshot(lightToHeavy[i - 1]), bank.Gunshot(lightToHeavy[i]));
            Assert.True(LoudestWindow(lighter) < LoudestWindow(heavier), $"{lighter.Name} {LoudestWindow(lighter)} is not quieter than {heavier.Name} {LoudestWindow(heavier)}");
        }

        // The quieter of the two heavy guns sets the bar, so the remaining kinds must be below
        // both. Those two are exempt in the loop, as one of them is the bar itself.
        var heaviest = MathF.Min(LoudestWindow(bank.Gunshot(GunshotKind.Sniper)), LoudestWindow(bank.Gunshot(GunshotKind.Shotgun)));
        foreach (var kind in Enum.GetValues<GunshotKind>())
        {
            var shot = bank.Gunshot(kind);
            Assert.True(kind is GunshotKind.Sniper or GunshotKind.Shotgun || LoudestWindow(shot) < heaviest, $"{shot.Name} is as loud as the sniper's or the shotgun's");
        }

        Assert.True(Peak(bank.Gunshot(GunshotKind.Pistol).Samples) < 0.6f, "the pistol peaks as high as a rifle");
    }

    [Fact]
    public void Wav_export_writes_a_16_bit_header_and_every_sample()
    {
        using var stream = new MemoryStream();
        WavFile.Write(bank.MenuMusic, stream);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // Fixed offsets in the WAV header: channel count at 22, sample rate at 24, bits per sample
        // at 34. The count is 2 because the menu music is stereo.
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // A 44-byte header plus two bytes for each 16-bit sample; Samples holds both channels, so
        // no further factor for stereo is needed.
        Assert.Equal(44 + (bank.MenuMusic.Samples.Length * 2), bytes.Length);
    }

    /// <summary>
    /// A new looping clip must be added here and to the array in Loops_join_without_a_jump, or it
    /// will be held to the fade-out rule for one-shot sounds.
    /// </summary>
    private bool IsLoop(AudioClip clip) => clip == bank.UnderwaterLoop || clip == bank.MenuMusic || clip == bank.MissionMusic;

    /// <summary>The RMS of the loudest 50 ms: how loud a shot sounds, where its peak says only how high its crack reaches.</summary>
    private static float LoudestWindow(AudioClip clip)
    {
        var samples = clip.Samples;
        var window = AudioClip.SampleRate / 20;
        var sum = 0.0;
        var best = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            // A running sum of squares: each step adds the newest sample and, once the window is
            // full, drops the one that just left. With a window of 3, at i = 3 sample 0 goes and
            // the sum covers 1 to 3. This keeps the search to one pass.
            sum += samples[i] * samples[i];
            if (i >= window)
            {
                sum -= samples[i - window] * samples[i - window];
            }

            best = Math.Max(best, sum);
        }

        // Divides by the full window even for a shorter clip, which therefore counts as if padded
        // with silence.
        return MathF.Sqrt((float)(best / window));
    }

    /// <summary>
    /// Returns 0 for an empty span, and looks at both signs, so a deep trough counts like a crest.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    private static float MaxStep(ReadOnlySpan<float> samples, int channels)
    {
        var step = 0f;
        // Starts one frame in and looks back by the channel count, so left is compared with left
        // and right with right; comparing adjacent entries of a stereo clip would measure the
        // difference between channels.
        for (var i = channels; i < samples.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - channels]));
        }

        return step;
    }
}
