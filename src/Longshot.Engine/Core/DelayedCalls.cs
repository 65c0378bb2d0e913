namespace Longshot.Engine.Core;

/// <summary>Calls to a behaviour's method by name after a delay of game time, optionally repeating.</summary>
internal sealed class DelayedCalls
{
    private readonly Runtime runtime;
    private readonly List<Entry> entries = [];
    private bool anyCancelled;

    public DelayedCalls(Runtime runtime) => this.runtime = runtime;

    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Name;
        public required MessageInvoker Method;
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

        entries.Add(new Entry
        {
            Target = target,
            Name = name,
            Method = method.Invoker,
            Due = runtime.Clock.TimePrecise + Math.Max(0f, delay),
            Repeat = repeat,
        });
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
            entries.RemoveAll(static e => e.Cancelled);
            anyCancelled = false;
        }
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
