namespace Longshot.Engine.Core;

/// <summary>Where a fault in a behaviour's code happened, for the wording of its log entry.</summary>
internal enum FaultKind
{
    /// <summary>A lifecycle, physics or message hook, named by its method.</summary>
    Hook,

    Routine,

    DelayedCall,
}

/// <summary>
/// Logs exceptions thrown by behaviours' code without flooding the log: the first of a kind (behaviour type,
/// what ran, exception type) with its stack, its repeats as one count a second of real time. Counting a repeat
/// allocates nothing. Main thread only.
/// </summary>
internal sealed class FaultLog(Log log, Clock clock)
{
    /// <summary>Real seconds over which repeats are counted into one entry.</summary>
    public const double CountPeriod = 1.0;

    private readonly Dictionary<(Type Owner, string What, Type Fault), Repeats> kinds = [];
    private bool anyCounted;

    public void Report(Behaviour behaviour, string what, Exception fault, FaultKind kind = FaultKind.Hook)
    {
        var key = (behaviour.GetType(), what, fault.GetType());
        var now = clock.RealTimePrecise;
        if (!kinds.TryGetValue(key, out var repeats))
        {
            kinds.Add(key, new Repeats(kind, now));
            log.Error($"{Describe(kind, key.Item1, what, behaviour.SceneObject.Name)} failed: {fault}");
            return;
        }

        repeats.Count++;
        repeats.Last = fault;
        repeats.LastOn = behaviour.SceneObject.Name;
        anyCounted = true;
        if (now - repeats.Since >= CountPeriod)
        {
            WriteCount(key, repeats, now);
        }
    }

    /// <summary>Writes the counts whose second is up; the runtime calls it at the end of every frame.</summary>
    public void WriteDueCounts()
    {
        if (!anyCounted)
        {
            return;
        }

        anyCounted = false;
        var now = clock.RealTimePrecise;
        foreach (var (key, repeats) in kinds)
        {
            if (repeats.Count == 0)
            {
                continue;
            }

            if (now - repeats.Since >= CountPeriod)
            {
                WriteCount(key, repeats, now);
            }
            else
            {
                anyCounted = true;
            }
        }
    }

    private static string Describe(FaultKind kind, Type owner, string what, string objectName) => kind switch
    {
        FaultKind.Routine => $"routine '{what}' of {owner.Name} on '{objectName}'",
        FaultKind.DelayedCall => $"delayed call {owner.Name}.{what} on '{objectName}'",
        _ => $"{owner.Name}.{what} on '{objectName}'",
    };

    private void WriteCount((Type Owner, string What, Type Fault) key, Repeats repeats, double now)
    {
        var last = repeats.Last!;
        log.Error($"{Describe(repeats.Kind, key.Owner, key.What, repeats.LastOn)} failed {repeats.Count} more time{(repeats.Count == 1 ? string.Empty : "s")} in {now - repeats.Since:0.0} s: {last.GetType().Name}: {last.Message}");
        repeats.Count = 0;
        repeats.Since = now;
        repeats.Last = null;
    }

    private sealed class Repeats(FaultKind kind, double since)
    {
        public FaultKind Kind { get; } = kind;

        public double Since { get; set; } = since;

        public int Count { get; set; }

        public Exception? Last { get; set; }

        public string LastOn { get; set; } = string.Empty;
    }
}
