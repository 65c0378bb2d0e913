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
        report.Figure("weapondata.write.ms", Measure.MedianMs(() => WeaponDataWriter.Write(records), warmup: 200, runs: 2000), "ms");
        report.Figure("weapondata.read.ms", Measure.MedianMs(() => WeaponDataReader.Read(bytes), warmup: 200, runs: 2000), "ms");
    }
}
