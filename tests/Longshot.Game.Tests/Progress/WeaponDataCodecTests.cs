/*
 * Pins the MS-NRBF byte format of weapon data files from both sides. The writer's output is taken
 * apart with a BinaryReader, record by record, while the reader is given writer output, hand-built
 * NrbfStream input, truncated files and malformed streams. Round trips join the two and check that
 * null items, shared names and exact bytes survive. Record is the common sample, and its values
 * are repeated as literals in several assertions.
 */
using Longshot.Game.Progress.Nrbf;

namespace Longshot.Game.Tests.Progress;

public sealed class WeaponDataCodecTests
{
    /// <summary>
    /// This is the name the writer puts in a file; the reader also takes other library names, as a
    /// later test shows.
    /// </summary>
    private const string LibraryName = "Longshot.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Fact]
    public void A_new_file_begins_with_the_serialization_header_and_the_library()
    {
        var bytes = WeaponDataWriter.Write([Record("M1911 pistol")]);

        // The first 17 bytes are the header: record type 0, then four little-endian integers for
        // root id 1, header id -1 and version 1.0. Then 0x0C opens the library record, with id 2.
        byte[] start = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x0C, 0x02, 0x00, 0x00, 0x00];
        Assert.Equal(start, bytes[..start.Length]);
        // BinaryReader strings have a 7-bit encoded length before UTF-8 bytes, the same form the
        // format uses, so ReadString can take the name directly.
        using var reader = new BinaryReader(new MemoryStream(bytes[start.Length..]));
        Assert.Equal(LibraryName, reader.ReadString());
    }

    [Fact]
    public void Eleven_records_are_referenced_as_3_to_13_with_names_14_to_24_and_one_full_class_header()
    {
        var records = new Weapondata?[11];
        for (var i = 0; i < records.Length; i++)
        {
            // Name, accuracy and price differ from record to record, so records written in the
            // wrong order would be noticed.
            records[i] = Record($"weapon {i}", accuracy: i * 0.5f);
            records[i]!.price = 100 + i;
        }

        using var reader = new BinaryReader(new MemoryStream(WeaponDataWriter.Write(records)));
        // Skips the header that the test above pins; from here on each read must consume exactly
        // its own field, or the later ones are out of step.
        reader.ReadBytes(17);
        Assert.Equal(0x0C, reader.ReadByte());
        Assert.Equal(2, reader.ReadInt32());
        Assert.Equal(LibraryName, reader.ReadString());
        // A BinaryArray record (0x07) with id 1, array type 0 for a single dimension, rank 1,
        // length 11 and element type 4 for a class. The class name and its library id follow.
        Assert.Equal([0x07, 1, 0, 0, 0, 0, 1, 0, 0, 0, 11, 0, 0, 0, 4], reader.ReadBytes(15));
        Assert.Equal("Weapondata", reader.ReadString());
        Assert.Equal(2, reader.ReadInt32());
        // The array holds references (0x09) and the records come after it. Ids 1 and 2 are taken
        // by the array and the library, so eleven records get 3 to 13.
        for (var id = 3; id <= 13; id++)
        {
            Assert.Equal((0x09, id), (reader.ReadByte(), reader.ReadInt32()));
        }

        for (var i = 0; i < 11; i++)
        {
            // The first record carries the class name and member layout (0x05); the later ones are
            // 0x01 records that name object 3 as the source of their layout.
            if (i == 0)
            {
                Assert.Equal((0x05, 3, "Weapondata", 7), (reader.ReadByte(), reader.ReadInt32(), reader.ReadString(), reader.ReadInt32()));
                Assert.Equal(
                    ["price", "name", "islocked", "Damage", "range", "accuracy", "levelupdation"],
                    Enumerable.Range(0, 7).Select(_ => reader.ReadString()));
                // Seven kind bytes come first, 0 for a primitive and 1 for the string. Then the
                // six primitives have a type byte each: 0x08 for Int32, 0x01 for Boolean and 0x0B
                // for Single; the string has none.
                Assert.Equal([0, 1, 0, 0, 0, 0, 0, 0x08, 0x01, 0x08, 0x08, 0x0B, 0x08], reader.ReadBytes(13));
                Assert.Equal(2, reader.ReadInt32());
            }
            else
            {
                Assert.Equal((0x01, 3 + i, 3), (reader.ReadByte(), reader.ReadInt32(), reader.ReadInt32()));
            }

            Assert.Equal(100 + i, reader.ReadInt32());
            // Name ids follow on from the last record id, 13, so record 0 has name 14 and record
            // 10 has name 24. Each name is stored inline as a string record (0x06) between price
            // and islocked.
            Assert.Equal((0x06, 14 + i, $"weapon {i}"), (reader.ReadByte(), reader.ReadInt32(), reader.ReadString()));
            Assert.Equal((1, 30, 40, i * 0.5f, 2), (reader.ReadByte(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle(), reader.ReadInt32()));
        }

        // The message end byte must be the last one in the stream.
        Assert.Equal(0x0B, reader.ReadByte());
        Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
    }

    /// <summary>
    /// 2.5 has the single-precision bit pattern 0x40200000, which little-endian order turns into 00
    /// 00 20 40.
    /// </summary>
    [Fact]
    public void An_accuracy_of_two_and_a_half_is_stored_as_its_single_precision_bytes()
    {
        var bytes = WeaponDataWriter.Write([Record("AK47", accuracy: 2.5f)]);

        // accuracy is followed only by levelupdation (4 bytes) and the message end.
        Assert.Equal([0x00, 0x00, 0x20, 0x40], bytes[^9..^5]);
    }

    [Fact]
    public void Empty_items_shared_names_and_a_missing_name_survive_a_round_trip()
    {
        // Built at run time, so it is a separate instance from the interned literal. Two records
        // hold it, and the reader has to give one instance back to both.
        var shared = new string("SNIPER".AsSpan());
        var records = new List<Weapondata?> { Record(shared), null, Record(shared), Record(null) };
        records.AddRange(new Weapondata?[3]);
        records.Add(Record("Grenade"));
        // With single nulls and a run of three above, this covers short and long gaps; 300 is more
        // than a one-byte run count can express.
        records.AddRange(new Weapondata?[300]);
        records.Add(Record("M4", accuracy: 2.5f));

        var bytes = WeaponDataWriter.Write(records);
        var read = WeaponDataReader.Read(bytes);

        Assert.Equal(records.Select(r => r?.name), read.Select(r => r?.name));
        Assert.Equal(records.Select(r => r is null), read.Select(r => r is null));
        // Equal text would not be enough here: the second use of the name has to resolve to the
        // same string object.
        Assert.Same(read[0]!.name, read[2]!.name);
        Assert.Equal(2.5f, read[^1]!.accuracy);
        Assert.Equal((100, true, 30, 40, 2), (read[0]!.price, read[0]!.islocked, read[0]!.Damage, read[0]!.range, read[0]!.levelupdation));
        // Writing what was read gives the same bytes, so loading and saving an unchanged file does
        // not alter it.
        Assert.Equal(bytes, WeaponDataWriter.Write(read));
    }

    [Fact]
    public void Reads_another_library_string_references_reordered_members_and_every_null_form()
    {
        // The slots add up to 264: a reference, one null (0x0A), a run of two with a byte count
        // (0x0D), a reference, a run of 258 with an integer count (0x0E) and a last reference. The
        // members are in another order than the writer's, so values must be matched by name;
        // objects 21 and 22 reuse the layout of 20, and 21 also reuses name 30.
        var bytes = new NrbfStream()
            .Header()
            .Library(7, "SomeOtherGame, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null")
            .ArrayOfWeapondata(1, 264, 7)
            .Reference(20)
            .Byte(0x0A)
            .Byte(0x0D).Byte(2)
            .Reference(21)
            .Byte(0x0E).Int(258)
            .Reference(22)
            .ClassHeader(20, 7, "name", "levelupdation", "accuracy", "range", "Damage", "islocked", "price")
            .NameString(30, "MP5").Int(3).Float(1.5f).Int(70).Int(33).Byte(0).Int(12000)
            .ClassWithId(21, 20)
            .Reference(30).Int(0).Float(1f).Int(60).Int(20).Byte(1).Int(500)
            .ClassWithId(22, 20)
            .Byte(0x0A).Int(5).Float(0f).Int(1).Int(2).Byte(1).Int(9)
            .End()
            .ToArray();

        var read = WeaponDataReader.Read(bytes);

        Assert.Equal(264, read.Length);
        // Slot 0 is followed by 1 + 2 nulls, which puts the second record at 4; 258 more nulls
        // fill 5 to 262 and leave 263 for the third.
        Assert.Equal([0, 4, 263], Enumerable.Range(0, 264).Where(i => read[i] is not null));
        var first = read[0]!;
        Assert.Equal(("MP5", 12000, false, 33, 70, 1.5f, 3), (first.name, first.price, first.islocked, first.Damage, first.range, first.accuracy, first.levelupdation));
        Assert.Same(first.name, read[4]!.name);
        Assert.Equal((500, true), (read[4]!.price, read[4]!.islocked));
        Assert.Null(read[263]!.name);
        Assert.Equal(5, read[263]!.levelupdation);
    }

    [Fact]
    public void Every_truncation_of_a_valid_file_is_refused_with_a_clear_error()
    {
        var bytes = WeaponDataWriter.Write([Record("M1911 pistol"), null, Record("AK47")]);

        // The cuts run from no bytes at all to a file that lacks just its end byte. Any exception
        // other than InvalidDataException fails the test, an overrun of the array included.
        for (var length = 0; length < bytes.Length; length++)
        {
            var error = Assert.Throws<InvalidDataException>(() => WeaponDataReader.Read(bytes[..length]));
            Assert.StartsWith("at byte ", error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Each row pairs a stream with the words its refusal must contain, so a stream refused for
    /// some other reason fails. Several rows stop right after the bad field, which means it must be
    /// noticed before the missing end. The lengths are worked out by hand: FF FF 03 decodes to 127
    /// + 127 * 128 + 3 * 16384 = 65535, with one byte left behind it, and the null run claims 3
    /// slots when one of 3 is already filled.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "trailing bytes", [.. WeaponDataWriter.Write([Record("AK47")]), 0x00], "1 bytes follow the end of the message" },
        { "no header", [0x0C, 0x02, 0, 0, 0], "does not start with an MS-NRBF serialization header" },
        { "another version", new NrbfStream().Byte(0).Int(1).Int(-1).Int(2).Int(0).ToArray(), "format version 2.0" },
        { "a class at the root", new NrbfStream().Header().Library(2, "x").ClassHeader(1, 2, "price").ToArray(), "the root object is a ClassWithMembersAndTypes record, not an array of Weapondata" },
        { "an object array at the root", new NrbfStream().Header().Byte(0x10).Int(1).Int(0).ToArray(), "the root object is a ArraySingleObject record" },
        { "an array of another class", new NrbfStream().Header().Library(2, "x").Byte(0x07).Int(1).Byte(0).Int(1).Int(0).Byte(4).Text("Player").Int(2).ToArray(), "the root is an array of 'Player', not of Weapondata" },
        { "a root id the header does not name", new NrbfStream().Header(rootId: 5).Library(2, "x").ArrayOfWeapondata(1, 0, 2).End().ToArray(), "the header names object 5 as the root" },
        { "an unknown library", new NrbfStream().Header().ArrayOfWeapondata(1, 0, 9).End().ToArray(), "names library 9, which the stream has not defined" },
        { "a huge array", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, int.MaxValue, 2).ToArray(), "the array length is 2147483647, outside 0 to 4096" },
        { "a string longer than the data", new NrbfStream().Header().Byte(0x0C).Int(2).Byte(0xFF).Byte(0xFF).Byte(0x03).Byte(65).ToArray(), "the library name claims 65535 bytes but only 1 remain" },
        { "a member count larger than the data", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 1, 2).Byte(0x05).Int(3).Text("Weapondata").Int(40).Int(0).ToArray(), "the member count is 40, more than the 4 bytes that follow can hold" },
        { "a null run past the array's end", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 3, 2).Byte(0x0A).Byte(0x0D).Byte(3).ToArray(), "a run of 3 empty items does not fit the 2 items left" },
        { "a reference to nothing", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 1, 2).Reference(3).End().ToArray(), "array item 0 refers to object 3, which the stream never defines" },
        { "a name referring ahead", WithFirstName(s => s.Reference(99)), "name refers to object 99, which is not a string read before it" },
        { "a boolean that is not one", WithFirstName(s => s.Byte(0x0A), islocked: 7), "islocked holds 7, which is not a boolean" },
        { "a member of another type", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 1, 2).Byte(0x05).Int(3).Text("Weapondata").Int(1).Text("price").Byte(0).Byte(0x06).Int(2).ToArray(), "member 'price' of object 3 is stored as the primitive type 6, not as Int32" },
        { "a missing member", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 1, 2).ClassHeader(3, 2, "price", "name").Int(1).Byte(0x0A).ToArray(), "object 3 lacks the member 'islocked'" },
        { "a layout taken from nowhere", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 1, 2).Reference(3).ClassWithId(3, 8).ToArray(), "object 3 takes its layout from object 8" },
        { "a second array", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 0, 2).ArrayOfWeapondata(4, 0, 2).ToArray(), "a BinaryArray record has no place in a weapon data file" },
        { "an object that reuses the library's id", new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 1, 2).Reference(2).ClassHeader(2, 2, "price", "name", "islocked", "Damage", "range", "accuracy", "levelupdation").Int(1).Byte(0x0A).Byte(0).Int(1).Int(1).Float(1f).Int(1).ToArray(), "object id 2 is used twice" },
        { "a 7-bit length of six bytes", new NrbfStream().Header().Byte(0x0C).Int(2).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x01).ToArray(), "the length of the library name is not a valid 7-bit encoded count" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Foreign_and_malformed_streams_are_refused_saying_why(string form, byte[] bytes, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => WeaponDataReader.Read(bytes));

        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{form}: {error.Message}");
    }

    [Fact]
    public void A_stream_larger_than_any_weapon_file_is_refused_before_it_is_read()
    {
        // One byte over the limit. The content is no weapon file either, so the wording checked
        // below is what shows that the size was the reason.
        var error = Assert.Throws<InvalidDataException>(() => WeaponDataReader.Read(new byte[WeaponDataReader.MaxStreamBytes + 1]));

        Assert.Contains("more than the 1048576 a weapon data file can take", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// WeaponDataCheckTests builds on this record too. Tests here expect the literals 100, true,
    /// 30, 40 and 2, so a change to them has to be made there as well.
    /// </summary>
    internal static Weapondata Record(string? name, float accuracy = 1f) =>
        new() { price = 100, name = name, islocked = true, Damage = 30, range = 40, accuracy = accuracy, levelupdation = 2 };

    /// <summary>
    /// Builds a one-record stream in which the callback writes whatever stands in the place of the
    /// name. It runs after price and before islocked, and must return the stream so that the
    /// remaining members can follow. islocked is a raw byte so that a value such as 7 can be
    /// stored.
    /// </summary>
    private static byte[] WithFirstName(Func<NrbfStream, NrbfStream> name, byte islocked = 0)
    {
        var stream = new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 1, 2).Reference(3)
            .ClassHeader(3, 2, "price", "name", "islocked", "Damage", "range", "accuracy", "levelupdation")
            .Int(1);
        return name(stream).Byte(islocked).Int(1).Int(1).Float(1f).Int(1).End().ToArray();
    }
}
