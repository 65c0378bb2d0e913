/*
 * Feeds WeaponDataReader files whose records parse but whose values or sharing make no sense, and
 * checks whether it refuses or repairs them. Impossible prices, damages, ranges, accuracies and
 * names are refused with a message giving the place, while upgrade levels are clamped and
 * described. Most inputs come from WeaponDataWriter; NrbfStream builds the layouts that need exact
 * control of the records.
 */
using Longshot.Game.Progress.Nrbf;

namespace Longshot.Game.Tests.Progress;

/// <summary>Weapon data files that are well formed and still say what no shop can have made.</summary>
public sealed class WeaponDataCheckTests
{
    public static TheoryData<string, byte[], string> Impossible => new()
    {
        { "a negative price", With(r => r.price = -500), "has the price -500" },
        { "a negative damage", With(r => r.Damage = -1), "has the damage -1" },
        { "a negative range", With(r => r.range = int.MinValue), "has the range -2147483648" },
        { "an accuracy that is not a number", With(r => r.accuracy = float.NaN), "has the accuracy NaN" },
        { "an infinite accuracy", With(r => r.accuracy = float.PositiveInfinity), "has the accuracy Infinity" },
        { "a name with a line break", With(r => r.name = "AK\n47"), "holds the control character U+000A" },
        { "a name with a delete", With(r => r.name = "M4\u007F"), "holds the control character U+007F" },
        { "one record in two places", OneRecordTwice(), "array items 0 and 1 are both object 3" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void Impossible_values_refuse_the_file_saying_what_and_where(string form, byte[] bytes, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => WeaponDataReader.Read(bytes));

        // The message must open with the byte position; form names the failing row in the test
        // output.
        Assert.True(error.Message.StartsWith("at byte ", StringComparison.Ordinal) && error.Message.Contains(expected, StringComparison.Ordinal), $"{form}: {error.Message}");
    }

    [Fact]
    public void Upgrade_levels_out_of_range_are_brought_into_0_to_5_and_described_once()
    {
        var records = new[] { Record(), Record(), Record(), Record() };
        (records[1].levelupdation, records[2].levelupdation, records[3].levelupdation) = (-1, 9, 5);

        var read = WeaponDataReader.Read(WeaponDataWriter.Write(records), out var clamped);

        // Level 2 stays, -1 rises to 0, 9 falls to 5, and 5 is already the upper limit.
        Assert.Equal([2, 0, 5, 5], read.Select(r => r!.levelupdation));
        Assert.NotNull(clamped);
        // Two levels were changed, so the first is described and the other is counted.
        Assert.Contains("upgrade level -1, taken as 0 (and 1 more)", clamped, StringComparison.Ordinal);
        WeaponDataReader.Read(WeaponDataWriter.Write([Record()]), out var none);
        Assert.Null(none);
    }

    [Fact]
    public void An_empty_array_followed_by_a_mebibyte_of_strings_is_refused_at_the_first_one()
    {
        var bytes = HostileFile();

        var error = Assert.Throws<InvalidDataException>(() => WeaponDataReader.Read(bytes));

        Assert.True(bytes.Length <= WeaponDataReader.MaxStreamBytes);
        Assert.Contains("one more than the 0 records and names an array of 0 items can hold", error.Message, StringComparison.Ordinal);
    }

    /// <summary>An empty root array and then 174,742 empty string records, 1 MiB in all; the reader benchmark reads it too.</summary>
    internal static byte[] HostileFile()
    {
        // Ids 1 and 2 belong to the array and the library, so the strings start at 3. Each takes
        // six bytes (type, four for the id, a zero length), and 174,742 of them make 1,048,452,
        // which leaves room for the other records under the size limit.
        var stream = new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 0, 2);
        for (var id = 3; id < 3 + 174_742; id++)
        {
            stream.NameString(id, string.Empty);
        }

        return stream.End().ToArray();
    }

    private static Weapondata Record() => WeaponDataCodecTests.Record("AK47");

    private static byte[] With(Action<Weapondata> change)
    {
        // The changed record is item 1, behind a sound one, so the reader has to get past a good
        // record first.
        var bad = Record();
        change(bad);
        return WeaponDataWriter.Write([Record(), bad]);
    }

    /// <summary>
    /// Both array slots refer to object 3, which is then defined once with valid values and a null
    /// name (0x0A), leaving the sharing as the thing to refuse.
    /// </summary>
    private static byte[] OneRecordTwice() =>
        new NrbfStream().Header().Library(2, "x").ArrayOfWeapondata(1, 2, 2).Reference(3).Reference(3)
            .ClassHeader(3, 2, "price", "name", "islocked", "Damage", "range", "accuracy", "levelupdation")
            .Int(1).Byte(0x0A).Byte(0).Int(1).Int(1).Float(1f).Int(1).End().ToArray();
}
