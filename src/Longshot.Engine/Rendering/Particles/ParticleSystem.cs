using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering.Particles;

/// <summary>
/// An emitter of camera-facing particles: bursts and a steady rate while playing, random lifetime, speed
/// and size, gravity and drag, and size and colour over each particle's life. Simulates in the late phase
/// on game time (so it freezes while paused) and hands the renderer its live particles through
/// <see cref="ParticleSources"/> while enabled. Set the fields before playing. Main thread only.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IParticleSource
{
    public const float Gravity = 9.81f;

    /// <summary>Seconds of one cycle of rate emission and bursts; a looping system starts the cycle again.</summary>
    public float Duration = 1f;

    public bool Looping;

    public bool PlayOnEnable;

    /// <summary>Particles per second while playing; also what the game emits at once for a one-off puff.</summary>
    public float EmissionRate;

    public ParticleBurst[] Bursts = [];

    /// <summary>Particles alive at most; further emission is dropped.</summary>
    public int MaxParticles = 1000;

    public Vector2 Lifetime = new(1f, 1f);

    public Vector2 Speed = new(1f, 1f);

    public Vector2 Size = new(0.1f, 0.1f);

    /// <summary>Multiplier of <see cref="Gravity"/> pulling down (negative rises, like smoke).</summary>
    public float GravityScale;

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag;

    /// <summary>Size multiplier at birth and at death, linear in between.</summary>
    public Vector2 SizeOverLife = new(1f, 1f);

    /// <summary>Colours evenly spaced over the life (red, green, blue, opacity); one entry for a constant colour.</summary>
    public Vector4[] ColorOverLife = [Vector4.One];

    public EmitShape Shape = EmitShape.Cone;

    /// <summary>Direction of the cone in the node's space.</summary>
    public Vector3 Direction = Vector3.UnitZ;

    public float ConeAngle = 25f;

    public float ShapeRadius;

    public ParticleSpace Space = ParticleSpace.World;

    public bool AdditiveBlend;

    [NotCopied]
    private Particle[] particles = [];

    [NotCopied]
    private BillboardParticle[] billboards = [];

    [NotCopied]
    private int count;

    [NotCopied]
    private bool playing;

    [NotCopied]
    private float playTime;

    [NotCopied]
    private float emitDebt;

    [NotCopied]
    private int nextBurst;

    [NotCopied]
    private Random? random;

    [NotCopied]
    private ParticleSources? sources;

    public bool Additive => AdditiveBlend;

    public ReadOnlySpan<BillboardParticle> LiveParticles => billboards.AsSpan(0, count);

    /// <summary>The live particles, to read or change in place (a tracer sets the velocity of the one it just emitted).</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsPlaying => playing;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => playing || count > 0;

    /// <summary>Starts a cycle: bursts from the start, rate emission until the cycle ends.</summary>
    public void Play()
    {
        EnsureBuffers();
        playing = true;
        playTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; live particles fade out on their own unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        EnsureBuffers();
        var frame = EmitterFrame();
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            Spawn(frame);
        }

        WriteBillboards();
    }

    protected internal override void OnCreate()
    {
        // Copies of a template start with these cleared; each copy gets its own buffers and its own dice.
        particles = [];
        billboards = [];
        count = 0;
        random = new Random(Random.Range(0, int.MaxValue));
        sources = OptionalService<ParticleSources>();
    }

    protected internal override void OnEnable()
    {
        // Sized here rather than at the first emission, so that a pooled soldier's first shot allocates nothing mid-fight.
        EnsureBuffers();
        sources?.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        sources?.Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnLateUpdate() => Simulate(Clock.DeltaTime);
}
