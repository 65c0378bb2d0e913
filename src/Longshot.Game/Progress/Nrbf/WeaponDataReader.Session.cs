/*
 * Walks a weapon data stream once, from header to end marker, and returns the array of weapons it
 * describes, with null for empty items. Run fixes the order: the header gives the root id,
 * libraries may follow, then come the array and the remaining records, and only then are the item
 * references resolved. The steps share one cursor and the tables of libraries and objects, whose
 * ids may not overlap. Data out of place throws with its byte offset. After Run, BadFields,
 * BadValues and LevelsClamped tell which stored values were out of range.
 */
namespace Longshot.Game.Progress.Nrbf;

internal static partial class WeaponDataReader
{
    /// <summary>The state of one read: libraries and objects by id, and the member layouts met so far.</summary>
    private sealed partial class Session
    {
        private readonly NrbfInput input;
        /// <summary>
        /// Ids only: a library's name is read and dropped, and a class just has to name a library
        /// defined before it.
        /// </summary>
        private readonly HashSet<int> libraries = [];
        /// <summary>
        /// Holds Weapondata records, name strings and RefusedName markers. The root array is not
        /// among them, so its id is guarded separately.
        /// </summary>
        private readonly Dictionary<int, object> objects = [];
        /// <summary>
        /// From the id of a full class record to the field number of each of its members, in stream
        /// order.
        /// </summary>
        private readonly Dictionary<int, int[]> layouts = [];
        private int rootId;
        private int objectLimit;
        /// <summary>
        /// Where each item's entry starts, so that Resolve can report a bad reference at its own
        /// place after the whole stream is read. Items after the first of an empty run keep 0,
        /// which goes unused because they have no id.
        /// </summary>
        private int[] itemOffsets = [];

        public Session(NrbfInput input) => this.input = input;

        /// <summary>The first upgrade level brought into range, with its offset, and how many were; null when none was.</summary>
        public string? LevelsClamped => clampedLevels == 0 ? null : $"{firstClampedLevel}{(clampedLevels > 1 ? $" (and {clampedLevels - 1} more)" : string.Empty)}";

        /// <summary>The first record with values no weapon can have, and how many there were; null when none had.</summary>
        public string? BadValues => badValues == 0 ? null : $"{firstBadValue}{(badValues > 1 ? $" (and {badValues - 1} more records)" : string.Empty)}";

        /// <summary>For each array item, a bit for each of its fields (in member order) whose value no weapon can have.</summary>
        public int[] BadFields { get; private set; } = [];

        /// <summary>
        /// A session serves one run: on success the cursor stands at the end of the data and the
        /// tables stay filled. BadFields is empty until Resolve, the last step, has set it.
        /// </summary>
        public Weapondata?[] Run()
        {
            ReadHeader();
            var items = ReadUntilRootArray();
            // Array items may refer to records that come after the array, so nothing can be
            // resolved before the end marker is reached.
            ReadRemainingRecords();
            return Resolve(items);
        }

        private void ReadHeader()
        {
            var tag = input.ReadByte("the serialization header");
            if (tag != (byte)RecordType.SerializedStreamHeader)
            {
                throw input.Fail(0, $"the stream does not start with an MS-NRBF serialization header (first byte 0x{tag:X2})");
            }

            // Needed before the other records: ReadLibrary and AddObject refuse this id for
            // anything else, and ReadRootArray demands it.
            rootId = input.ReadInt32("the root id");
            // Read only to bring the cursor to the version.
            input.ReadInt32("the header id");
            var major = input.ReadInt32("the major version");
            var minor = input.ReadInt32("the minor version");
            if (major != 1 || minor != 0)
            {
                // The version starts at byte 9: one tag byte, then four bytes each for the root id
                // and the header id.
                throw input.Fail(9, $"format version {major}.{minor}; MS-NRBF is version 1.0");
            }
        }

        /// <summary>
        /// Lets only libraries precede the array, which names one of them for its class. Returns
        /// the object id of each item, null for an empty one.
        /// </summary>
        private int?[] ReadUntilRootArray()
        {
            while (true)
            {
                var offset = input.Position;
                var tag = input.ReadByte("the root object");
                switch ((RecordType)tag)
                {
                    case RecordType.BinaryLibrary:
                        ReadLibrary();
                        break;
                    case RecordType.BinaryArray:
                        return ReadRootArray();
                    default:
                        throw input.Fail(offset, $"the root object is a {Describe(tag)}, not an array of Weapondata");
                }
            }
        }

        /// <summary>
        /// Each pass consumes at least the tag byte, so the loop ends at the end marker or by
        /// throwing. Data that stops without the marker fails in ReadByte.
        /// </summary>
        private void ReadRemainingRecords()
        {
            while (true)
            {
                var offset = input.Position;
                var tag = input.ReadByte("the next record");
                switch ((RecordType)tag)
                {
                    case RecordType.MessageEnd:
                        if (input.Remaining > 0)
                        {
                            throw input.Fail($"{input.Remaining} bytes follow the end of the message");
                        }

                        return;
                    case RecordType.BinaryLibrary:
                        ReadLibrary();
                        break;
                    case RecordType.ClassWithMembersAndTypes:
                        // The returned id is not needed here: the record is already filed, and an
                        // array item reaches it by reference.
                        ReadClassWithMembersAndTypes();
                        break;
                    case RecordType.ClassWithId:
                        ReadClassWithId();
                        break;
                    case RecordType.BinaryObjectString:
                        ReadStringRecord();
                        break;
                    default:
                        throw input.Fail(offset, $"a {Describe(tag)} has no place in a weapon data file");
                }
            }
        }

        private void ReadLibrary()
        {
            var offset = input.Position;
            var id = input.ReadInt32("the library id");
            input.ReadString("the library name");
            // Libraries and objects share one set of ids, and AddObject makes the same check from
            // the other side. Add returns false for an id already in the set.
            if (id == rootId || objects.ContainsKey(id) || !libraries.Add(id))
            {
                throw input.Fail(offset, $"library id {id} is already in use");
            }
        }

        private int?[] ReadRootArray()
        {
            var offset = input.Position;
            var id = input.ReadInt32("the array id");
            if (id != rootId)
            {
                throw input.Fail(offset, $"the array is object {id}, but the header names object {rootId} as the root");
            }

            var kind = input.ReadByte("the array kind");
            if (kind != 0)
            {
                // The kind byte follows the four bytes of the array id, hence offset + 4.
                throw input.Fail(offset + 4, $"the root is an array of kind {kind}, not a single zero-based array");
            }

            var rankOffset = input.Position;
            var rank = input.ReadInt32("the array rank");
            if (rank != 1)
            {
                throw input.Fail(rankOffset, $"the root array has rank {rank}, not 1");
            }

            // Zero bytes are required per item, because one run record can stand for many empty
            // items. The length is therefore bounded by MaxRecords and not by the bytes that
            // remain.
            var length = input.ReadCount("the array length", 0, MaxRecords);
            var typeOffset = input.Position;
            var elementType = input.ReadByte("the array's element type");
            if (elementType != (byte)BinaryType.Class)
            {
                throw input.Fail(typeOffset, $"the root array holds elements typed {(BinaryType)elementType}, not the class Weapondata");
            }

            var className = input.ReadString("the array's class name");
            if (className != WeaponDataLayout.ClassName)
            {
                throw input.Fail(typeOffset, $"the root is an array of '{className}', not of Weapondata");
            }

            RequireLibrary(input.ReadInt32("the array's library id"), "the array's class");

            // Every item is at most one record and its name: anything past that is refused before it is kept.
            objectLimit = 2 * length;
            // The object limit must be set before this call, since records inside the array are
            // filed as they are read. An empty array makes it 0, so a record or string after it is
            // refused.
            return ReadItems(length);
        }

        /// <summary>
        /// An inline record and a reference both leave just an object id in the item, so Resolve
        /// treats them alike.
        /// </summary>
        private int?[] ReadItems(int length)
        {
            var items = new int?[length];
            itemOffsets = new int[length];
            var i = 0;
            while (i < length)
            {
                var offset = input.Position;
                itemOffsets[i] = offset;
                var tag = input.ReadByte($"array item {i}");
                switch ((RecordType)tag)
                {
                    case RecordType.MemberReference:
                        items[i] = input.ReadInt32($"the reference of array item {i}");
                        i++;
                        break;
                    case RecordType.ObjectNull:
                        i++;
                        break;
                    case RecordType.ObjectNullMultiple256:
                        // A run moves i by its whole length: with 10 items and i at 7, a run of 3
                        // completes the array and a run of 4 is refused.
                        i += CheckEmptyRun(input.ReadByte("a run of empty items"), length - i, offset);
                        break;
                    case RecordType.ObjectNullMultiple:
                        i += CheckEmptyRun(input.ReadInt32("a run of empty items"), length - i, offset);
                        break;
                    case RecordType.ClassWithMembersAndTypes:
                        items[i++] = ReadClassWithMembersAndTypes();
                        break;
                    case RecordType.ClassWithId:
                        items[i++] = ReadClassWithId();
                        break;
                    case RecordType.BinaryLibrary:
                        // A library fills no item, so i stays and the next pass writes the item's
                        // offset anew.
                        ReadLibrary();
                        break;
                    default:
                        throw input.Fail(offset, $"array item {i} is a {Describe(tag)}, not a Weapondata record, a reference to one or an empty item");
                }
            }

            return items;
        }

        private int CheckEmptyRun(int count, int left, int offset)
        {
            // A negative count would move i back over items already read, zero would stand for no
            // item, and a count above left would step past the array's end.
            if (count < 1 || count > left)
            {
                throw input.Fail(offset, $"a run of {count} empty items does not fit the {left} items left in the array");
            }

            return count;
        }

        private Weapondata?[] Resolve(int?[] items)
        {
            var records = new Weapondata?[items.Length];
            // Remembers the first item that uses an id, so that the error can name both.
            var itemOf = new Dictionary<int, int>();
            for (var i = 0; i < items.Length; i++)
            {
                if (items[i] is not { } id)
                {
                    continue;
                }

                if (!itemOf.TryAdd(id, i))
                {
                    // One record in two places would make a change to one weapon change the other.
                    throw input.Fail(itemOffsets[i], $"array items {itemOf[id]} and {i} are both object {id}");
                }

                // A string or a RefusedName found under the id turns into null in the cast and is
                // reported as a string.
                records[i] = objects.TryGetValue(id, out var target)
                    ? target as Weapondata ?? throw input.Fail(itemOffsets[i], $"array item {i} refers to object {id}, a string, not a Weapondata record")
                    : throw input.Fail(itemOffsets[i], $"array item {i} refers to object {id}, which the stream never defines");
            }

            BadFields = new int[items.Length];
            for (var i = 0; i < items.Length; i++)
            {
                // Carries the bits over from object ids to item positions: if item 2 is object 5
                // with bits 9, BadFields[2] is 9, for price and damage. Empty items and those with
                // nothing marked get 0.
                BadFields[i] = items[i] is { } id && badFields.TryGetValue(id, out var fields) ? fields : 0;
            }

            return records;
        }

        /// <summary>
        /// Called right after the library id is read, so the reported offset is the one just past
        /// that id.
        /// </summary>
        private void RequireLibrary(int id, string user)
        {
            if (!libraries.Contains(id))
            {
                throw input.Fail($"{user} names library {id}, which the stream has not defined before");
            }
        }

        private void AddObject(int id, object value, int offset)
        {
            // Checked before adding: an array of three items allows 6 objects, and a seventh is
            // refused. Half the limit is the array length again, which the message quotes.
            if (objects.Count >= objectLimit)
            {
                throw input.Fail(offset, $"object {id} is one more than the {objectLimit} records and names an array of {objectLimit / 2} items can hold");
            }

            // TryAdd comes last, so a value is stored only when its id is not the root's, a
            // library's or another object's.
            if (id == rootId || libraries.Contains(id) || !objects.TryAdd(id, value))
            {
                throw input.Fail(offset, $"object id {id} is used twice");
            }
        }
    }
}
