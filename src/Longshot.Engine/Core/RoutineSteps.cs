using System.Collections;

namespace Longshot.Engine.Core;

/// <summary>
/// A routine body written as numbered steps, which can be run again once it has ended, as an iterator method
/// cannot be: a routine started over and over (a reload, an attack) then allocates nothing. Write
/// <see cref="MoveNext"/> as a switch on <see cref="Step"/>; <see cref="RoutineRuns{T}"/> hands out the bodies.
/// </summary>
public abstract class RoutineSteps : IEnumerator<Wait>
{
    /// <summary>The step to take at the next resume; 0 when the run starts.</summary>
    protected int Step { get; set; }

    public Wait Current { get; protected set; }

    object IEnumerator.Current => Current;

    /// <summary>Whether a routine is running this body now; kept by the scheduler.</summary>
    public bool IsRunning { get; internal set; }

    public abstract bool MoveNext();

    public void Reset() => Step = 0;

    public void Dispose()
    {
    }
}

/// <summary>A routine body that waits some seconds of game time, then makes one call.</summary>
public sealed class WaitThenCall(float seconds, Action call) : RoutineSteps
{
    public override bool MoveNext()
    {
        if (Step == 0)
        {
            Current = Wait.Seconds(seconds);
            Step = 1;
            return true;
        }

        call();
        return false;
    }
}

/// <summary>
/// The bodies of one routine of one behaviour, as many as ever run at once: a body that starts another run of its
/// routine while it runs itself (a chain of reload steps) takes a second one. Two are made at once, with the
/// behaviour, so that its first runs in a fight allocate nothing either.
/// </summary>
public sealed class RoutineRuns<T>
    where T : RoutineSteps
{
    private readonly Func<T> make;
    private readonly List<T> bodies;

    public RoutineRuns(Func<T> make)
    {
        this.make = make;
        bodies = [make(), make()];
    }

    /// <summary>A body no routine is running, set back to its first step.</summary>
    public T Take()
    {
        foreach (var body in bodies)
        {
            if (!body.IsRunning)
            {
                body.Reset();
                return body;
            }
        }

        var made = make();
        bodies.Add(made);
        return made;
    }
}
