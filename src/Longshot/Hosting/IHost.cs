using Longshot.Engine.Core;

namespace Longshot.Hosting;

/// <summary>Drives a runtime's frame loop: in a window, or headless on a stepped clock.</summary>
internal interface IHost
{
    /// <summary>Runs until the player quits or the frames asked for are done; returns the exit code.</summary>
    int Run(Runtime runtime, GameOptions options);
}
