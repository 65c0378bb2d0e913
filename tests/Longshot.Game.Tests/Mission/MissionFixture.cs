using System.Numerics;
using Longshot.Engine.Ads;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Scenes;
using Longshot.Engine.Storage;
using Longshot.Game.Ads;
using Longshot.Game.Mission;
using Longshot.Game.Player.Character;
using Longshot.Game.Scenes;
using shooting;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// The game on a data folder of its own, in a small mission scene: a player with only its health, a bare enemy template, one
/// mission's spawn and respawn points and the real mission HUD. Mission number <see cref="Mission"/> is played.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public const int SceneIndex = 9;

    public MissionFixture(FixtureMission? layout = null, int mission = 0, string ads = "house")
    {
        Layout = layout ?? new FixtureMission();
        Folder = Directory.CreateTempSubdirectory("longshot-mission-").FullName;
        Log = new Log { EchoToConsole = false };
        Log.Written += (level, message) => (level == LogLevel.Error ? Errors : Lines).Add(message);
        var storage = GameStorage.Open(DataFolders.Resolve(Folder, _ => null), Log);
        Runtime = new Runtime(Log);
        GameSystems.AddTo(Runtime, storage, TestSounds.Bank, Device, ads);
        Runtime.Scenes.Register(SceneIndex, Layout);
        Utils.levelSelected = mission;
        Utils.offset = mission;
        Runtime.Scenes.Load(SceneIndex);
        // The load takes effect at the end of the first frame; the mission starts on the second.
        Step();
        Step();
    }

    public FixtureMission Layout { get; }

    public string Folder { get; }

    public Log Log { get; }

    public List<string> Errors { get; } = [];

    /// <summary>Every line logged below the error level.</summary>
    public List<string> Lines { get; } = [];

    public Runtime Runtime { get; }

    public ScriptedInputDevice Device { get; } = new();

    public GameHudController Hud => Runtime.Scenes.FindObjectOfType<GameHudController>() ?? throw new InvalidOperationException("no mission controller");

    public FPSPlayer Player => Hud.FPSPlayerComponent;

    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Runtime.Services.Get<IAdProvider>();

    public float TimeScale => Runtime.Clock.TimeScale;

    public void Step() => Runtime.Frame(Frame);

    /// <summary>Runs frames of 1/60 s of real time until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - (Frame / 2f); t += Frame)
        {
            Step();
        }
    }

    /// <summary>Runs frames of 1/60 s of real time until <paramref name="seconds"/> of game time have passed (slow motion takes longer).</summary>
    public void RunGame(float seconds)
    {
        var until = Runtime.Clock.TimePrecise + seconds - (Frame / 2f);
        // A stopped game would never get there: at most ten times as long as at full speed.
        for (var frame = 0; Runtime.Clock.TimePrecise < until && frame < seconds * 600f; frame++)
        {
            Step();
        }
    }

    /// <summary>Each enemy death sends this message to the controller's object.</summary>
    public void Kill(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Hud.SceneObject.SendMessage("OnDie");
        }
    }

    /// <summary>The rewarded ad's network reports the reward; the notice reaches the game at the next frame.</summary>
    public void EarnReward()
    {
        AdManager.Instance!.HandleUserEarnedReward(null, new AdReward("coins", 1));
        Step();
    }

    public void Dispose()
    {
        AdManager.Instance?.SceneObject.Destroy();
        Step();
        Runtime.Dispose();
        Log.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>One mission's points: spawn points along x, respawn points where given, the player's start.</summary>
public sealed class FixtureMission : ISceneDefinition
{
    public int Spawns { get; init; } = 5;

    public Vector3[] Respawns { get; init; } = [new(40f, 0f, 0f), new(0f, 0f, 40f)];

    public bool InOrder { get; init; } = true;

    public Vector3 PlayerStart { get; init; } = new(3f, 1f, -2f);

    public string Name => "Fixture Mission";

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("AdManager").AddComponent<AdManager>();
        var player = scene.CreateObject("Player");
        var health = player.AddComponent<FPSPlayer>();
        player.SetActive(false);
        var spawns = Enumerable.Range(0, Spawns).Select(i => new Vector3(i * 2f, 0f, 10f));
        var hud = MissionRig.Build(scene, SceneObject.CreateTemplate("Soldier"), health, PlayerStart, 90f, spawns, Respawns);
        hud.IsSpwanfar = InOrder;
        yield return 1f;
    }
}
