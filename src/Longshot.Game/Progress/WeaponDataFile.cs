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
    /// </summary>
    public Weapondata[]? Read(int neededRecords)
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

        try
        {
            var records = Usable(WeaponDataReader.Read(bytes, out var levelsClamped), neededRecords);
            if (levelsClamped is not null)
            {
                log.Error($"the weapon data file {Path} holds upgrade levels outside 0 to 5: {levelsClamped}");
            }

            return records;
        }
        catch (Exception e) when (SafeFile.IsDecodingFault(e))
        {
            KeepAside(e.Message);
            return null;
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
