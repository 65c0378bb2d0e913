using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Progress;

/// <summary>
/// A runtime with nothing but a fresh in-memory store for the static progress accessors to read, and the errors
/// logged.
/// </summary>
public sealed class ProgressFixture : IDisposable
{
    public ProgressFixture()
    {
        Log = new Log { EchoToConsole = false };
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        };
        Store = new PreferenceStore(Log);
        Runtime = new Runtime(Log);
        ProgressServices.AddTo(Runtime, Store);
    }

    public Log Log { get; }

    /// <summary>The runtime the static accessors read through; it has nothing else.</summary>
    public Runtime Runtime { get; }

    public PreferenceStore Store { get; }

    public List<string> Errors { get; } = [];

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}
