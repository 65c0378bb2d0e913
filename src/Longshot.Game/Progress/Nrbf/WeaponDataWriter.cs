/*
 * Serializes weapon records in a fixed order: header, library, root array, then the records
 * themselves and an end marker. The array holds only references and null runs, written before the
 * records they point to, so the ids are worked out by counting rather than looked up. WriteItems
 * and WriteRecords each count the non-empty entries from the library's id upward, and the two must
 * keep skipping nulls alike or the references point to the wrong records. Names and types come
 * from WeaponDataLayout, which the reader checks against.
 */
using System.Text;

namespace Longshot.Game.Progress.Nrbf;

/// <summary>
/// Writes an array of <see cref="Weapondata"/> as an MS-NRBF stream: the root array is object 1, the library
/// 2, the records 3, 4, ... in array order and the name strings the ids after them, in the order written.
/// A string object met again is written as a reference to its first copy.
/// </summary>
internal static class WeaponDataWriter
{
    /// <summary>
    /// The list is walked twice and its count read separately, so it must not change during the
    /// call.
    /// </summary>
    public static byte[] Write(IReadOnlyList<Weapondata?> records, string moduleName = GameInfo.LibraryName)
    {
        ArgumentNullException.ThrowIfNull(records);
        using var buffer = new MemoryStream();
        // BinaryWriter writes little-endian numbers and length-prefixed UTF-8 strings, the
        // encodings MS-NRBF uses. Its block closes before the buffer is copied, so everything has
        // been flushed.
        using (var output = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true))
        {
            WriteHeaderAndArray(output, records.Count, moduleName);
            var nonEmpty = WriteItems(output, records);
            // With three non-empty records the ids 3, 4 and 5 are taken, so the first string gets
            // 2 + 3 + 1 = 6.
            WriteRecords(output, records, firstStringId: WeaponDataLayout.LibraryId + nonEmpty + 1);
            output.Write((byte)RecordType.MessageEnd);
        }

        return buffer.ToArray();
    }

    private static void WriteHeaderAndArray(BinaryWriter output, int length, string moduleName)
    {
        output.Write((byte)RecordType.SerializedStreamHeader);
        output.Write(WeaponDataLayout.RootId);
        // The header id, which the reader skips; the version follows as major 1, minor 0.
        output.Write(-1);
        output.Write(1);
        output.Write(0);

        output.Write((byte)RecordType.BinaryLibrary);
        output.Write(WeaponDataLayout.LibraryId);
        output.Write(WeaponDataLayout.LibraryDisplayName(moduleName));

        output.Write((byte)RecordType.BinaryArray);
        output.Write(WeaponDataLayout.RootId);
        // Array kind 0, a single zero-based array, then rank 1; the reader refuses anything else.
        output.Write((byte)0);
        output.Write(1);
        output.Write(length);
        output.Write((byte)BinaryType.Class);
        output.Write(WeaponDataLayout.ClassName);
        output.Write(WeaponDataLayout.LibraryId);
    }

    /// <summary>Writes the array's items and returns how many were not empty.</summary>
    private static int WriteItems(BinaryWriter output, IReadOnlyList<Weapondata?> records)
    {
        // A weapon, two nulls and a weapon give reference 3, a run of 2 and reference 4, and the
        // method returns 2.
        var nonEmpty = 0;
        var emptyRun = 0;
        foreach (var record in records)
        {
            if (record is null)
            {
                emptyRun++;
                continue;
            }

            // The pending run must go out before the reference, or the items would change places.
            WriteEmptyRun(output, emptyRun);
            emptyRun = 0;
            nonEmpty++;
            output.Write((byte)RecordType.MemberReference);
            output.Write(WeaponDataLayout.LibraryId + nonEmpty);
        }

        // Nulls at the end have no record after them to trigger the write, and without this the
        // array would come up short.
        WriteEmptyRun(output, emptyRun);
        return nonEmpty;
    }

    private static void WriteEmptyRun(BinaryWriter output, int count)
    {
        // Picks the shortest form: nothing for 0, one byte for 1, two bytes for 2 to 255, and five
        // bytes from 256, where the count no longer fits a byte.
        if (count == 1)
        {
            output.Write((byte)RecordType.ObjectNull);
        }
        else if (count is > 1 and < 256)
        {
            output.Write((byte)RecordType.ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else if (count >= 256)
        {
            output.Write((byte)RecordType.ObjectNullMultiple);
            output.Write(count);
        }
    }

    private static void WriteRecords(BinaryWriter output, IReadOnlyList<Weapondata?> records, int firstStringId)
    {
        // Compares by reference, so equal texts held in separate string objects are each written
        // in full.
        var stringIds = new Dictionary<string, int>(ReferenceEqualityComparer.Instance);
        var nextStringId = firstStringId;
        var objectId = WeaponDataLayout.LibraryId;
        // Zero means no class header has been written yet; record ids start at 3, so it cannot
        // clash with one.
        var metadataId = 0;
        foreach (var record in records)
        {
            if (record is null)
            {
                continue;
            }

            objectId++;
            if (metadataId == 0)
            {
                metadataId = objectId;
                WriteClassHeader(output, objectId);
            }
            else
            {
                output.Write((byte)RecordType.ClassWithId);
                output.Write(objectId);
                output.Write(metadataId);
            }

            // The values carry no names, so their order and types must match MemberNames and
            // MemberTypes exactly.
            output.Write(record.price);
            WriteName(output, record.name, stringIds, ref nextStringId);
            output.Write(record.islocked);
            output.Write(record.Damage);
            output.Write(record.range);
            output.Write(record.accuracy);
            output.Write(record.levelupdation);
        }
    }

    private static void WriteClassHeader(BinaryWriter output, int objectId)
    {
        output.Write((byte)RecordType.ClassWithMembersAndTypes);
        output.Write(objectId);
        output.Write(WeaponDataLayout.ClassName);
        output.Write(WeaponDataLayout.MemberNames.Length);
        foreach (var member in WeaponDataLayout.MemberNames)
        {
            output.Write(member);
        }

        foreach (var type in WeaponDataLayout.MemberTypes)
        {
            output.Write((byte)(type is null ? BinaryType.String : BinaryType.Primitive));
        }

        // Only primitives have an extra type byte, so the seven kinds above are followed by six
        // bytes here.
        foreach (var type in WeaponDataLayout.MemberTypes)
        {
            if (type is { } primitive)
            {
                output.Write((byte)primitive);
            }
        }

        output.Write(WeaponDataLayout.LibraryId);
    }

    /// <summary>
    /// The id advances only when a new string is written, so references and nulls leave no gaps in
    /// the numbering.
    /// </summary>
    private static void WriteName(BinaryWriter output, string? name, Dictionary<string, int> stringIds, ref int nextStringId)
    {
        if (name is null)
        {
            output.Write((byte)RecordType.ObjectNull);
            return;
        }

        if (stringIds.TryGetValue(name, out var earlier))
        {
            output.Write((byte)RecordType.MemberReference);
            output.Write(earlier);
            return;
        }

        stringIds.Add(name, nextStringId);
        output.Write((byte)RecordType.BinaryObjectString);
        output.Write(nextStringId);
        output.Write(name);
        nextStringId++;
    }
}
