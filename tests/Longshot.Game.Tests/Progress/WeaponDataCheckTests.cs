/*
 * Tests how WeaponDataReader treats data that parses but breaks the rules for weapon records, and
 * that WeaponLimits keeps upgrades within what the reader accepts. Bad field values and levels are
 * reported and reading goes on, while a shared record or surplus strings refuse the data with
 * InvalidDataException. Most inputs are made by WeaponDataWriter from altered records; the shapes
 * built by hand come from NrbfStream.
 */
using Longshot.Game.Progress;
using Longshot.Game.Progress.Nrbf;

namespace Longshot.Game.Tests.Progress;

/// <summary>Weapon data files that are well formed and still say what no shop can have made.</summary>
public sealed class WeaponDataCheckTests
{
    /// <summary>Each row: a second record with a value no shop can have made, the bit of its field, and how the report names it.</summary>
    public static TheoryData<string, byte[], int, string> Impossible => new()
    {
        { "a negative price", With(r => r.price = -500), 1 << 0, "has the price -500" },
        { "a price past the bound", With(r => r.price = int.MaxValue), 1 << 0, "has the price 2147483647" },
        { "a negative damage", With(r => r.Damage = -1), 1 << 3, "has the damage -1" },
        { "a damage past the bound", With(r => r.Damage = 2_147_483_640), 1 << 3, "has the damage 2147483640" },
        { "a negative range", With(r => r.range = int.MinValue), 1 << 4, "has the range -2147483648" },
        { "an accuracy that is not a number", With(r => r.accuracy = float.NaN), 1 << 5, "has the accuracy NaN" },
        { "an infinite accuracy", With(r => r.accuracy = float.PositiveInfinity), 1 << 5, "has the accuracy Infinity" },
        { "a name with a line break", With(r => r.name = "AK\n47"), 1 << 1, "has a name with control characters" },
        { "a name with a delete", With(r => r.name = "M4\u007F"), 1 << 1, "has a name with control characters" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void Impossible_values_are_marked_saying_what_and_where_and_every_other_value_is_kept(string form, byte[] bytes, int field, string expected)
    {
        var read = WeaponDataReader.Read(bytes, out var report);

        Assert.True(report.BadValues is { } bad && bad.StartsWith("at byte ", StringComparison.Ordinal) && bad.Contains(expected, StringComparison.Ordinal), $"{form}: {report.BadValues}");
        // BadFields has one bit mask per record, with bits numbered in the order of the record's
        // fields. A damage of -1 in the second record gives 0 and 1 << 3, so [0, 8].
        Assert.Equal([0, field], report.BadFields);
        // The fields not at fault must survive: the good record's name, and the bad record's lock
        // and level 2.
        Assert.Equal(("AK47", true, 2), (read[0]!.name, read[1]!.islocked, read[1]!.levelupdation));
    }

    [Fact]
    public void One_record_in_two_places_refuses_the_file()
    {
        var error = Assert.Throws<InvalidDataException>(() => WeaponDataReader.Read(OneRecordTwice()));

        Assert.Contains("array items 0 and 1 are both object 3", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_upgrade_is_held_at_the_bounds_the_reader_takes()
    {
        // The damage starts above its bound and close to int.MaxValue, where an unchecked addition
        // could wrap; the range starts one below its bound, and level 4 has one step left.
        var weapon = new Weapon { Damage = 2_147_483_640, range = WeaponLimits.MaxRange - 1, accuracy = float.MaxValue, levelupdation = 4 };

        WeaponLimits.Upgrade(weapon);
        var record = new Weapondata { name = "AK47", Damage = weapon.Damage, range = weapon.range, accuracy = weapon.accuracy, levelupdation = weapon.levelupdation };
        WeaponDataReader.Read(WeaponDataWriter.Write([record]), out var report);

        Assert.Equal((WeaponLimits.MaxDamage, WeaponLimits.MaxRange, WeaponLimits.MaxAccuracy, 5), (weapon.Damage, weapon.range, weapon.accuracy, weapon.levelupdation));
        // Writing the upgraded values and reading them back without a repair shows that the reader
        // accepts the bounds themselves.
        Assert.False(report.Repaired);
    }

    [Fact]
    public void Upgrade_levels_out_of_range_are_brought_into_0_to_5_and_described_once()
    {
        var records = new[] { Record(), Record(), Record(), Record() };
        (records[1].levelupdation, records[2].levelupdation, records[3].levelupdation) = (-1, 9, 5);

        var read = WeaponDataReader.Read(WeaponDataWriter.Write(records), out var clamped);

        Assert.Equal([2, 0, 5, 5], read.Select(r => r!.levelupdation));
        // Two levels were out of range, -1 and 9. The first is described and the other only
        // counted, while 5 is the upper bound and is left alone.
        Assert.Contains("upgrade level -1, taken as 0 (and 1 more)", clamped.LevelsClamped, StringComparison.Ordinal);
        WeaponDataReader.Read(WeaponDataWriter.Write([Record()]), out var none);
        Assert.False(none.Repaired);
    }

    [Fact]
    public void An_empty_array_followed_by_a_mebibyte_of_strings_is_refused_at_the_first_one()
    {
        var bytes = HostileFile();

        var error = Assert.Throws<InvalidDataException>(() => WeaponDataReader.Read(bytes));

        // The size is within the reader's limit, so the refusal must come from counting the
        // strings against the empty array and not from the length.
        Assert.True(bytes.Length <= WeaponDataReader.MaxStreamBytes);
        Assert.Contains("one more than the 0 records and names an array of 0 items can hold", error.Message, StringComparison.Ordinal);
    }

    /// <summary>An empty root array and then 174,742 empty string records, 1 MiB in all; the reader benchmark reads it too.</summary>
    internal static byte[] HostileFile()
    {
        var stream = new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 0, 2);
        // Ids start at 3 because the array has 1 and the library 2.
        for (var id = 3; id < 3 + 174_742; id++)
        {
            stream.NameString(id, string.Empty);
        }

        return stream.End().ToArray();
    }

    private static Weapondata Record() => WeaponDataCodecTests.Record("AK47");

    /// <summary>
    /// Puts an untouched record first and the changed one second, so tests can tell a fault in one
    /// from damage to the other.
    /// </summary>
    private static byte[] With(Action<Weapondata> change)
    {
        var bad = Record();
        change(bad);
        return WeaponDataWriter.Write([Record(), bad]);
    }

    /// <summary>
    /// Both array items refer to object 3, which follows once with its seven fields. It is built by
    /// hand to control the ids, so that the two places share one object.
    /// </summary>
    private static byte[] OneRecordTwice() =>
        new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 2, 2).Reference(3).Reference(3)
            .ClassHeader(3, 2, "price", "name", "islocked", "Damage", "range", "accuracy", "levelupdation")
            .Int(1).Byte(0x0A).Byte(0).Int(1).Int(1).Float(1f).Int(1).End().ToArray();
}
