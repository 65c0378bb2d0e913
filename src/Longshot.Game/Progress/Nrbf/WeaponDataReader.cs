namespace Longshot.Game.Progress.Nrbf;

/// <summary>
/// Reads an MS-NRBF stream whose root is a one-dimensional array of <see cref="Weapondata"/>: every form
/// <see cref="WeaponDataWriter"/> produces, from any library, with name strings given in place or as
/// references to strings read earlier, and empty items as single nulls or null runs. Members are matched by
/// name. Anything else fails with an <see cref="InvalidDataException"/> that says what and where.
/// </summary>
internal static partial class WeaponDataReader
{
    /// <summary>Most records a weapon data file may hold; the catalogue has a dozen.</summary>
    public const int MaxRecords = 4096;

    /// <summary>Largest stream read; a full catalogue takes well under a kilobyte.</summary>
    public const int MaxStreamBytes = 1 << 20;

    /// <summary>The records in array order; an empty item is null.</summary>
    public static Weapondata?[] Read(byte[] data) => Read(data, out _);

    /// <summary>
    /// The records in array order (an empty item is null), each checked: a record in two places refuses the stream;
    /// a price, damage, range or accuracy outside <see cref="WeaponLimits"/> or a name with control characters is
    /// marked in <paramref name="report"/> for the caller to put right (such a name reads as null), the other records
    /// and fields kept; an upgrade level outside 0 to 5 is brought into range and described there too.
    /// </summary>
    public static Weapondata?[] Read(byte[] data, out WeaponDataReport report)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length > MaxStreamBytes)
        {
            throw new InvalidDataException($"the stream is {data.Length} bytes, more than the {MaxStreamBytes} a weapon data file can take");
        }

        var session = new Session(new NrbfInput(data));
        var records = session.Run();
        report = new WeaponDataReport(session.LevelsClamped, session.BadValues, session.BadFields);
        return records;
    }

    private static string Describe(byte tag) =>
        Enum.IsDefined((RecordType)tag) ? $"{(RecordType)tag} record" : $"record of unknown type 0x{tag:X2}";
}

/// <summary>
/// What a read of a weapon data file put right or left for its caller to: the upgrade levels brought into range, and
/// the records with values no weapon can have, as a bit per field (in member order) of each array item.
/// </summary>
internal sealed record WeaponDataReport(string? LevelsClamped, string? BadValues, int[] BadFields)
{
    public bool Repaired => LevelsClamped is not null || BadValues is not null;
}
