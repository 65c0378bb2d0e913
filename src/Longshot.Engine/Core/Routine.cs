namespace Longshot.Engine.Core;

/// <summary>A running timed routine: a handle to stop it or wait for it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, string? name, IEnumerator<Wait> body)
    {
        Owner = owner;
        Name = name;
        Body = body;
    }

    /// <summary>The behaviour the routine belongs to; it stops when that one is disabled or destroyed.</summary>
    public Behaviour Owner { get; }

    /// <summary>The name it was started under, the routine method's name; null when started from a bare iterator.</summary>
    public string? Name { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait> Body { get; }

    internal static Routine Finished(Behaviour owner, string? name) =>
        new(owner, name, ((IEnumerable<Wait>)[]).GetEnumerator()) { IsDone = true };

    internal Wait Current;

    internal double WakeTime;

    internal int StartFrame;
}
