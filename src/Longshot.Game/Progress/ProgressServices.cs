using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Game.Progress;

/// <summary>What the static progress accessors of <c>shooting.Utils</c> read: the preference store and the mission choice.</summary>
public static class ProgressServices
{
    public static void AddTo(Runtime runtime, PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.AddSystem(preferences);
        runtime.Services.Add(new MissionChoice());
    }
}
