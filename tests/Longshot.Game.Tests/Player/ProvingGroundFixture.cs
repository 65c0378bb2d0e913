using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// The whole game on a data folder of its own, started on the proving ground with a scripted keyboard, mouse and
/// pad, stepped 1/60 s a frame; errors the log takes are collected.
/// </summary>
public sealed class ProvingGroundFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string folder = Directory.CreateTempSubdirectory("longshot-proving-").FullName;
    private readonly Log log = new() { EchoToConsole = false };

    public ProvingGroundFixture()
    {
        log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        };
        Runtime = new Runtime(log);
        GameSystems.AddTo(Runtime, GameStorage.Open(DataFolders.Resolve(folder, _ => null), log), TestSounds.Bank, Device, "none");
        Runtime.Scenes.Load(ProvingGroundScene.BuildIndex);
    }

    public Runtime Runtime { get; }

    public ScriptedInputDevice Device { get; } = new();

    public List<string> Errors { get; } = [];

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
