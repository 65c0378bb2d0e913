/*
 * Turns queued commands and live voices into finished stereo blocks. Each block drains the
 * commands, adds every live voice into the cleared buffer, applies the master volume, and only
 * then moves the clock on. The voice array belongs to the mixing thread; gains and rates come from
 * controls the main thread writes, and positions and generation numbers are published back to it.
 * A slot can be handed out again only after its ending generation has been published.
 */
namespace Longshot.Engine.Audio;

/// <summary>The mixer thread's side: voices as the mixer sees them, and the block loop.</summary>
public sealed partial class AudioMixer
{
    /// <summary>Frames over which a stopped voice fades to nothing (1.5 ms).</summary>
    public const int StopFadeFrames = 64;

    /// <summary>
    /// Uses the same slot numbers as the controls and published arrays. A slot is live while its
    /// Clip is not null.
    /// </summary>
    private readonly Voice[] voices = new Voice[MaxVoices];

    /// <summary>
    /// Mixes the next <c>output.Length / 2</c> stereo frames (interleaved left, right) and advances the DSP clock
    /// by as many. Called by one thread at a time: the sink's, or a test's.
    /// </summary>
    public void Mix(Span<float> output)
    {
        if ((output.Length & 1) != 0)
        {
            throw new ArgumentException("A stereo block has an even number of samples.", nameof(output));
        }

        output.Clear();
        var frames = output.Length / 2;
        // Read once, so that all voices in the block are scheduled against the same start frame.
        var blockStart = Volatile.Read(ref mixedFrames);
        // Runs even while the mixer is paused, so the command ring keeps emptying.
        DrainCommands();
        if (!paused)
        {
            for (var slot = 0; slot < MaxVoices; slot++)
            {
                if (voices[slot].Clip is not null)
                {
                    MixVoice(slot, output, frames, blockStart);
                }
            }
        }

        var master = muted ? 0f : Volatile.Read(ref masterVolume);
        // Clamping follows the sum and the master gain: two voices at 0.8 with master 0.5 give 0.8
        // unclipped, while master 1 would clip 1.6 to 1. Muting acts only here, after the voices
        // have advanced.
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i] * master, -1f, 1f);
        }

        Volatile.Write(ref mixedFrames, blockStart + frames);
    }

    /// <summary>
    /// Stop and Seek act only if their generation matches the slot's voice; a late command for an
    /// earlier voice matches no case and is dropped.
    /// </summary>
    private void DrainCommands()
    {
        while (commands.TryDequeue(out var command))
        {
            ref var voice = ref voices[command.Slot];
            switch (command.Kind)
            {
                case MixerCommandKind.Start:
                    // Replacing the whole struct also resets the fade and Sounded. Taking the last
                    // gains from the controls starts the voice at its level instead of gliding up
                    // from zero.
                    voice = new Voice
                    {
                        Clip = command.Clip,
                        Generation = command.Generation,
                        Position = command.Position,
                        StartFrame = command.StartFrame,
                        LastLeft = controls[command.Slot].GainLeft,
                        LastRight = controls[command.Slot].GainRight,
                    };
                    // Position goes out before the generation, because the main thread trusts the
                    // position once the generation matches. The other order could show it the
                    // previous voice's position.
                    Volatile.Write(ref positions[command.Slot], command.Position);
                    Volatile.Write(ref startedGenerations[command.Slot], command.Generation);
                    break;
                case MixerCommandKind.Stop when voice.Generation == command.Generation:
                    if (voice.Clip is not null && voice.Sounded)
                    {
                        voice.FadeLeft = StopFadeFrames;
                    }
                    else
                    {
                        End(command.Slot);
                    }

                    break;
                case MixerCommandKind.Seek when voice.Generation == command.Generation:
                    voice.Position = command.Position;
                    Volatile.Write(ref positions[command.Slot], command.Position);
                    break;
            }
        }
    }

    private void MixVoice(int slot, Span<float> output, int frames, long blockStart)
    {
        ref var voice = ref voices[slot];
        var control = controls[slot];
        // Written as a negation so that NaN is held as well as zero.
        if (control.Paused || !(control.Rate > 0f))
        {
            // Held voices are silent already: a stopped one can end without its fade.
            if (voice.FadeLeft > 0)
            {
                End(slot);
            }

            return;
        }

        var first = 0;
        // With a block of 512 frames from 1000, a start at 1100 gives first = 100, and one at 1600
        // waits for a later block. A start of -1 or in the past begins at frame 0 of the block.
        if (voice.FadeLeft == 0 && voice.StartFrame > blockStart)
        {
            var wait = voice.StartFrame - blockStart;
            if (wait >= frames)
            {
                return;
            }

            first = (int)wait;
        }

        var clip = voice.Clip!;
        var data = clip.Data;
        var length = clip.Frames;
        var stereo = clip.Channels == 2;
        var position = voice.Position;
        var rate = (double)control.Rate;

        // Gains glide across the block so that moving sources and volume changes do not click.
        var span = frames - first;
        var left = voice.LastLeft;
        var right = voice.LastRight;
        // Going from 0.2 to 0.6 over 400 frames adds 0.001 a frame.
        var stepLeft = (control.GainLeft - left) / span;
        var stepRight = (control.GainRight - right) / span;
        var fading = voice.FadeLeft > 0;
        if (fading)
        {
            // A stopped voice glides from its gains to silence over its remaining fade.
            span = Math.Min(span, voice.FadeLeft);
            // Dividing by the whole remaining fade keeps the slope even across blocks: a gain of
            // 0.64 with 64 frames left drops 0.01 a frame, and after a 40-frame block 0.24 remains
            // for 24 frames.
            stepLeft = -left / voice.FadeLeft;
            stepRight = -right / voice.FadeLeft;
        }

        var last = first + span;
        var ended = false;
        for (var i = first; i < last; i++)
        {
            // Checked before each read, so the index stays inside the clip even after a seek past
            // its end. An empty clip ends even when looping.
            if (position >= length)
            {
                if (!control.Loop || length == 0)
                {
                    ended = true;
                    break;
                }

                // The remainder keeps the overshoot: 1000.5 in a clip of 1000 frames becomes 0.5,
                // so the loop stays in time.
                position %= length;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            // The last frame blends towards frame 0 when looping, and otherwise towards itself, to
            // avoid reading past the data.
            var next = index + 1 < length ? index + 1 : control.Loop ? 0 : index;
            left += stepLeft;
            right += stepRight;
            float sampleLeft;
            float sampleRight;
            if (stereo)
            {
                var a = index * 2;
                var b = next * 2;
                sampleLeft = data[a] + ((data[b] - data[a]) * fraction);
                sampleRight = data[a + 1] + ((data[b + 1] - data[a + 1]) * fraction);
            }
            else
            {
                sampleLeft = data[index] + ((data[next] - data[index]) * fraction);
                sampleRight = sampleLeft;
            }

            output[i * 2] += sampleLeft * left;
            output[(i * 2) + 1] += sampleRight * right;
            position += rate;
        }

        voice.Sounded = true;
        voice.Position = position;
        // A rate above 1 can step past the end, so the published value is capped at the clip's
        // length.
        Volatile.Write(ref positions[slot], Math.Min(position, length));
        if (fading)
        {
            voice.FadeLeft -= span;
            voice.LastLeft = left;
            voice.LastRight = right;
            if (voice.FadeLeft <= 0)
            {
                ended = true;
            }
        }
        else
        {
            // Stores the exact targets, so rounding in the steps does not build up from block to
            // block.
            voice.LastLeft = control.GainLeft;
            voice.LastRight = control.GainRight;
        }

        // Ends a voice that finished exactly with this block now, which frees its slot without
        // waiting for another.
        if (ended || (position >= length && !control.Loop))
        {
            End(slot);
        }
    }

    /// <summary>
    /// Publishing the generation must come last: from then on the main thread may give the slot to
    /// a new voice.
    /// </summary>
    private void End(int slot)
    {
        voices[slot].Clip = null;
        Volatile.Write(ref endedGenerations[slot], voices[slot].Generation);
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public int Generation;
        /// <summary>
        /// In clip frames, with a fraction because the rate need not be whole.
        /// </summary>
        public double Position;
        public long StartFrame;
        /// <summary>
        /// The gains reached by the last block, from which the next one glides.
        /// </summary>
        public float LastLeft;
        public float LastRight;

        /// <summary>Frames left of the fade-out of a stopped voice; 0 while it plays on.</summary>
        public int FadeLeft;

        /// <summary>Set once the voice has put samples into a block; a voice stopped before that ends silently.</summary>
        public bool Sounded;
    }
}
