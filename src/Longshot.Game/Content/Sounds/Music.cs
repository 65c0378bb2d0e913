/*
 * Sequences the menu and mission loops and renders them to stereo clips. Menu and Mission each
 * create a Song, walk its bars and place mono voices from the helpers below by bar and beat, with
 * a gain per side. Song.Finish then adds reverb, interleaves the sides and lets Synth.FinishLoop
 * fold whatever rings past the last bar onto the start. The peak is scaled there, so the gains
 * only set the balance between voices. Drum noise comes from one seeded Random per song, so
 * reordering drum calls changes the later hits.
 */
using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>
/// The two music loops, sequenced bar by bar from drum, bass, pad and pluck voices into a stereo buffer
/// whose length is a whole number of bars, so they loop without a seam.
/// </summary>
internal static class Music
{
    /// <summary>Calm and wide: a minor progression on pads with a plucked arpeggio, at 90 beats a minute.</summary>
    public static AudioClip Menu()
    {
        var random = new Random(600);
        var song = new Song(90f, 8);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        for (var bar = 0; bar < song.Bars; bar++)
        {
            // Each chord holds for two bars, so four chords fill the eight bars exactly once;
            // another bar count could cut the progression short at the loop point.
            var chord = chords[bar / 2 % chords.Length];
            if (bar % 2 == 0)
            {
                // Pads and bass last two bars, so they are started on even bars only; starting
                // them on each bar would overlap them.
                foreach (var note in chord)
                {
                    song.Add(Pad(Synth.Note(note), song.BarSeconds * 2f, 1000f), bar, 0f, 0.16f, 0.16f);
                }

                song.Add(Bass(Synth.Note(chord[0] - 12), song.BarSeconds * 2f, 300f), bar, 0f, 0.35f, 0.35f);
            }

            for (var step = 0; step < 8; step++)
            {
                // The chord notes cycle in threes and the second half of the bar jumps an octave.
                // With the later + 12, the first chord plays 69, 72, 76, 69, 84, 88, 81, 84.
                var note = chord[step % 3] + (step >= 4 ? 12 : 0);
                // Positive pan favours the right: 0.35 gives 0.104 left and 0.216 right, and the
                // two still add up to 0.32.
                var pan = step % 2 == 0 ? 0.35f : -0.35f;
                song.Add(Pluck(Synth.Note(note + 12), 0.5f), bar, step * 0.5f, 0.16f * (1f - pan), 0.16f * (1f + pan));
            }

            song.Add(Kick(random, 0.6f), bar, 0f, 0.5f, 0.5f);
            song.Add(Kick(random, 0.6f), bar, 2.5f, 0.3f, 0.3f);
            for (var beat = 0; beat < 4; beat++)
            {
                song.Add(Hat(random, 0.05f), bar, beat + 0.5f, 0.05f, 0.07f);
            }
        }

        return song.Finish("music-menu");
    }

    /// <summary>Driving and tense: a sixteenth-note bass under drums and a dark pad, at 120 beats a minute.</summary>
    public static AudioClip Mission()
    {
        var random = new Random(601);
        var song = new Song(120f, 8);
        int[][] chords = [[52, 55, 59], [52, 55, 59], [48, 52, 55], [50, 54, 57]];
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            foreach (var note in chord)
            {
                song.Add(Pad(Synth.Note(note), song.BarSeconds, 1400f), bar, 0f, 0.09f, 0.09f);
            }

            for (var step = 0; step < 16; step++)
            {
                // Step 6 leaps an octave; step 14 meets both conditions and rises 19 semitones. In
                // bar 0 the root is 28, step 6 plays 40 and step 14 plays 47.
                var root = chord[0] - 24 + (step % 8 == 6 ? 12 : 0) + (step == 14 ? 7 : 0);
                // A sixteenth at this tempo is 0.125 s, so 0.12 s notes leave a tiny gap and stay
                // separate.
                song.Add(Bass(Synth.Note(root), 0.12f, 900f), bar, step * 0.25f, 0.3f, 0.3f);
            }

            // Bars 3 and 7 add two kicks as a fill, the second time leading back into the loop's
            // start.
            float[] kicks = bar % 4 == 3 ? [0f, 1.5f, 2f, 2.75f, 3.5f] : [0f, 1.5f, 2f];
            foreach (var at in kicks)
            {
                song.Add(Kick(random, 1f), bar, at, 0.8f, 0.8f);
            }

            song.Add(Snare(random), bar, 1f, 0.45f, 0.4f);
            song.Add(Snare(random), bar, 3f, 0.45f, 0.4f);
            for (var step = 0; step < 8; step++)
            {
                // Odd steps fall between the beats and are the louder ones.
                var accent = step % 2 == 1 ? 1f : 0.55f;
                song.Add(Hat(random, 0.03f), bar, step * 0.5f, 0.1f * accent, 0.14f * accent);
            }
        }

        return song.Finish("music-mission");
    }

    /// <summary>
    /// The weight shortens the decay, not the level: 0.6 gives 0.18 s instead of 0.3 s. Loudness is
    /// left to the gains in Song.Add.
    /// </summary>
    private static float[] Kick(Random random, float weight)
    {
        var kick = Synth.Percussive(Synth.Tone(Wave.Sine, 0.4f, 160f, 42f), 0.001f, 0.3f * weight);
        Synth.Add(kick, Synth.Percussive(Synth.LowPass(Synth.White(random, 0.01f), 3000f), 0.0005f, 0.004f), 0f, 0.4f);
        return Synth.Drive(kick, 1.5f);
    }

    private static float[] Snare(Random random)
    {
        var snare = Synth.Percussive(Synth.BandPass(Synth.White(random, 0.3f), 2000f, 0.7f), 0.001f, 0.16f);
        Synth.Gain(snare, 2f);
        Synth.Add(snare, Synth.Percussive(Synth.Tone(Wave.Triangle, 0.15f, 220f, 170f), 0.001f, 0.07f), 0f, 0.6f);
        return snare;
    }

    private static float[] Hat(Random random, float decay) =>
        Synth.Percussive(Synth.HighPass(Synth.White(random, decay * 4f), 7000f), 0.0005f, decay);

    /// <summary>
    /// The sine firms up the fundamental under the saw. The release ends with the buffer, so the
    /// note stops without a click.
    /// </summary>
    private static float[] Bass(float pitch, float seconds, float cutoff)
    {
        var bass = Synth.Tone(Wave.Saw, seconds, pitch, pitch);
        Synth.Add(bass, Synth.Tone(Wave.Sine, seconds, pitch, pitch), 0f, 0.8f);
        Synth.LowPass(bass, cutoff, 1.2f);
        return Synth.Swell(bass, 0.005f, seconds * 0.3f);
    }

    private static float[] Pad(float pitch, float seconds, float cutoff)
    {
        var pad = new float[Synth.Frames(seconds)];
        // Slight detuning makes the saws drift against each other: at 220 Hz the neighbours are
        // about 1.3 Hz apart, a slow shimmer.
        Span<float> detune = [0.994f, 1f, 1.006f];
        foreach (var d in detune)
        {
            Synth.Add(pad, Synth.Tone(Wave.Saw, seconds, pitch * d, pitch * d, d));
        }

        Synth.LowPass(pad, cutoff);
        return Synth.Swell(pad, seconds * 0.3f, seconds * 0.4f);
    }

    private static float[] Pluck(float pitch, float decay)
    {
        var pluck = Synth.Percussive(Synth.Tone(Wave.Triangle, decay * 2f, pitch, pitch), 0.002f, decay);
        // The octave above dies in 0.3 of the main decay, so the note starts bright and mellows.
        Synth.Add(pluck, Synth.Percussive(Synth.Tone(Wave.Sine, decay * 2f, pitch * 2f, pitch * 2f), 0.002f, decay * 0.3f), 0f, 0.3f);
        return pluck;
    }

    /// <summary>A stereo buffer laid out in bars of four beats, with room after the end for tails to fold back.</summary>
    private sealed class Song
    {
        private readonly float[] left;
        private readonly float[] right;
        private readonly float beatSeconds;

        public Song(float tempo, int bars)
        {
            beatSeconds = 60f / tempo;
            Bars = bars;
            // BarSeconds reads beatSeconds, which must already be set; at zero the loop would
            // shrink to a single frame.
            LoopFrames = Synth.Frames(BarSeconds * bars);
            // The 3 s past the loop catch late notes and reverb. Synth.Add drops anything beyond
            // that.
            left = new float[LoopFrames + Synth.Frames(3f)];
            right = new float[left.Length];
        }

        public int Bars { get; }

        public int LoopFrames { get; }

        public float BarSeconds => beatSeconds * 4f;

        /// <summary>
        /// Bars and beats both count from 0, so beat 1 is the second beat. A negative time would
        /// index before the buffer and throw.
        /// </summary>
        public void Add(float[] voice, int bar, float beat, float leftGain, float rightGain)
        {
            var at = (bar * BarSeconds) + (beat * beatSeconds);
            Synth.Add(left, voice, at, leftGain);
            Synth.Add(right, voice, at, rightGain);
        }

        public AudioClip Finish(string name)
        {
            // A touch of room, different on each side, opens the mix up.
            Synth.Reverb(left, 0.8f, 0.12f);
            // Reverb must run before the fold, so that its tail past the loop's end reaches the
            // start as well. It changes the buffers in place, so calling Finish twice would add it
            // twice.
            Synth.Reverb(right, 0.83f, 0.12f);
            var interleaved = new float[left.Length * 2];
            for (var i = 0; i < left.Length; i++)
            {
                interleaved[i * 2] = left[i];
                interleaved[(i * 2) + 1] = right[i];
            }

            // LoopFrames counts frames, not samples; FinishLoop multiplies it by the two channels.
            return Synth.FinishLoop(name, interleaved, 2, LoopFrames);
        }
    }
}
