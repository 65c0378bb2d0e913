using Longshot.Engine.Ads;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Ads;
using Longshot.Game.Tests.Progress;

namespace Longshot.Game.Tests.Ads;

/// <summary>
/// A runtime with a simulated ad network and a menu scene that holds an ad service, as the game starts.
/// </summary>
public sealed class AdFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdFixture(bool fills = true)
    {
        Progress = new ProgressFixture();
        Runtime = Progress.Runtime;
        Network = fills ? new HouseAdProvider(Runtime, HouseAds.Creatives()) : new NoFillAdProvider(Runtime);
        Runtime.AddSystem<IAdProvider>(Network);
        Runtime.Scenes.Register(0, new MenuWithAds());
        Runtime.Scenes.Load(0);
        Runtime.Frame(Frame);
        Runtime.Frame(Frame);
    }

    public ProgressFixture Progress { get; }

    public Runtime Runtime { get; }

    public SimulatedAdNetwork Network { get; }

    public static AdManager Ads => AdManager.Instance ?? throw new InvalidOperationException("no ad service");

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            Runtime.Frame(Frame);
        }
    }

    public void Dispose()
    {
        Runtime.Services.Find<AdManager>()?.SceneObject.Destroy();
        Runtime.Frame(Frame);
        Runtime.Dispose();
        Progress.Dispose();
    }

    private sealed class MenuWithAds : ISceneDefinition
    {
        public string Name => "Menu";

        public IEnumerable<float> Build(Scene scene)
        {
            scene.CreateObject("AdManager").AddComponent<AdManager>();
            yield return 1f;
        }
    }
}
