using System.Numerics;
using System.Text;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Progress;

namespace Longshot.Game.Autoplay.Replays;

/// <summary>
/// A recorded mission: its number, the run's seed (from which the mission's random sources start, with its number),
/// and what the keyboard and mouse did in each frame from the start of the run. Binary, little-endian: the mark "LSREPLAY", a version, the mission, the seed, the
/// frame count, the frames, and the mark "END." so that a cut-off file is told apart from a whole one.
/// </summary>
public sealed record ReplayFile(int Mission, int Seed, IReadOnlyList<InputFrame> Frames)
{
    /// <summary>The largest replay read: an hour of frames with every key held takes well under this.</summary>
    public const int MaxBytes = 64 << 20;

    private const int Version = 2;
    private static readonly byte[] Head = Encoding.ASCII.GetBytes("LSREPLAY");
    private static readonly byte[] Tail = Encoding.ASCII.GetBytes("END.");

    /// <summary>Writes the replay atomically; only a regular file or nothing at <paramref name="path"/> is replaced (else <see cref="IOException"/>).</summary>
    public void Write(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Head);
            writer.Write(Version);
            writer.Write(Mission);
            writer.Write(Seed);
            writer.Write(Frames.Count);
            foreach (var frame in Frames)
            {
                writer.Write((byte)frame.Keys.Length);
                foreach (var key in frame.Keys)
                {
                    writer.Write((ushort)key);
                }

                writer.Write(frame.MouseButtons);
                writer.Write(frame.MouseDelta.X);
                writer.Write(frame.MouseDelta.Y);
                writer.Write(frame.Wheel);
            }

            writer.Write(Tail);
        }

        SafeFile.WriteAtomic(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Reads a replay, or throws <see cref="InvalidDataException"/> with a line that says what is wrong with the file.</summary>
    public static ReplayFile Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        using var stream = File.OpenRead(path);
        return Read(stream, path);
    }

    /// <summary>
    /// Reads a replay from <paramref name="source"/> to its end (a pipe will do), or throws <see cref="InvalidDataException"/>
    /// with a line that names <paramref name="name"/> and says what is wrong.
    /// </summary>
    public static ReplayFile Read(Stream source, string name)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var stream = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = source.Read(chunk)) > 0)
        {
            if (stream.Length + read > MaxBytes)
            {
                throw new InvalidDataException($"{name} is larger than any replay ({MaxBytes} bytes at most).");
            }

            stream.Write(chunk, 0, read);
        }

        stream.Position = 0;
        return Parse(stream, name);
    }

    private static ReplayFile Parse(MemoryStream stream, string path)
    {
        using var reader = new BinaryReader(stream);
        try
        {
            if (!reader.ReadBytes(Head.Length).AsSpan().SequenceEqual(Head))
            {
                throw new InvalidDataException($"{path} is not a Longshot replay.");
            }

            var version = reader.ReadInt32();
            if (version != Version)
            {
                throw new InvalidDataException($"{path} is a replay of version {version}; this game reads version {Version}.");
            }

            var mission = reader.ReadInt32();
            var seed = reader.ReadInt32();
            var count = reader.ReadInt32();
            if (!MissionTable.Exists(mission - 1) || count < 0)
            {
                throw new InvalidDataException($"{path} is damaged: mission {mission}, {count} frames.");
            }

            if (count > stream.Length)
            {
                throw new EndOfStreamException();
            }

            var frames = new InputFrame[count];
            for (var i = 0; i < count; i++)
            {
                var keys = new Key[reader.ReadByte()];
                for (var k = 0; k < keys.Length; k++)
                {
                    keys[k] = (Key)reader.ReadUInt16();
                }

                frames[i] = new InputFrame(keys, reader.ReadByte(), new Vector2(reader.ReadSingle(), reader.ReadSingle()), reader.ReadSingle());
                if (!float.IsFinite(frames[i].MouseDelta.X) || !float.IsFinite(frames[i].MouseDelta.Y) || !float.IsFinite(frames[i].Wheel))
                {
                    throw new InvalidDataException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path} is damaged: frame {i} moves the mouse by ({frames[i].MouseDelta.X}, {frames[i].MouseDelta.Y}) and the wheel by {frames[i].Wheel}, which are not all finite numbers."));
                }
            }

            if (!reader.ReadBytes(Tail.Length).AsSpan().SequenceEqual(Tail) || stream.Position != stream.Length)
            {
                throw new InvalidDataException($"{path} is not a whole replay: its end is missing or has more after it.");
            }

            return new ReplayFile(mission, seed, frames);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{path} is cut short: the replay ends before its last frame.");
        }
    }
}
