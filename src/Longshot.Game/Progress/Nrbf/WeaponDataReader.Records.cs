/*
 * Reads the class and string records of a weapon data stream and files each under its object id. A
 * full record brings its own member names and types, which BuildLayout checks and turns into a
 * layout; a short record borrows such a layout by id. ReadValues follows the layout, has Check
 * judge the result and files it with AddObject. Errors of structure throw, while values out of
 * range are only noted, or clamped for the upgrade level, so that the read goes on. The record
 * methods expect the tag byte to be consumed already, so their offsets point just past it.
 */
namespace Longshot.Game.Progress.Nrbf;

internal static partial class WeaponDataReader
{
    private sealed partial class Session
    {
        /// <summary>
        /// Looser than the seven members a Weapondata has: it bounds the arrays allocated from the
        /// count, and BuildLayout then names the member that is unknown, repeated or missing.
        /// </summary>
        private const int MaxMembers = 64;

        private const int MaxLevel = WeaponLimits.MaxLevel;

        /// <summary>
        /// Keyed by object id, because a record may be read after the array, when its item is not
        /// at hand; Resolve turns the ids into item positions. Only records with a bad value have
        /// an entry.
        /// </summary>
        private readonly Dictionary<int, int> badFields = [];
        /// <summary>
        /// Counted apart from the bad values, since Check repairs a level on the spot and sets no
        /// bit for it.
        /// </summary>
        private int clampedLevels;
        private string? firstClampedLevel;
        /// <summary>
        /// Counts records, not values: one with a bad price and a bad range adds one.
        /// </summary>
        private int badValues;
        private string? firstBadValue;

        /// <summary>A record that carries its member names and types; returns its object id.</summary>
        private int ReadClassWithMembersAndTypes()
        {
            var offset = input.Position;
            var id = input.ReadInt32("the object id");
            var className = input.ReadString("the class name");
            if (className != WeaponDataLayout.ClassName)
            {
                throw input.Fail(offset, $"object {id} is of class '{className}', not Weapondata");
            }

            // Each member takes at least a name length byte and a type byte.
            var count = input.ReadCount("the member count", 2, MaxMembers);
            var names = new string[count];
            for (var m = 0; m < count; m++)
            {
                names[m] = input.ReadString("a member name");
            }

            // The stream lists the names first, then the type bytes, then the extra type info, so
            // the passes are matched up by index.
            var kinds = new BinaryType[count];
            for (var m = 0; m < count; m++)
            {
                var kind = input.ReadByte("a member type");
                // An unknown type has to stop the read here: how much extra info it carries is not
                // known, so the reads after it would be out of step.
                if (kind > (byte)BinaryType.PrimitiveArray)
                {
                    throw input.Fail($"member '{names[m]}' has the unknown type 0x{kind:X2}");
                }

                kinds[m] = (BinaryType)kind;
            }

            var primitives = ReadAdditionalTypeInfo(kinds);
            RequireLibrary(input.ReadInt32("the class's library id"), $"object {id}");
            var layout = BuildLayout(id, names, kinds, primitives, offset);
            // Kept under this record's id for a later ReadClassWithId to find. A repeated id still
            // ends the read, in the AddObject call that ReadValues makes.
            layouts[id] = layout;
            ReadValues(id, layout, offset);
            return id;
        }

        /// <summary>A record that borrows the member layout of an earlier one; returns its object id.</summary>
        private int ReadClassWithId()
        {
            var offset = input.Position;
            var id = input.ReadInt32("the object id");
            var metadataId = input.ReadInt32("the metadata id");
            // Only full records enter the layouts, so the metadata id must be that of a full
            // record, not of another short one.
            if (!layouts.TryGetValue(metadataId, out var layout))
            {
                throw input.Fail(offset, $"object {id} takes its layout from object {metadataId}, which is not an earlier Weapondata record");
            }

            ReadValues(id, layout, offset);
            return id;
        }

        /// <summary>The primitive type of each primitive member (0 for the others), skipping the other kinds' extra info.</summary>
        private byte[] ReadAdditionalTypeInfo(BinaryType[] kinds)
        {
            var primitives = new byte[kinds.Length];
            for (var m = 0; m < kinds.Length; m++)
            {
                // String, Object, ObjectArray and StringArray carry no extra info. Kinds that
                // BuildLayout will refuse are read all the same, so that the cursor reaches the
                // library id behind them and the error can name the member.
                switch (kinds[m])
                {
                    case BinaryType.Primitive:
                    case BinaryType.PrimitiveArray:
                        primitives[m] = input.ReadByte("a member's primitive type");
                        break;
                    case BinaryType.SystemClass:
                        input.ReadString("a member's class name");
                        break;
                    case BinaryType.Class:
                        input.ReadString("a member's class name");
                        input.ReadInt32("a member's library id");
                        break;
                }
            }

            return primitives;
        }

        /// <summary>Maps each member, by name, to the field it fills; the seven fields must each be there once with their own type.</summary>
        private int[] BuildLayout(int id, string[] names, BinaryType[] kinds, byte[] primitives, int offset)
        {
            var expected = WeaponDataLayout.MemberNames;
            var layout = new int[names.Length];
            var seen = new bool[expected.Length];
            for (var m = 0; m < names.Length; m++)
            {
                // A field number is a position in MemberNames. If the stream lists name before
                // price, the layout starts 1, 0 and ReadValues reads the name first.
                var field = Array.IndexOf(expected, names[m]);
                if (field < 0)
                {
                    throw input.Fail(offset, $"object {id} has the member '{names[m]}', which Weapondata does not have");
                }

                if (seen[field])
                {
                    throw input.Fail(offset, $"object {id} has the member '{names[m]}' twice");
                }

                seen[field] = true;
                var want = WeaponDataLayout.MemberTypes[field];
                // A null wanted type stands for the string member. The others need the exact
                // primitive type, so accuracy stored as an Int32 is refused rather than having its
                // four bytes read as a Single.
                var matches = want is { } primitive
                    ? kinds[m] == BinaryType.Primitive && primitives[m] == (byte)primitive
                    : kinds[m] == BinaryType.String;
                if (!matches)
                {
                    var found = kinds[m] == BinaryType.Primitive ? $"the primitive type {primitives[m]}" : kinds[m].ToString();
                    throw input.Fail(offset, $"member '{names[m]}' of object {id} is stored as {found}, not as {want?.ToString() ?? "String"}");
                }

                layout[m] = field;
            }

            // Unknown and repeated names have thrown by now, so with nothing missing the layout
            // holds each of the seven fields once. A member count of zero ends here too, as
            // lacking price.
            var missing = Array.IndexOf(seen, false);
            if (missing >= 0)
            {
                throw input.Fail(offset, $"object {id} lacks the member '{expected[missing]}'");
            }

            return layout;
        }

        /// <summary>
        /// Reads one value per member in the stream's own order, for both kinds of class record.
        /// The case numbers are positions in MemberNames and must change together with it.
        /// </summary>
        private void ReadValues(int id, int[] layout, int offset)
        {
            var record = new Weapondata();
            var refusedName = false;
            foreach (var field in layout)
            {
                switch (field)
                {
                    case 0:
                        record.price = input.ReadInt32("price");
                        break;
                    // An inline name is filed as an object of its own before the weapon is, and
                    // counts towards the object limit.
                    case 1:
                        (record.name, refusedName) = ReadName();
                        break;
                    case 2:
                        record.islocked = ReadBoolean("islocked");
                        break;
                    case 3:
                        record.Damage = input.ReadInt32("Damage");
                        break;
                    case 4:
                        record.range = input.ReadInt32("range");
                        break;
                    case 5:
                        record.accuracy = input.ReadSingle("accuracy");
                        break;
                    // BuildLayout yields only 0 to 6, so this is field 6.
                    default:
                        record.levelupdation = input.ReadInt32("levelupdation");
                        break;
                }
            }

            Check(id, record, refusedName, offset);
            // Filed even when Check marked it, since its array item must still resolve to a
            // record.
            AddObject(id, record, offset);
        }

        /// <summary>
        /// Marks the values no shop can have made, for the caller to put right (the record and the others are kept);
        /// an upgrade level out of 0 to 5 is brought into range.
        /// </summary>
        private void Check(int id, Weapondata record, bool refusedName, int offset)
        {
            // One bit per field number: a bad price and a bad damage give 1 + 8 = 9. Fields 2 and
            // 6 are never marked, as ReadBoolean throws on a bad flag and the level is clamped.
            var bad = 0;
            string? first = null;
            void Mark(int field, string what)
            {
                bad |= 1 << field;
                // Only the first mark, in the order of the checks below, reaches the message.
                first ??= what;
            }

            if (!WeaponLimits.PriceIn(record.price))
            {
                Mark(0, $"the price {record.price}");
            }

            // A refused name and an absent one are both null in the record, so only this flag
            // tells them apart.
            if (refusedName)
            {
                Mark(1, "a name with control characters");
            }

            if (!WeaponLimits.DamageIn(record.Damage))
            {
                Mark(3, $"the damage {record.Damage}");
            }

            if (!WeaponLimits.RangeIn(record.range))
            {
                Mark(4, $"the range {record.range}");
            }

            if (!WeaponLimits.AccuracyIn(record.accuracy))
            {
                Mark(5, $"the accuracy {record.accuracy.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            }

            if (bad != 0)
            {
                badFields[id] = bad;
                // Records are checked as they are read, so this keeps the earliest one in the
                // stream.
                firstBadValue ??= $"at byte {offset}: object {id} has {first}, which no weapon can have";
                badValues++;
            }

            if (record.levelupdation is < 0 or > MaxLevel)
            {
                // Built before the assignment below, because it quotes the stored level as well as
                // the one used instead: -1 is taken as 0, and a level past MaxLevel as MaxLevel.
                firstClampedLevel ??= $"at byte {offset}: object {id} has the upgrade level {record.levelupdation}, taken as {Math.Clamp(record.levelupdation, 0, MaxLevel)}";
                clampedLevels++;
                record.levelupdation = Math.Clamp(record.levelupdation, 0, MaxLevel);
            }
        }

        /// <summary>
        /// Takes only 0 and 1. A bad byte is already consumed when it is reported, so the offset
        /// steps back by one to point at it.
        /// </summary>
        private bool ReadBoolean(string what)
        {
            var value = input.ReadByte(what);
            return value switch
            {
                0 => false,
                1 => true,
                _ => throw input.Fail(input.Position - 1, $"{what} holds {value}, which is not a boolean"),
            };
        }

        /// <summary>The name, and whether it was refused (it holds control characters; the name is then null).</summary>
        private (string? Name, bool Refused) ReadName()
        {
            var offset = input.Position;
            var tag = input.ReadByte("name");
            switch ((RecordType)tag)
            {
                case RecordType.BinaryObjectString:
                    return Named(ReadStringRecord());
                case RecordType.MemberReference:
                    var target = input.ReadInt32("the reference of name");
                    // A name can be shared by reference. A refused one is found as well, so each
                    // weapon that refers to it gets marked. A forward reference fails, since names
                    // are not resolved afterwards as array items are.
                    return objects.TryGetValue(target, out var value) && value is string or RefusedName
                        ? Named(value)
                        : throw input.Fail(offset, $"name refers to object {target}, which is not a string read before it");
                case RecordType.ObjectNull:
                    // A null name is accepted and not marked as bad.
                    return (null, false);
                default:
                    throw input.Fail(offset, $"name holds a {Describe(tag)}, not a string");
            }
        }

        /// <summary>
        /// Callers pass only a string or a RefusedName, so whatever is not a string counts as
        /// refused.
        /// </summary>
        private static (string? Name, bool Refused) Named(object value) => value is string text ? (text, false) : (null, true);

        /// <summary>A string record; every string of a weapon data file is a weapon's name, so one with control characters is refused (kept as <see cref="RefusedName"/>).</summary>
        private object ReadStringRecord()
        {
            var offset = input.Position;
            var id = input.ReadInt32("the string id");
            var text = input.ReadString("a string");
            object value = text;
            foreach (var c in text)
            {
                if (char.IsControl(c))
                {
                    // The marker is filed under the string's id, so that a later reference to it
                    // is told apart from one to an object never read.
                    value = new RefusedName();
                    break;
                }
            }

            AddObject(id, value, offset);
            return value;
        }

        /// <summary>A name that holds control characters, which no weapon's name has.</summary>
        private sealed class RefusedName;
    }
}
