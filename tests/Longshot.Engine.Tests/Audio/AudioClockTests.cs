/*
 * Checks that the audio clock is driven by mixed sample frames. The first test pulls the mixer by
 * hand around a scene load, and the second lets a stepped sink pull it.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.Audio;

public class AudioClockTests
{
    [Fact]
    public void The_audio_clock_counts_from_the_scenes_start_and_scheduled_playback_follows_it()
    {
        var audio = new AudioFixture();
        audio.Runtime.Scenes.Register(1, new EmptyScene());
        audio.Mix(1000);
        audio.Runtime.Scenes.Load(1);
        audio.Runtime.Frame(1f / 60f);

        Assert.Equal(0d, audio.Audio.DspTime);
        audio.Mix(441);
        Assert.Equal(0.01, audio.Audio.DspTime, 12);

        var source = audio.Source(clip: AudioFixture.Constant(500));
        // The clock already stands at frame 441, so a start at 0.02 s, frame 882 at 44,100 Hz,
        // falls 441 frames into the next mix.
        source.PlayScheduled(0.02);
        Assert.Equal(441, AudioFixture.FirstSounding(audio.Mix(1000)));
    }

    [Fact]
    public void A_stepped_sink_mixes_every_frame_of_the_stepped_clock_as_the_same_whole_samples()
    {
        var audio = new AudioFixture();
        using var sink = new SteppedSink();
        audio.Audio.Start(sink);
        var counts = new HashSet<long>();
        for (var i = 0; i < 100; i++)
        {
            var before = audio.Audio.Mixer.MixedFrames;
            sink.Advance(1f / 60f);
            counts.Add(audio.Audio.Mixer.MixedFrames - before);
        }

        // One step is 44,100 / 60 = 735 frames, and a set with a single entry shows that no step
        // was rounded differently.
        Assert.Equal([735L], counts);
    }
}
