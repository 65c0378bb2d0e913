namespace Longshot.Engine.Core;

/// <summary>
/// The engine's time. Game time advances by real frame time times <see cref="TimeScale"/> and starts again at zero
/// with each scene, so that a scene plays the same whatever was played before it; real time always advances. All
/// values are seconds. Main thread only.
/// </summary>
public sealed class Clock
{
    /// <summary>The longest frame the game simulates; a longer stall is cut to this.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float timeScale = 1f;
    private float fixedStep = 0.02f;
    private float frameTime;
    private float realFrameTime;
    private bool smoothingRestarts = true;

    // Accumulated in double so that long sessions keep millisecond precision.
    private double time;
    private double fixedTime;
    private double realTime;

    /// <summary>Game seconds since the active scene was activated; stands still at time scale 0.</summary>
    public float Time => (float)time;

    /// <summary>Game seconds, since the active scene was activated, at the start of the current physics step.</summary>
    public float FixedTime => (float)fixedTime;

    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public float RealTime => (float)realTime;

    /// <summary>Game seconds since the active scene was activated at full precision, for schedulers.</summary>
    public double TimePrecise => time;

    /// <summary>Real seconds since start at full precision, for schedulers.</summary>
    public double RealTimePrecise => realTime;

    /// <summary>Game seconds of this frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? fixedStep : frameTime;

    /// <summary>Real seconds of this frame (capped like game time, but not scaled).</summary>
    public float UnscaledDeltaTime => realFrameTime;

    /// <summary>Frame time averaged over recent frames, scaled.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Game seconds since the active scene was activated: <see cref="Time"/>, by the name that says so.</summary>
    public float TimeSinceSceneLoad => Time;

    /// <summary>Frames run so far, counting from 0 at the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while behaviours' physics-step hooks and the world step run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Multiplier of game time: 1 normal, 0 paused, below 1 slow motion.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f && value <= 100f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be between 0 and 100.");
            }

            timeScale = value;
        }
    }

    /// <summary>Game seconds of one physics step; 0.02 by default.</summary>
    public float FixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!(value >= 0.0001f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be between 0.0001 and 1 second.");
            }

            fixedStep = value;
        }
    }

    /// <summary>Starts a frame that took <paramref name="realSeconds"/> of wall time.</summary>
    internal void BeginFrame(float realSeconds)
    {
        if (!(realSeconds >= 0f))
        {
            realSeconds = 0f;
        }

        realFrameTime = MathF.Min(realSeconds, MaxFrameTime);
        frameTime = realFrameTime * timeScale;
        realTime += realSeconds;
        time += frameTime;
        SmoothDeltaTime = smoothingRestarts ? frameTime : SmoothDeltaTime + ((frameTime - SmoothDeltaTime) * 0.2f);
        smoothingRestarts = false;
    }

    internal void EndFrame() => FrameCount++;

    internal void AdvanceFixedTime() => fixedTime += fixedStep;

    /// <summary>
    /// Starts game time again at zero for a scene that has just activated, and its smoothing from the scene's own first
    /// frame rather than the last scene's pause or slow motion. Returns the game seconds taken off.
    /// </summary>
    internal double RestartForScene()
    {
        var dropped = time;
        time = 0d;
        fixedTime = 0d;
        smoothingRestarts = true;
        return dropped;
    }
}
