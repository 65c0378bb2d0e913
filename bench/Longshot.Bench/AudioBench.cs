/*
 * Reports what the sound side costs with no sound device. It times the generation of the sound
 * bank, then builds a listener and the sources in a headless runtime and calls the mixer directly,
 * so a figure for mixing holds no frame work. Allocation is measured over a frame and a block
 * together. The last part stands apart, with its own mixer driven by a silent sink.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Content.Sounds;

namespace Longshot.Bench;

/// <summary>The mixer with 64 voices sounding at once: positional, pitched, mono and stereo, looping.</summary>
internal sealed class AudioBench : IBenchmark
{
    private const int Voices = 64;
    private const int BlockFrames = 1024;

    public string Name => "audio";

    public void Run(BenchReport report)
    {
        var generation = Stopwatch.StartNew();
        var bank = SoundBank.Generate();
        report.Figure("audio.soundbank.generate.ms", generation.Elapsed.TotalMilliseconds, "ms");
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var audio = runtime.AddSystem(new AudioSystem());
        runtime.CreateObject("camera").AddComponent<AudioListener>();
        AudioClip[] clips = [bank.UnderwaterLoop, bank.MissionMusic, bank.Explosion, bank.Gunshot(GunshotKind.Sniper)];
        for (var i = 0; i < Voices; i++)
        {
            var source = runtime.CreateObject($"source {i}").AddComponent<AudioSource>();
            source.Clip = clips[i % clips.Length];
            source.Loop = true;
            source.SpatialBlend = 1f;
            // Pitch runs from 0.9 to 1.08 in seven steps while clips repeat every four, so a
            // pairing comes back only after 28 sources.
            source.Pitch = 0.9f + (i % 7 * 0.03f);
            source.Node.Position = new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)) * (2f + i);
            source.Play();
        }

        var block = new float[BlockFrames * 2];
        void MixBlock() => audio.Mixer.Mix(block);
        var blockMs = Measure.Time(MixBlock, runs: 400).Median;
        // The time one block lasts when played, against which its mixing time is set. At a rate of
        // 48,000, 1024 frames last 21.3 ms, so a block mixed in 1 ms would report 4.7 %.
        var realTimeMs = BlockFrames * 1000.0 / AudioClip.SampleRate;
        report.Figure("audio.mix.core_pct", blockMs / realTimeMs * 100.0, "%");
        report.Figure("audio.mix.block.ms", blockMs, "ms");
        report.Figure("audio.voices", audio.Mixer.ActiveVoices, "voices");

        // One game frame (the sources hand their gains over) and the blocks that frame's time needs.
        void FrameAndMix()
        {
            runtime.Frame(1f / 60f);
            MixBlock();
        }

        report.Figure("audio.alloc.bytes", Measure.AllocatedBytesPerCall(FrameAndMix, warmup: 60, runs: 600), "bytes");

        // With no device the silent sink must still keep the audio clock on real time.
        var silent = new AudioMixer();
        var watch = Stopwatch.StartNew();
        using (var sink = new SilentSink())
        {
            sink.Start(silent);
            Thread.Sleep(1000);
            // Divides by the measured time because Sleep may overrun; 1 means the clock kept pace.
            report.Figure("audio.silent.clock_ratio", silent.DspTime / watch.Elapsed.TotalSeconds, "x real time");
        }
    }
}
