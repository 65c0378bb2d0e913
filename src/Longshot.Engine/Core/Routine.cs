namespace Longshot.Engine.Core;

/// <summary>
/// A handle to a timed routine, to stop it or wait for it. A value: the routine's record is reused once the routine
/// has ended, so that starting routines allocates nothing once warm, and a handle to an ended routine stays ended.
/// The default handle is an ended routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRecord? record;
    private readonly int run;

    internal Routine(RoutineRecord record)
    {
        this.record = record;
        run = record.Run;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone => Live is null;

    /// <summary>The routine's record while this run of it goes on; null once it has ended.</summary>
    internal RoutineRecord? Live => record is { IsDone: false } live && live.Run == run ? live : null;
}

/// <summary>What the scheduler keeps of a running routine; taken from its pool for each run.</summary>
internal sealed class RoutineRecord
{
    /// <summary>The behaviour the routine belongs to; it stops when that one is disabled or destroyed.</summary>
    public Behaviour Owner = null!;

    /// <summary>The name it was started under, the routine method's name; null when started from a bare iterator.</summary>
    public string? Name;

    public IEnumerator<Wait> Body = null!;

    public bool IsDone;

    /// <summary>Counts the runs the record has served, so that handles to earlier ones read as ended.</summary>
    public int Run;

    public Wait Current;

    public double WakeTime;

    public int StartFrame;
}
