using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>The handlers a button runs when it is clicked, in the order they were added. Copies of a button get their own list, rebound to the copies.</summary>
[CopyByValue]
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every handler; one that throws is logged and the rest still run.</summary>
    internal void Invoke(Log? log, string owner)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                log?.Error($"a click handler of '{owner}' failed: {e}");
            }
        }
    }
}
