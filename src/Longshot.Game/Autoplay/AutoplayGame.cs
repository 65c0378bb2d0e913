using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Autoplay.Replays;
using Longshot.Game.Content.Sounds;

namespace Longshot.Game.Autoplay;

/// <summary>
/// The whole game put together for a run on the stepped clock, with no window and no sound card: fresh progress in a
/// folder of its own (the player's saved game is left alone), the game's random source seeded, the sound mixed frame
/// by frame, and the controls in the hands of the bot, of the bot with a recorder, or of a replay. Every run starts in
/// the menu with the <see cref="ShopTrip"/> of its loadout, so that a replay starts from the progress its recording had.
/// Each mission starts with a new bot (<see cref="BotSeat"/>), and the game's random source and the bot's from the seed
/// and the mission's number, so that a mission plays the same alone as after others. A run watched in the window is
/// this same run, with the window taking part in its frames.
/// </summary>
public sealed class AutoplayGame : IDisposable
{
    /// <summary>Frames a watched run's shop trip waits after each press, so that one sees it.</summary>
    public const int WatchedShopBeatFrames = 40;

    /// <summary>Frames a watched run stays in the shop once the bot is done there, so that one sees what it bought.</summary>
    public const int WatchedShopHoldFrames = 90;

    private readonly SteppedSink sink = new();
    private readonly MissionStart start;
    private readonly BotSeat? seat;
    private readonly IRuntimeSystem? watch;

    /// <summary>
    /// With the bot at the controls; <paramref name="record"/> also writes down what the controls did.
    /// <paramref name="watch"/>, when given, makes the system that shows the run (the window) for the run's runtime; it
    /// takes part in every frame from the shop trip on, last in each, and is disposed after the runtime.
    /// </summary>
    public AutoplayGame(SoundBank sounds, int seed, bool record, Func<Runtime, IRuntimeSystem>? watch = null)
        : this(sounds, seed, BotPlan.Default, record, watch)
    {
    }

    /// <summary>With the bot at the controls, playing as <paramref name="plan"/> says.</summary>
    public AutoplayGame(SoundBank sounds, int seed, BotPlan plan, bool record, Func<Runtime, IRuntimeSystem>? watch = null)
        : this(sounds, seed, replay: null, plan ?? throw new ArgumentNullException(nameof(plan)), record, watch)
    {
    }

    /// <summary>With <paramref name="replay"/>'s frames at the controls and no bot.</summary>
    public AutoplayGame(SoundBank sounds, ReplayFile replay)
        : this(sounds, (replay ?? throw new ArgumentNullException(nameof(replay))).Seed, replay, BotPlan.Default, record: false, watch: null)
    {
    }

    private AutoplayGame(SoundBank sounds, int seed, ReplayFile? replay, BotPlan plan, bool record, Func<Runtime, IRuntimeSystem>? watch)
    {
        Seed = seed;
        Folder = Directory.CreateTempSubdirectory("longshot-autoplay-").FullName;
        Log = new Log { EchoToConsole = false };
        var storage = GameStorage.Open(DataFolders.Resolve(Folder, _ => null), Log);
        Runtime = new Runtime(Log, seed);
        IInputDevice device;
        ScriptedInputDevice? hands = null;
        if (replay is not null)
        {
            device = Replay = new ReplayDevice(replay.Frames);
        }
        else
        {
            hands = new ScriptedInputDevice();
            device = record ? Recorder = new InputRecorder(hands) : hands;
        }

        var audio = GameSystems.AddTo(Runtime, storage, sounds, device, "none");
        if (plan.Difficulty != Progress.Difficulty.Normal)
        {
            storage.Preferences.SetInt(Progress.DifficultyFactors.PreferenceKey, (int)plan.Difficulty);
        }
        audio.Start(sink);
        Runtime.AddSystem(new SteppedAudio(Runtime, sink));
        start = Runtime.AddSystem(new MissionStart(Runtime, seed));
        if (hands is not null)
        {
            seat = Runtime.AddSystem(new BotSeat(Runtime, hands, () => start.Seed, plan.Skill));
        }

        var shop = plan.Loadout == Loadout.Shop;
        if (watch is null)
        {
            ShopTrip.Go(Runtime, shop);
            return;
        }

        this.watch = Runtime.AddSystem(watch(Runtime));
        // Nothing done in the menu carries into a mission but the progress, so the waits change nothing of the play.
        ShopTrip.Go(Runtime, shop, () => MissionPlay.Run(Runtime, WatchedShopBeatFrames));
        MissionPlay.Run(Runtime, WatchedShopHoldFrames);
    }

    public Runtime Runtime { get; }

    public Log Log { get; }

    /// <summary>The run's seed: each mission's random sources start from it and the mission's number.</summary>
    public int Seed { get; }

    /// <summary>The bot of the mission in play, unless a replay has the controls.</summary>
    public AutoplayBot? Bot => seat?.Bot;

    /// <summary>The replay at the controls, if one is.</summary>
    public ReplayDevice? Replay { get; }

    /// <summary>What the controls did, when recording.</summary>
    public InputRecorder? Recorder { get; }

    /// <summary>The run's own data folder, removed at the end.</summary>
    public string Folder { get; }

    /// <summary>The recording of <paramref name="mission"/> so far.</summary>
    public ReplayFile Recording(int mission) =>
        new(mission, Seed, Recorder?.Frames ?? throw new InvalidOperationException("This run does not record its controls."));

    /// <summary>
    /// Loads <paramref name="mission"/> (1 to 21) at the end of the next frame; as its scene comes into play the game's
    /// random source starts from <see cref="MissionSeed"/>, and so does a new bot's.
    /// </summary>
    public void LoadMission(int mission)
    {
        // As the menu does when it opens: a mission of the first scene leaves the offset as it finds it, and a run goes straight from one mission to the next.
        Runtime.Services.Get<Progress.MissionChoice>().offset = 0;
        Runtime.Scenes.Load(Progress.MissionTable.HandOver(mission - 1));
        start.Pending = MissionSeed(Seed, mission);
    }

    /// <summary>The seed a mission's random sources start from: the run's seed and the mission's number, and nothing else.</summary>
    private static int MissionSeed(int seed, int mission) => unchecked((seed * 1_000_003) + mission);

    /// <summary>Loads the replay's mission and plays the rest of its frames.</summary>
    public void PlayReplay(int mission)
    {
        var device = Replay ?? throw new InvalidOperationException("This run has no replay at the controls.");
        LoadMission(mission);
        MissionPlay.Run(Runtime, device.Remaining);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        (watch as IDisposable)?.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary space is no loss to the player.
        }
    }

    /// <summary>
    /// Starts the game's random source again from the loaded mission's seed when its scene activates, after the scene
    /// before has drawn its last and before anything of the new one has drawn its first. The bot that sits down next
    /// takes the same seed.
    /// </summary>
    private sealed class MissionStart(Runtime runtime, int seed) : IRuntimeSystem
    {
        public int? Pending { get; set; }

        /// <summary>The seed of the scene in play: the run's in the menu, the mission's in a mission.</summary>
        public int Seed { get; private set; } = seed;

        void IRuntimeSystem.SceneActivated(Engine.Scenes.Scene scene)
        {
            if (Pending is { } mission)
            {
                Pending = null;
                Seed = mission;
                runtime.Random.Reseed(mission);
            }
        }
    }

    /// <summary>Feeds the mixer the frame's real time after each frame, so that sound keeps the stepped clock's pace.</summary>
    private sealed class SteppedAudio(Runtime runtime, SteppedSink sink) : IRuntimeSystem
    {
        void IRuntimeSystem.EndFrame() => sink.Advance(runtime.Clock.UnscaledDeltaTime);
    }
}
