using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;

namespace Longshot.Game.Tests;

/// <summary>
/// The whole game on a data folder of its own (or on one given, which is kept), stepped 1/60 s a frame, with a
/// scripted keyboard, mouse and pad unless the scene is to run without input; every logged line is collected, the
/// errors apart. The fixtures that play a scene build on it.
/// </summary>
public abstract class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool ownsFolder;

    protected TestGame(string name, string ads, string? folder = null, int? seed = null, bool withInput = true)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("longshot-" + name + "-").FullName;
        Log = new Log { EchoToConsole = false };
        Log.Written += (level, message) => (level == LogLevel.Error ? Errors : Lines).Add(message);
        var storage = GameStorage.Open(DataFolders.Resolve(Folder, _ => null), Log);
        Runtime = new Runtime(Log, seed);
        GameSystems.AddTo(Runtime, storage, TestSounds.Bank, withInput ? Device : null, ads);
    }

    public string Folder { get; }

    public Log Log { get; }

    public List<string> Errors { get; } = [];

    /// <summary>Every line logged below the error level.</summary>
    public List<string> Lines { get; } = [];

    public Runtime Runtime { get; }

    public ScriptedInputDevice Device { get; } = new();

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    /// <summary>Runs frames of 1/60 s of real time until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - (Frame / 2f); t += Frame)
        {
            Step();
        }
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        if (ownsFolder)
        {
            Directory.Delete(Folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
