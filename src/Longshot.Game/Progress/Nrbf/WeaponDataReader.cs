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
    /// The records in array order (an empty item is null), each checked: a negative price, damage or range, an
    /// accuracy that is not a finite number, a record in two places or a name with control characters refuses
    /// the stream; an upgrade level outside 0 to 5 is brought into range and described in <paramref name="levelsClamped"/>.
    /// </summary>
    public static Weapondata?[] Read(byte[] data, out string? levelsClamped)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length > MaxStreamBytes)
        {
            throw new InvalidDataException($"the stream is {data.Length} bytes, more than the {MaxStreamBytes} a weapon data file can take");
        }

        var session = new Session(new NrbfInput(data));
        var records = session.Run();
        levelsClamped = session.LevelsClamped;
        return records;
    }

    private static string Describe(byte tag) =>
        Enum.IsDefined((RecordType)tag) ? $"{(RecordType)tag} record" : $"record of unknown type 0x{tag:X2}";
}
