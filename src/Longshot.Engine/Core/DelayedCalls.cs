namespace Longshot.Engine.Core;

/// <summary>
/// Calls to a behaviour's method by name after a delay of game time, optionally repeating. Entries are pooled:
/// scheduling allocates nothing while no more than the pool's room are waiting at once.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly Runtime runtime;
    // Room for a mission's body removals and panels waiting at once, so that neither grows in a fight.
    private const int Room = 64;
    private readonly List<Entry> entries = new(Room);
    private readonly Stack<Entry> pool = new(Room);
    private bool anyCancelled;

    public DelayedCalls(Runtime runtime)
    {
        this.runtime = runtime;
        // The entries are made up front too, or the first fight with more calls waiting than any before would make one.
        for (var i = 0; i < Room; i++)
        {
            pool.Push(new Entry());
        }
    }

    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Name = "";
        public MessageInvoker Method = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    public void Schedule(Behaviour target, string name, float delay, float repeat)
    {
        var method = MethodCache.Find(target.GetType(), name, null, false);
        if (method is null)
        {
            runtime.Log.Error($"delayed call '{name}' on '{target.SceneObject.Name}': {target.GetType().Name} has no method '{name}' without parameters");
            return;
        }

        var entry = pool.Count > 0 ? pool.Pop() : new Entry();
        entry.Target = target;
        entry.Name = name;
        entry.Method = method.Invoker;
        entry.Due = runtime.Clock.TimePrecise + Math.Max(0f, delay);
        entry.Repeat = repeat;
        entry.Cancelled = false;
        entries.Add(entry);
        target.PendingCalls++;
    }

    public void Cancel(Behaviour target, string name)
    {
        if (target.PendingCalls == 0)
        {
            return;
        }

        foreach (var entry in entries)
        {
            if (entry.Target == target && entry.Name == name)
            {
                MarkDone(entry);
            }
        }
    }

    public void CancelAll(Behaviour target)
    {
        if (target.PendingCalls == 0)
        {
            return;
        }

        foreach (var entry in entries)
        {
            if (entry.Target == target)
            {
                MarkDone(entry);
            }
        }
    }

    public bool IsPending(Behaviour target, string name)
    {
        foreach (var entry in entries)
        {
            if (entry.Target == target && !entry.Cancelled && (name.Length == 0 || entry.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves every call's due time by <paramref name="seconds"/>, as the game clock is set back.</summary>
    public void ShiftDue(double seconds)
    {
        foreach (var entry in entries)
        {
            entry.Due += seconds;
        }
    }

    public void RunDue()
    {
        var now = runtime.Clock.TimePrecise;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled || now < entry.Due)
            {
                continue;
            }

            if (entry.Repeat > 0f)
            {
                entry.Due += entry.Repeat;
            }
            else
            {
                MarkDone(entry);
            }

            if (entry.Target.IsDestroyed || !entry.Target.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                entry.Method.Invoke(entry.Target, null);
            }
            catch (Exception e)
            {
                runtime.Faults.Report(entry.Target, entry.Name, e, FaultKind.DelayedCall);
            }
        }

        if (anyCancelled)
        {
            Compact();
            anyCancelled = false;
        }
    }

    /// <summary>Drops the done entries, keeping the order of the rest, and returns them to the pool without their target.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var entry = entries[read];
            if (entry.Cancelled)
            {
                entry.Target = null!;
                entry.Method = null!;
                pool.Push(entry);
            }
            else
            {
                entries[write++] = entry;
            }
        }

        entries.RemoveRange(write, entries.Count - write);
    }

    private void MarkDone(Entry entry)
    {
        if (!entry.Cancelled)
        {
            entry.Cancelled = true;
            entry.Target.PendingCalls--;
            anyCancelled = true;
        }
    }
}
