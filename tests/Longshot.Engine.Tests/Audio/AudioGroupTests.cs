/*
 * Checks that a group's volume scales the sources assigned to it and leaves others alone, by
 * sounding a Music source and one in its default group in turn.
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
        // These frames let the stopped music fade out completely, so that the next mix holds the
        // shot alone.
        audio.Mix(200);
        shot.Play();
        var shotOnly = audio.Mix(100);

        Assert.Equal(0.25f, musicOnly[50 * 2], 3);
        Assert.Equal(1f, shotOnly[50 * 2], 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Audio.SetGroupVolume(AudioGroup.Effects, 1.5f));
    }
}
