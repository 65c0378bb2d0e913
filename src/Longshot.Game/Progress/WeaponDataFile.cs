using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Progress.Nrbf;

namespace Longshot.Game.Progress;

/// <summary>
/// The weapon data file, "/weapon.data" in the saved-progress folder. It is always written whole through a
/// temporary file, so a crash never leaves half of it. A file that cannot be used is logged and kept aside
/// under a name of its own, for the player to recover. Main thread only.
/// </summary>
public sealed class WeaponDataFile
{
    private readonly Log log;
    private bool writingOff;
    private bool writeFailed;

    /// <param name="writing">False when another copy of the game owns the folder: the file is read, never written.</param>
    public WeaponDataFile(string dataFolder, Log log, bool writing = true)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        Path = dataFolder + "/weapon.data";
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        writingOff = !writing;
    }

    public string Path { get; }

    /// <summary>Whether anything is at the path; something that is not a file is found out, and left alone, by <see cref="Read"/>.</summary>
    public bool Exists => System.IO.Path.Exists(Path);

    /// <summary>
    /// The records in the file, or null when it cannot be used: undecodable, not an array of Weapondata, or
    /// with fewer than <paramref name="neededRecords"/> records before the first empty one. Such a file is moved aside.
    /// A record with values no weapon can have keeps its other values and the other records theirs: each bad value is
    /// taken from <paramref name="catalogue"/>'s record at the same place (a blank record's past its end), and upgrade
    /// levels out of range are brought into range. With a catalogue given, the file so put right is written back (the
    /// original kept aside); without one it is left for the shop to put right.
    /// </summary>
    public Weapondata[]? Read(int neededRecords, Weapondata[]? catalogue = null)
    {
        byte[] bytes;
        try
        {
            if (FileKind.NotARegularFile(Path) is { } kind)
            {
                throw new IOException($"it is {kind}, not a file");
            }

            var length = new FileInfo(Path).Length;
            if (length > WeaponDataReader.MaxStreamBytes)
            {
                KeepAside($"it is {length} bytes, more than the {WeaponDataReader.MaxStreamBytes} a weapon data file can take");
                return null;
            }

            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach: never write over it.
            writingOff = true;
            log.Error($"cannot read the weapon data file {Path}: {e.Message}; the shop starts from the catalogue and will not save");
            return null;
        }

        Weapondata[] records;
        WeaponDataReport report;
        try
        {
            records = Usable(WeaponDataReader.Read(bytes, out report), neededRecords);
        }
        catch (Exception e) when (SafeFile.IsDecodingFault(e))
        {
            KeepAside(e.Message);
            return null;
        }

        if (report.Repaired)
        {
            PutRight(records, report, catalogue);
        }

        return records;
    }

    /// <summary>Takes each bad value from the catalogue, says what was put right in one line, and writes the file back when a catalogue was given.</summary>
    private void PutRight(Weapondata[] records, WeaponDataReport report, Weapondata[]? catalogue)
    {
        for (var i = 0; i < records.Length; i++)
        {
            if (report.BadFields[i] != 0)
            {
                Take(records[i], catalogue is not null && i < catalogue.Length ? catalogue[i] : new Weapondata(), report.BadFields[i]);
            }
        }

        var what = (report.BadValues, report.LevelsClamped) switch
        {
            ({ } bad, { } levels) => $"{bad}, taken from the catalogue; upgrade levels outside 0 to 5: {levels}",
            ({ } bad, null) => $"{bad}, taken from the catalogue",
            (null, var levels) => $"upgrade levels outside 0 to 5: {levels}",
        };
        if (catalogue is null || writingOff)
        {
            log.Error($"the weapon data file {Path} holds values no weapon can have ({what}); they are put right for this run");
            return;
        }

        try
        {
            var aside = SafeFile.CopyAside(Path, System.DateTime.UtcNow);
            Write(records);
            log.Error($"the weapon data file {Path} held values no weapon can have ({what}); the other values are kept, the file is written again put right and the original kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the weapon data file {Path} holds values no weapon can have ({what}) and cannot be copied aside ({e.Message}); they are put right for this run");
        }
    }

    private static void Take(Weapondata record, Weapondata from, int fields)
    {
        if ((fields & (1 << 0)) != 0)
        {
            record.price = from.price;
        }

        if ((fields & (1 << 1)) != 0)
        {
            record.name = from.name;
        }

        if ((fields & (1 << 3)) != 0)
        {
            record.Damage = from.Damage;
        }

        if ((fields & (1 << 4)) != 0)
        {
            record.range = from.range;
        }

        if ((fields & (1 << 5)) != 0)
        {
            record.accuracy = from.accuracy;
        }
    }

    /// <summary>Replaces the file with <paramref name="records"/>; a failure is logged and the game goes on.</summary>
    public void Write(Weapondata[] records)
    {
        if (writingOff)
        {
            return;
        }

        try
        {
            SafeFile.WriteAtomic(Path, WeaponDataWriter.Write(records));
            if (writeFailed)
            {
                writeFailed = false;
                log.Info($"the weapon data file {Path} is saved again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
            {
                log.Error($"cannot write the weapon data file {Path}: {e.Message}; shop changes are kept in memory and saved at the next change");
            }

            writeFailed = true;
        }
    }

    private static Weapondata[] Usable(Weapondata?[] records, int neededRecords)
    {
        if (records.Length < neededRecords)
        {
            throw new InvalidDataException($"it holds {records.Length} records, fewer than the {neededRecords} weapons of the catalogue");
        }

        var usable = new Weapondata[records.Length];
        for (var i = 0; i < records.Length; i++)
        {
            usable[i] = records[i] ?? (i < neededRecords
                ? throw new InvalidDataException($"record {i} is empty, but the catalogue needs a record for weapon {i}")
                : new Weapondata());
        }

        return usable;
    }

    private void KeepAside(string reason)
    {
        try
        {
            var aside = SafeFile.KeepAside(Path, System.DateTime.UtcNow);
            log.Error($"the weapon data file {Path} is unreadable ({reason}); kept it as {aside} and started the shop from the catalogue");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writingOff = true;
            log.Error($"the weapon data file {Path} is unreadable ({reason}) and cannot be moved aside ({e.Message}); the shop starts from the catalogue and will not save");
        }
    }
}
