namespace Longshot.Engine.Core;

/// <summary>
/// Resumes timed routines at the frame boundaries their waits name. Routines resume in the order they
/// were started. Resuming allocates nothing: waits are structs and the list is reused; the records of ended
/// routines are pooled, so starting one allocates nothing but its iterator. Each behaviour also lists its own
/// running routines, so that stopping them by owner never walks everyone's.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    // Room for every soldier's routines and the player's at once, so that neither grows in a fight.
    private readonly List<RoutineRecord> running = new(128);
    private readonly Stack<RoutineRecord> free = new(128);
    private bool anyDone;

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, string? name, IEnumerator<Wait> body)
    {
        if (!owner.IsActiveAndEnabled)
        {
            runtime.Log.Error($"routine '{name ?? "(unnamed)"}' not started: {owner.GetType().Name} on '{owner.SceneObject.Name}' is not active and enabled");
            return default;
        }

        var routine = free.Count > 0 ? free.Pop() : new RoutineRecord();
        routine.Owner = owner;
        routine.Name = name;
        routine.Body = body;
        routine.IsDone = false;
        routine.Run++;
        var handle = new Routine(routine);
        if (body is RoutineSteps steps)
        {
            steps.IsRunning = true;
        }

        running.Add(routine);
        (owner.OwnRoutines ??= []).Add(routine);
        // A routine runs at once up to its first wait, as a plain call would.
        Advance(routine);
        return handle;
    }

    public void Stop(Routine handle)
    {
        if (handle.Live is { } routine)
        {
            Stop(routine);
        }
    }

    private void Stop(RoutineRecord routine)
    {
        if (!routine.IsDone)
        {
            End(routine);
            anyDone = true;
            routine.Owner.OwnRoutines?.Remove(routine);
        }
    }

    public void Stop(Behaviour owner, string name)
    {
        var own = owner.OwnRoutines;
        for (var i = (own?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (i < own!.Count && own[i].Name == name)
            {
                Stop(own[i]);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        var own = owner.OwnRoutines;
        if (own is null || own.Count == 0)
        {
            return;
        }

        for (var i = 0; i < own.Count; i++)
        {
            End(own[i]);
        }

        own.Clear();
        anyDone = true;
    }

    public bool IsRunning(Behaviour owner, string name)
    {
        var own = owner.OwnRoutines;
        for (var i = 0; i < (own?.Count ?? 0); i++)
        {
            if (own![i].Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the wake time of every routine waiting in game seconds by <paramref name="seconds"/>, as the game clock is set back.</summary>
    public void ShiftGameTime(double seconds)
    {
        foreach (var routine in running)
        {
            if (routine.Current.Kind == WaitKind.GameSeconds)
            {
                routine.WakeTime += seconds;
            }
        }
    }

    /// <summary>Resumes the routines waiting on frame time, real time, conditions or other routines.</summary>
    public void ResumeFrame() => Resume(Phase.Frame);

    public void ResumePhysics() => Resume(Phase.Physics);

    public void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    private enum Phase
    {
        Frame,
        Physics,
        EndOfFrame,
    }

    private void Resume(Phase phase)
    {
        var clock = runtime.Clock;
        var frame = clock.FrameCount;
        // Routines started while resuming wait for the next pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && IsDue(routine, phase, clock, frame))
            {
                Advance(routine);
            }
        }

        if (anyDone)
        {
            Compact();
            anyDone = false;
        }
    }

    /// <summary>Marks a routine ended and frees its body to run again.</summary>
    private static void End(RoutineRecord routine)
    {
        routine.IsDone = true;
        if (routine.Body is RoutineSteps steps)
        {
            steps.IsRunning = false;
        }
    }

    /// <summary>Drops the ended routines, keeping the order of the rest, and pools their records without their owner and iterator.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var routine = running[read];
            if (routine.IsDone)
            {
                routine.Owner = null!;
                routine.Body = null!;
                free.Push(routine);
            }
            else
            {
                running[write++] = routine;
            }
        }

        running.RemoveRange(write, running.Count - write);
    }

    private static bool IsDue(RoutineRecord routine, Phase phase, Clock clock, int frame)
    {
        var wait = routine.Current;
        return wait.Kind switch
        {
            WaitKind.PhysicsStep => phase == Phase.Physics,
            WaitKind.EndOfFrame => phase == Phase.EndOfFrame,
            _ when phase != Phase.Frame || frame <= routine.StartFrame => false,
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => clock.TimePrecise >= routine.WakeTime,
            WaitKind.RealSeconds => clock.RealTimePrecise >= routine.WakeTime,
            WaitKind.Until => wait.Condition!(),
            WaitKind.While => !wait.Condition!(),
            WaitKind.Routine => wait.Other.IsDone,
            _ => true,
        };
    }

    private void Advance(RoutineRecord routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            runtime.Faults.Report(routine.Owner, routine.Name ?? "(unnamed)", e, FaultKind.Routine);
            more = false;
        }

        if (!more || routine.IsDone)
        {
            Stop(routine);
            return;
        }

        var wait = routine.Body.Current;
        routine.Current = wait;
        routine.StartFrame = runtime.Clock.FrameCount;
        routine.WakeTime = wait.Kind switch
        {
            WaitKind.GameSeconds => runtime.Clock.TimePrecise + wait.Duration,
            WaitKind.RealSeconds => runtime.Clock.RealTimePrecise + wait.Duration,
            _ => 0,
        };
    }
}
