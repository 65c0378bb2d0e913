using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// Logs the first few of a run of similar problems and then how many more there were, so that a file with
/// thousands of bad entries gives a few lines, not thousands.
/// </summary>
public sealed class CappedErrors(Log log, string about, int shown = CappedErrors.Shown)
{
    public const int Shown = 5;

    public int Count { get; private set; }

    public void Add(string message)
    {
        if (++Count <= shown)
        {
            log.Error(message);
        }
    }

    /// <summary>Logs the count of the problems not shown, if any; call once the run is over.</summary>
    public void Finish()
    {
        if (Count > shown)
        {
            log.Error($"{about}: {Count - shown} more like these not shown");
        }
    }
}
