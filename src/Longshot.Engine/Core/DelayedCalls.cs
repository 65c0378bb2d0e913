using System.Reflection;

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
        public required MethodInfo Method;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    public void Schedule(Behaviour target, string name, float delay, float repeat)
    {
        var method = MethodCache.Find(target.GetType(), name, null, false);
        if (method is null || method.GetParameters().Length != 0)
        {
            runtime.Log.Error($"delayed call '{name}' on '{target.SceneObject.Name}': {target.GetType().Name} has no method '{name}' without parameters");
            return;
        }

        entries.Add(new Entry
        {
            Target = target,
            Name = name,
            Method = method,
            Due = runtime.Clock.TimePrecise + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    public void Cancel(Behaviour target, string name)
    {
        foreach (var entry in entries)
        {
            if (entry.Target == target && entry.Name == name)
            {
                entry.Cancelled = true;
                anyCancelled = true;
            }
        }
    }

    public void CancelAll(Behaviour target)
    {
        foreach (var entry in entries)
        {
            if (entry.Target == target)
            {
                entry.Cancelled = true;
                anyCancelled = true;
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
                entry.Cancelled = true;
                anyCancelled = true;
            }

            if (entry.Target.IsDestroyed || !entry.Target.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                entry.Method.Invoke(entry.Target, null);
            }
            catch (TargetInvocationException e)
            {
                runtime.Log.Error($"delayed call {entry.Target.GetType().Name}.{entry.Name} on '{entry.Target.SceneObject.Name}' failed: {e.InnerException ?? e}");
            }
        }

        if (anyCancelled)
        {
            entries.RemoveAll(static e => e.Cancelled);
            anyCancelled = false;
        }
    }
}
