/*
 * Builds each WAV file whole in memory, a 44-byte header followed by the samples, and sends it out
 * in one write, so the target stream need not seek. ExportAll opens one file per clip of a
 * SoundBank and hands it to Write.
 */
using System.Buffers.Binary;
using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>Writes clips as 16-bit PCM WAV files, so that the synthesised sounds can be heard and measured outside the game.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        var samples = clip.Samples;
        // Samples of all channels are counted here: 100 stereo frames are 200 samples, or 400
        // bytes.
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 400 data bytes give 436 in a file of
        // 444.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping keeps louder samples from wrapping round in the cast; full scale maps to
            // 32767 and -32767.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], value);
        }

        // The stream stays open; closing it is up to the caller.
        stream.Write(bytes);
    }

    /// <summary>Writes every clip of <paramref name="bank"/> into <paramref name="directory"/> as NAME.wav; returns the paths.</summary>
    public static List<string> ExportAll(SoundBank bank, string directory)
    {
        ArgumentNullException.ThrowIfNull(bank);
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var clip in bank.All)
        {
            var path = Path.Combine(directory, clip.Name + ".wav");
            // An existing file of the same name is overwritten. If a write throws, files already
            // finished stay on disk and no list is returned.
            using (var file = File.Create(path))
            {
                Write(clip, file);
            }

            paths.Add(path);
        }

        return paths;
    }
}
