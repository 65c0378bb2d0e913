/*
 * Checks that a volume or mute set on one audio group reaches that group's sources and leaves the
 * others alone. The tests play clips of constant samples, pull frames from the mixer by hand and
 * read a left sample, whose value shows who sounds and how loudly. After a change to a sound
 * already playing, a runtime frame runs and some mixed frames are dropped before the next
 * measurement.
 */
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

public sealed class AudioGroupTests
{
    [Fact]
    public void A_group_volume_scales_only_its_own_sources_and_follows_changes_at_the_next_frame()
    {
        var audio = new AudioFixture();
        var music = audio.Source("music", AudioFixture.Constant(10_000));
        music.Group = AudioGroup.Music;
        var shot = audio.Source("shot", AudioFixture.Constant(10_000));
        audio.Audio.SetGroupVolume(AudioGroup.Music, 0.25f);
        music.Play();

        var musicOnly = audio.Mix(100);
        music.Stop();
        audio.Runtime.Frame(1f / 60f);
        // The stopped music fades out within these dropped frames, so it adds nothing to the shot
        // measured next.
        audio.Mix(200);
        shot.Play();
        var shotOnly = audio.Mix(100);

        Assert.Equal(0.25f, musicOnly[50 * 2], 3);
        Assert.Equal(1f, shotOnly[50 * 2], 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Audio.SetGroupVolume(AudioGroup.Effects, 1.5f));
    }

    [Fact]
    public void A_muted_group_silences_its_sources_playing_and_to_come_from_the_next_frame_and_keeps_its_volume()
    {
        var audio = new AudioFixture();
        var music = audio.Source("music", AudioFixture.Constant(50_000));
        music.Group = AudioGroup.Music;
        var shot = audio.Source("shot", AudioFixture.Constant(50_000, 0.5f));
        audio.Audio.SetGroupVolume(AudioGroup.Music, 0.25f);
        music.Play();
        audio.Mix(100);

        audio.Audio.SetGroupMuted(AudioGroup.Music, true);
        audio.Runtime.Frame(1f / 60f);
        audio.Mix(AudioMixer.StopFadeFrames * 2);
        var mutedPlaying = audio.Mix(100);
        shot.Play();
        var shotOverMuted = audio.Mix(100);
        audio.Audio.SetGroupMuted(AudioGroup.Music, false);
        audio.Runtime.Frame(1f / 60f);
        audio.Mix(AudioMixer.StopFadeFrames * 2);
        var both = audio.Mix(100);

        Assert.Equal(0, AudioFixture.CountSounding(mutedPlaying));
        Assert.Equal(0.5f, shotOverMuted[50 * 2], 3);
        // The music's 1 × 0.25 plus the shot's 0.5, so unmuting brought back the volume set before
        // the mute.
        Assert.Equal(0.75f, both[50 * 2], 3);
        Assert.Equal((0.25f, false, false), (audio.Audio.GroupVolume(AudioGroup.Music), audio.Audio.IsGroupMuted(AudioGroup.Music), music.Mute));
    }
}
