/*
 * Runs WeaponPrefs and the WeaponDataFile under it against a real temporary folder. A typical test
 * puts bytes at FilePath, loads through NewPrefs, and then looks in three places: the list in
 * memory, the file read again with WeaponDataReader, and the errors caught from the log. Edits are
 * made on weaponslist_ and pass through copydata before SaveWeaponPref. Where a load repairs
 * something, a second load with new prefs shows that the repair reached the disk, since it would
 * otherwise log again.
 */
using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Progress;
using Longshot.Game.Progress.Nrbf;

namespace Longshot.Game.Tests.Progress;

public sealed class WeaponPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder, the log and the error list
    /// are not shared between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-weapons-").FullName;
    private readonly List<string> errors = [];
    private readonly Log log = new() { EchoToConsole = false };

    public WeaponPrefsTests() => log.Written += (level, message) =>
    {
        // Only errors are collected, so the checks for an empty or single list ignore lines of
        // lower levels.
        if (level == LogLevel.Error)
        {
            errors.Add(message);
        }
    };

    private string FilePath => folder + "/weapon.data";

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_first_load_creates_the_file_with_one_record_per_catalogue_entry()
    {
        var prefs = NewPrefs();

        prefs.LoadWeaponPref();

        var saved = WeaponDataReader.Read(File.ReadAllBytes(FilePath));
        var catalogue = Catalogue.CreateWeapons();
        Assert.Equal(catalogue.Length, saved.Length);
        for (var i = 0; i < catalogue.Length; i++)
        {
            Assert.Equal(
                (catalogue[i].name, catalogue[i].price, catalogue[i].islocked, catalogue[i].Damage, catalogue[i].range, catalogue[i].accuracy, catalogue[i].levelupdation),
                (saved[i]!.name, saved[i]!.price, saved[i]!.islocked, saved[i]!.Damage, saved[i]!.range, saved[i]!.accuracy, saved[i]!.levelupdation));
        }

        // The whole folder is listed, so a leftover temporary file or a copy set aside would fail
        // here too.
        Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_saved_change_comes_back_into_the_catalogue_at_the_next_start()
    {
        var first = NewPrefs();
        first.LoadWeaponPref();
        first.weaponslist_[6].islocked = false;
        first.weaponslist_[6].levelupdation = 1;
        first.weaponslist_[6].Damage += 15;
        // The edits above touch weaponslist_ only; copydata has to run before the save to carry
        // them into the records, or the old values would be written.
        first.copydata();
        first.SaveWeaponPref();

        var next = NewPrefs();
        next.LoadWeaponPref();

        // The catalogue's damage of 40 plus the 15 added gives 55.
        Assert.Equal((false, 1, 55), (next.weaponslist_[6].islocked, next.weaponslist_[6].levelupdation, next.weaponslist_[6].Damage));
        // The record and the weapon must hold the same string object, not merely equal text.
        Assert.Same(next.weaponslistdata[6].name, next.weaponslist_[6].name);
    }

    [Theory]
    [InlineData("the file")]
    [InlineData("the whole folder")]
    public void A_purchase_after_the_file_was_deleted_while_the_game_runs_writes_it_again(string deleted)
    {
        var prefs = NewPrefs();
        prefs.LoadWeaponPref();
        if (deleted == "the file")
        {
            File.Delete(FilePath);
        }
        else
        {
            // The save must then make the folder again as well as the file. Dispose depends on
            // that too, since deleting a missing folder throws.
            Directory.Delete(folder, recursive: true);
        }

        prefs.weaponslist_[4].islocked = false;
        prefs.copydata();
        prefs.SaveWeaponPref();

        Assert.False(WeaponDataReader.Read(File.ReadAllBytes(FilePath))[4]!.islocked);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Each row is a label and the bytes of a whole file. The catalogue has 11 entries, so ten
    /// records are too few, while five, a null and five have the right count and fail only for the
    /// null. The replacement for "kind 4" is six bytes long like the name itself, which leaves the
    /// lengths in the file correct and only the encoding bad.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "truncated", WeaponDataWriter.Write(Records(11))[..200] },
        { "foreign", "{\"not\": \"nrbf\"}"u8.ToArray() },
        { "followed by more bytes", [.. WeaponDataWriter.Write(Records(11)), 0x0B] },
        { "oversized", new byte[WeaponDataReader.MaxStreamBytes + 1] },
        { "too few records", WeaponDataWriter.Write(Records(10)) },
        { "an empty record", WeaponDataWriter.Write([.. Records(5), null, .. Records(5)]) },
        { "invalid UTF-8 in a name", Replace(WeaponDataWriter.Write(Records(11)), "kind 4"u8.ToArray(), [0xFF, 0xFE, 0x20, 0x20, 0x20, 0x20]) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_and_the_shop_starts_from_the_catalogue(string form, byte[] bad)
    {
        File.WriteAllBytes(FilePath, bad);
        var prefs = NewPrefs();

        prefs.LoadWeaponPref();

        var aside = Directory.GetFiles(folder, "weapon.data.bad-*");
        Assert.True(aside.Length == 1, form);
        // The copy set aside must match the bad bytes exactly, while a new file made from the
        // catalogue takes the usual path.
        Assert.Equal(bad, File.ReadAllBytes(aside[0]));
        Assert.Equal(Catalogue.CreateWeapons().Length, WeaponDataReader.Read(File.ReadAllBytes(FilePath)).Length);
        Assert.Equal(Catalogue.DefaultPistolName, prefs.weaponslist_[0].name);
        var error = Assert.Single(errors);
        Assert.Contains("unreadable", error, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(aside[0]), error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_with_more_records_than_the_catalogue_is_kept_whole()
    {
        // 11 + 1 + 1 = 13 records. The null is at index 11, past the last catalogue entry, and so
        // does not make the file unreadable as a null at index 5 does.
        File.WriteAllBytes(FilePath, WeaponDataWriter.Write([.. Records(11), null, .. Records(1)]));
        var prefs = NewPrefs();

        prefs.LoadWeaponPref();
        prefs.SaveWeaponPref();

        Assert.Equal(13, WeaponDataReader.Read(File.ReadAllBytes(FilePath)).Length);
        Assert.Equal("kind 3", prefs.weaponslist_[3].name);
        Assert.Empty(errors);
    }

    [Fact]
    public void Upgrade_levels_out_of_range_are_brought_into_range_with_one_line_and_written_back_so()
    {
        // One level below the range and one above it: -1 is to become 0, and 7 is to become 5.
        var records = Records(11);
        (records[2]!.levelupdation, records[6]!.levelupdation) = (-1, 7);
        var original = WeaponDataWriter.Write(records);
        File.WriteAllBytes(FilePath, original);
        var prefs = NewPrefs();

        prefs.LoadWeaponPref();
        // Stands for the next start. It must find the levels already mended, because the checks
        // below allow a single error over both loads.
        NewPrefs().LoadWeaponPref();

        Assert.Equal((0, 5), (prefs.weaponslist_[2].levelupdation, prefs.weaponslist_[6].levelupdation));
        // Two bad levels give one line, and the first of them is named in it.
        Assert.Contains("upgrade level -1", Assert.Single(errors), StringComparison.Ordinal);
        var saved = WeaponDataReader.Read(File.ReadAllBytes(FilePath));
        Assert.Equal((0, 5), (saved[2]!.levelupdation, saved[6]!.levelupdation));
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "weapon.data.bad-*"))));
    }

    public static TheoryData<string, Action<Weapondata>, Func<Weapon, object>, Func<Weapondata, object>> BadValues => new()
    {
        { "a negative price", r => r.price = -500, w => w.price, r => r.price },
        { "a damage an upgrade wrapped", r => r.Damage = int.MinValue + 5, w => w.Damage, r => r.Damage },
        { "a range past the bound", r => r.range = int.MaxValue, w => w.range, r => r.range },
        { "an accuracy that is not a number", r => r.accuracy = float.NaN, w => w.accuracy, r => r.accuracy },
        { "a name with a control character", r => r.name = "AK\u000147", w => w.name, r => r.name! },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void One_bad_value_is_taken_from_the_catalogue_and_every_other_value_and_record_is_kept(string form, Action<Weapondata> spoil, Func<Weapon, object> inCatalogue, Func<Weapondata, object> inRecord)
    {
        var records = Records(11);
        foreach (var record in records)
        {
            // Serves as a marker: a weapon taken whole from a catalogue entry that is locked would
            // fail the check on islocked below.
            record!.islocked = false;
        }

        spoil(records[6]!);
        File.WriteAllBytes(FilePath, WeaponDataWriter.Write(records));
        var prefs = NewPrefs();

        prefs.LoadWeaponPref();
        // Loads the mended file; a repair that stayed in memory would log a second error here.
        NewPrefs().LoadWeaponPref();

        Assert.True(errors.Count == 1, $"{form}: {string.Join(" / ", errors)}");
        Assert.Equal(inCatalogue(Catalogue.CreateWeapons()[6]), inCatalogue(prefs.weaponslist_[6]));
        Assert.All(prefs.weaponslist_, weapon => Assert.False(weapon.islocked));
        // The neighbour keeps what Records gave it: price 10 * 5 = 50 and damage 20, not the
        // catalogue's values.
        Assert.Equal(("kind 5", 50, 20), (prefs.weaponslist_[5].name, prefs.weaponslist_[5].price, prefs.weaponslist_[5].Damage));
        Assert.Equal(inCatalogue(Catalogue.CreateWeapons()[6]), inRecord(WeaponDataReader.Read(File.ReadAllBytes(FilePath))[6]!));
        Assert.Single(Directory.GetFiles(folder, "weapon.data.bad-*"));
        // A file with one mended value still counts as read from the file.
        Assert.True(prefs.ReadFromFile);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    public void Something_other_than_a_file_at_the_path_is_named_and_left_alone(string kind)
    {
        NotAFile.Make(FilePath, kind);

        var prefs = NewPrefs();
        prefs.LoadWeaponPref();
        // The save must leave the thing in place as well, and add no second error to the one from
        // the load.
        prefs.SaveWeaponPref();

        Assert.Contains("not a file", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Equal(Catalogue.DefaultPistolName, prefs.weaponslist_[0].name);
        Assert.Equal(kind == "directory", Directory.Exists(FilePath));
        // Counts directories and other entries, not just files, so a copy set aside or a temporary
        // file would show.
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_failed_write_is_reported_once_and_the_next_change_that_can_be_saved_is()
    {
        var prefs = NewPrefs();
        prefs.LoadWeaponPref();
        File.Delete(FilePath);
        // A directory with something in it takes the temporary file's name, which makes the write
        // fail until it is removed.
        Directory.CreateDirectory(Path.Combine(FilePath + ".tmp", "in the way"));
        var file = new WeaponDataFile(folder, log);

        file.Write(prefs.weaponslistdata);
        // Goes through the same WeaponDataFile as the first failure, and must fail without another
        // line in the log.
        file.Write(prefs.weaponslistdata);
        Assert.Single(errors);
        Directory.Delete(FilePath + ".tmp", recursive: true);
        file.Write(prefs.weaponslistdata);

        Assert.Single(errors);
        Assert.Equal(11, WeaponDataReader.Read(File.ReadAllBytes(FilePath)).Length);
    }

    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        // Gives -1 when the bytes are not found, and CopyTo then throws, so a case whose text is
        // missing cannot pass unnoticed. The array passed in is changed in place.
        var at = bytes.AsSpan().IndexOf(what);
        with.CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>
    /// Builds records whose names and prices show their index, such as "kind 3" at 30, so a test
    /// can tell them from catalogue entries. Only the first is unlocked, and the level stays at 0.
    /// </summary>
    private static Weapondata?[] Records(int count)
    {
        var records = new Weapondata?[count];
        for (var i = 0; i < count; i++)
        {
            records[i] = new Weapondata { name = $"kind {i}", price = 10 * i, islocked = i > 0, Damage = 20, range = 30, accuracy = 1f };
        }

        return records;
    }

    /// <summary>
    /// Takes a new catalogue each time, so two prefs share only the folder and the log, as two
    /// starts of the game would.
    /// </summary>
    private WeaponPrefs NewPrefs() => new(Catalogue.CreateWeapons(), new WeaponDataFile(folder, log));
}
