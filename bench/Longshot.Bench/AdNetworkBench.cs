using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Ads;

namespace Longshot.Bench;

/// <summary>Frames of the ad service while a banner is up, a full-screen ad counts down and a replacement loads.</summary>
internal sealed class AdNetworkBench : IBenchmark
{
    private const float Frame = 1f / 60f;

    public string Name => "ads";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.AddSystem(AdNetworks.Create("house", runtime));
        runtime.Scenes.Register(0, new WithAds());
        runtime.Scenes.Load(0);
        for (var i = 0; i < 120; i++)
        {
            runtime.Frame(Frame);
        }

        var ads = AdManager.Instance!;
        ads.ShowRewardedVideoAd();

        // The rewarded countdown lasts 10 s, longer than the 5 s measured here.
        void Step() => runtime.Frame(Frame);
        report.Frame("ads.frame", Measure.Time(Step, runs: 240));
        report.Figure("ads.alloc.bytes", Measure.AllocatedBytesPerCall(Step, warmup: 0, runs: 60), "bytes");

        // A hook that throws is logged and the frame goes on: an error here means the figures above are of a broken frame.
        report.Figure("ads.errors", runtime.Log.ErrorCount, "errors");
    }

    private sealed class WithAds : ISceneDefinition
    {
        public string Name => "Ads";

        public IEnumerable<float> Build(Scene scene)
        {
            scene.CreateObject("AdManager").AddComponent<AdManager>();
            yield return 1f;
        }
    }
}
