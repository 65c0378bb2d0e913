using System.Buffers.Binary;
using System.Text;

namespace Longshot.Game.Progress.Nrbf;

/// <summary>
/// A cursor over the bytes of a stream that never reads past their end: every read checks what remains
/// first and fails with <see cref="InvalidDataException"/> naming the offset and what was being read.
/// </summary>
internal sealed class NrbfInput
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);
    private readonly byte[] data;

    public NrbfInput(byte[] data) => this.data = data;

    public int Position { get; private set; }

    public int Remaining => data.Length - Position;

    public byte ReadByte(string what) => Take(1, what)[0];

    public int ReadInt32(string what) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, what));

    public float ReadSingle(string what) => BinaryPrimitives.ReadSingleLittleEndian(Take(4, what));

    /// <summary>A string prefixed by its UTF-8 byte count as a 7-bit variable-length integer.</summary>
    public string ReadString(string what)
    {
        var start = Position;
        var length = ReadLength(what);
        if (length > Remaining)
        {
            throw Fail(start, $"{what} claims {length} bytes but only {Remaining} remain");
        }

        try
        {
            return StrictUtf8.GetString(Take(length, what));
        }
        catch (DecoderFallbackException)
        {
            throw Fail(start, $"{what} is not valid UTF-8");
        }
    }

    /// <summary>A count that the caller will allocate from, checked against the bytes it needs at least per item.</summary>
    public int ReadCount(string what, int minBytesPerItem, int limit)
    {
        var start = Position;
        var count = ReadInt32(what);
        if (count < 0 || count > limit)
        {
            throw Fail(start, $"{what} is {count}, outside 0 to {limit}");
        }

        if ((long)count * minBytesPerItem > Remaining)
        {
            throw Fail(start, $"{what} is {count}, more than the {Remaining} bytes that follow can hold");
        }

        return count;
    }

    public InvalidDataException Fail(string message) => Fail(Position, message);

    public InvalidDataException Fail(int offset, string message) => new($"at byte {offset}: {message}");

    private int ReadLength(string what)
    {
        var start = Position;
        var value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = ReadByte(what);
            if (shift == 28 && b > 0x07)
            {
                break;
            }

            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }

        throw Fail(start, $"the length of {what} is not a valid 7-bit encoded count");
    }

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count > Remaining)
        {
            throw Fail($"the stream ends inside {what} ({count} bytes needed, {Remaining} left)");
        }

        var span = new ReadOnlySpan<byte>(data, Position, count);
        Position += count;
        return span;
    }
}
