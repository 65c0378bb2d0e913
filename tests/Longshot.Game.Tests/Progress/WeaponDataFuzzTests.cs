/*
 * Feeds 4000 damaged copies of one valid weapon file to WeaponDataReader.Read and checks how each
 * ends. ValidFile writes the file once, Mutate alters a fresh copy for each run, and the loop then
 * either catches InvalidDataException or inspects the records that are not null. A different
 * exception escapes and fails the test. One seeded Random drives the mutations, so a failing run
 * number can be repeated only while the order of random calls stays as it is.
 */
using Longshot.Game.Content;
using Longshot.Game.Progress;
using Longshot.Game.Progress.Nrbf;

namespace Longshot.Game.Tests.Progress;

/// <summary>A seeded mutation run over weapon data files: the reader refuses, or gives values in range or marked as not, and nothing else.</summary>
public sealed class WeaponDataFuzzTests
{
    /// <summary>
    /// Whole four-byte values to plant: 0 and 5 are the ends of the level range and 6 is just past
    /// it, while 0x7FC00000 and 0x7F800000 read as NaN and infinity when they land on a float.
    /// </summary>
    private static readonly int[] Interesting = [-1, -500, int.MinValue, int.MaxValue, 0, 5, 6, 0x7FC00000, 0x7F800000, 3, 14];

    [Fact]
    public void A_mutated_file_is_refused_with_a_clear_error_or_read_with_every_value_in_range_or_marked()
    {
        var original = ValidFile();
        var random = new Random(20);
        var accepted = 0;
        for (var run = 0; run < 4000; run++)
        {
            var bytes = Mutate(original, random);
            Weapondata?[] records;
            WeaponDataReport report;
            try
            {
                records = WeaponDataReader.Read(bytes, out report);
            }
            catch (InvalidDataException)
            {
                continue;
            }

            accepted++;
            // Compares by reference, so one record object standing in two slots fails, while two
            // records with equal values pass.
            var seen = new HashSet<Weapondata>(ReferenceEqualityComparer.Instance);
            for (var i = 0; i < records.Length; i++)
            {
                if (records[i] is not { } r)
                {
                    continue;
                }

                // A value out of range passes only if its bit is set for that record, for example
                // 1 << 3 = 8 for the damage. The level and the name get no such leave.
                bool Fine(int field, bool value) => value || (report.BadFields[i] & (1 << field)) != 0;
                var inRange = r.levelupdation is >= 0 and <= 5 && Fine(0, WeaponLimits.PriceIn(r.price)) && Fine(3, WeaponLimits.DamageIn(r.Damage))
                    && Fine(4, WeaponLimits.RangeIn(r.range)) && Fine(5, WeaponLimits.AccuracyIn(r.accuracy))
                    && (r.name is null || !r.name.Any(char.IsControl)) && seen.Add(r);
                Assert.True(inRange, $"run {run}: {r.name} {r.price} {r.Damage} {r.range} {r.accuracy} {r.levelupdation}");
            }
        }

        // The run must reach the values as well as the structure around them.
        Assert.InRange(accepted, 200, 3800);
    }

    private static byte[] ValidFile()
    {
        var catalogue = Catalogue.CreateWeapons();
        var records = new List<Weapondata?>();
        foreach (var w in catalogue)
        {
            records.Add(new Weapondata { name = w.name, price = w.price, islocked = w.islocked, Damage = w.Damage, range = w.range, accuracy = w.accuracy, levelupdation = w.levelupdation });
        }

        records.Add(null);
        records.Add(new Weapondata { name = records[0]!.name });
        return WeaponDataWriter.Write(records);
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        // The upper bound is exclusive, so there are one to three edits. Each picks its place from
        // the current count, because removals and insertions change the length.
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.RemoveAt(at);
                    break;
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                default:
                    var value = BitConverter.GetBytes(Interesting[random.Next(Interesting.Length)]);
                    // Stops at the end of the file, so a value planted two bytes before the end
                    // writes only its first two bytes.
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++)
                    {
                        bytes[at + i] = value[i];
                    }

                    break;
            }
        }

        return [.. bytes];
    }
}
