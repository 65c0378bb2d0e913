/*
 * Builds a byte stream by chained calls that append records or single values to one shared buffer
 * and return the same instance. Bytes come out in call order, with no check that ids, lengths or
 * order agree, so a test can make well-formed and broken streams alike. ClassHeader and
 * ClassWithId write no member values; the caller appends those next, in the order of the member
 * names.
 */
using System.Text;

namespace Longshot.Game.Tests.Progress;

/// <summary>Writes MS-NRBF records by hand, so tests can build streams in forms of their own choosing.</summary>
internal sealed class NrbfStream
{
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter output;

    public NrbfStream() => output = new BinaryWriter(buffer, new UTF8Encoding(false));

    public NrbfStream Byte(byte value)
    {
        output.Write(value);
        return this;
    }

    public NrbfStream Int(int value)
    {
        output.Write(value);
        return this;
    }

    public NrbfStream Float(float value)
    {
        output.Write(value);
        return this;
    }

    /// <summary>
    /// BinaryWriter puts the UTF-8 byte count in front as a 7-bit encoded integer, the string form
    /// the format uses, so "name" is written as 4 and then its four bytes.
    /// </summary>
    public NrbfStream Text(string value)
    {
        output.Write(value);
        return this;
    }

    public NrbfStream Header(int rootId = 1) => Byte(0).Int(rootId).Int(-1).Int(1).Int(0);

    public NrbfStream Library(int id, string name) => Byte(0x0C).Int(id).Text(name);

    /// <summary>
    /// After the array id come a single-dimension kind, rank 1 and the length, then element type 4,
    /// a class, with its name and library. The elements follow as records of their own.
    /// </summary>
    public NrbfStream ArrayOfWeapondata(int id, int length, int libraryId) =>
        Byte(0x07).Int(id).Byte(0).Int(1).Int(length).Byte(4).Text("Weapondata").Int(libraryId);

    /// <summary>A class record with members and types; the member names in the order given.</summary>
    public NrbfStream ClassHeader(int id, int libraryId, params string[] members)
    {
        Byte(0x05).Int(id).Text("Weapondata").Int(members.Length);
        foreach (var member in members)
        {
            Text(member);
        }

        // The format keeps names, type codes and extra type details in three separate runs, hence
        // three passes over the members. Code 1 marks a string and 0 a primitive.
        foreach (var member in members)
        {
            Byte(member == "name" ? (byte)1 : (byte)0);
        }

        foreach (var member in members)
        {
            // A string has no extra detail, while a primitive needs its type: 1 for Boolean, 0x0B
            // for Single, 8 for Int32. A member name not listed here is declared as Int32, so a
            // new member of another type needs its own case.
            switch (member)
            {
                case "name":
                    break;
                case "islocked":
                    Byte(0x01);
                    break;
                case "accuracy":
                    Byte(0x0B);
                    break;
                default:
                    Byte(0x08);
                    break;
            }
        }

        return Int(libraryId);
    }

    /// <summary>
    /// Reuses the names and types of an earlier class record, so metadataId has to be that record's
    /// id.
    /// </summary>
    public NrbfStream ClassWithId(int id, int metadataId) => Byte(0x01).Int(id).Int(metadataId);

    public NrbfStream NameString(int id, string text) => Byte(0x06).Int(id).Text(text);

    public NrbfStream Reference(int id) => Byte(0x09).Int(id);

    /// <summary>
    /// As a record type 0x0B ends the message; the same byte in ClassHeader is a primitive type
    /// code, told apart only by its position.
    /// </summary>
    public NrbfStream End() => Byte(0x0B);

    public byte[] ToArray()
    {
        // Flushing moves what the writer still holds into the buffer before it is copied. Nothing
        // is closed, so more can be appended afterwards.
        output.Flush();
        return buffer.ToArray();
    }
}
