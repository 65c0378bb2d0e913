namespace Longshot.Engine.Core;

/// <summary>What the last frame cost, phase by phase; the statistics overlay shows it.</summary>
public sealed class FrameStats
{
    public float InputMs { get; internal set; }

    public float PhysicsMs { get; internal set; }

    public float UpdateMs { get; internal set; }

    /// <summary>Routines resumed, delayed calls run and timed destroys due in the frame.</summary>
    public float ScheduledMs { get; internal set; }

    /// <summary>The engine systems' frame work: animation, tweens, navigation agents and the like.</summary>
    public float SystemsMs { get; internal set; }

    public float LateMs { get; internal set; }

    public float EndMs { get; internal set; }

    /// <summary>Drawing, filled in by the host.</summary>
    public float DrawMs { get; set; }

    public int DrawCalls { get; set; }

    public int PhysicsSteps { get; internal set; }

    /// <summary>Contacts touching after the last physics step, filled in by the physics system.</summary>
    public int Contacts { get; set; }

    public long AllocatedBytes { get; internal set; }

    public int Collections { get; internal set; }

    public int Behaviours { get; internal set; }

    public int Routines { get; internal set; }
}
