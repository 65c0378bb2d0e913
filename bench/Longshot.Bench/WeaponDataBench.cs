/*
 * Measures the weapon data format both ways and the memory spent on turning down a malformed file.
 * Run copies the catalogue into records, writes them once, and feeds those same bytes to the timed
 * reads, so writer and reader must agree on the format. HostileFile builds the malformed input
 * once, outside the measurement, and Refuse turns the expected exception into a normal return.
 */
using Longshot.Game.Content;
using Longshot.Game.Progress.Nrbf;

namespace Longshot.Bench;

/// <summary>Writing and reading the weapon data file of the full catalogue, as every menu start and shop change does.</summary>
internal sealed class WeaponDataBench : IBenchmark
{
    public string Name => "weapondata";

    public void Run(BenchReport report)
    {
        var catalogue = Catalogue.CreateWeapons();
        var records = new Weapondata[catalogue.Length];
        for (var i = 0; i < records.Length; i++)
        {
            var w = catalogue[i];
            records[i] = new Weapondata { name = w.name, price = w.price, islocked = w.islocked, Damage = w.Damage, range = w.range, accuracy = w.accuracy, levelupdation = w.levelupdation };
        }

        var bytes = WeaponDataWriter.Write(records);
        report.Figure("weapondata.bytes", bytes.Length, "bytes");
        report.Figure("weapondata.write.ms", Measure.Time(() => WeaponDataWriter.Write(records), runs: 2000).Median, "ms");
        report.Figure("weapondata.read.ms", Measure.Time(() => WeaponDataReader.Read(bytes), runs: 2000).Median, "ms");

        var hostile = HostileFile();
        report.Figure("weapondata.hostile.bytes", Measure.AllocatedBytesPerCall(() => Refuse(hostile), warmup: 5, runs: 50), "bytes");
    }

    /// <summary>A crafted 1 MiB file: an empty root array followed by 174,742 empty string records.</summary>
    private static byte[] HostileFile()
    {
        using var buffer = new MemoryStream();
        // Disposed before the buffer is read, so everything written has reached it; ToArray still
        // works on a closed MemoryStream.
        using (var output = new BinaryWriter(buffer))
        {
            output.Write((byte)0);
            foreach (var value in (ReadOnlySpan<int>)[1, -1, 1, 0])
            {
                output.Write(value);
            }

            output.Write((byte)0x0C);
            output.Write(2);
            output.Write("x");
            output.Write((byte)0x07);
            output.Write(1);
            output.Write((byte)0);
            output.Write(1);
            output.Write(0);
            output.Write((byte)4);
            output.Write("Weapondata");
            output.Write(2);
            // Ids start at 3 because the array took 1 and the library 2. Each record is 6 bytes
            // (type, four-byte id, zero length), so the file comes to 54 + 1,048,452 + 1 =
            // 1,048,507 bytes, just under 1 MiB.
            for (var id = 3; id < 3 + 174_742; id++)
            {
                output.Write((byte)0x06);
                output.Write(id);
                output.Write(string.Empty);
            }

            output.Write((byte)0x0B);
        }

        return buffer.ToArray();
    }

    private static void Refuse(byte[] hostile)
    {
        try
        {
            WeaponDataReader.Read(hostile);
            // Not an InvalidDataException, so it passes the catch below and stops the benchmark.
            throw new InvalidOperationException("the hostile weapon data file was accepted");
        }
        catch (InvalidDataException)
        {
            // Refused, as it must be: the figure is what the refusal cost.
        }
    }
}
