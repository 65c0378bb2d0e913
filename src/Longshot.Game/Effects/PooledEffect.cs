using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;

namespace Longshot.Game.Effects;

/// <summary>
/// A short-lived effect from the pool: it bursts its particles when it comes out, fades its flash, light or mark,
/// flies (a tracer along its line, a shell under gravity) and switches itself off after <see cref="lifetime"/>. One stuck
/// to what it struck (<see cref="StickTo"/>) rides along with it and goes when it goes.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    /// <summary>Seconds of game time the effect stays out.</summary>
    public float lifetime = 0.1f;

    /// <summary>Particles emitted at once when the effect comes out.</summary>
    public int burst;

    public ParticleSystem? particles;
    public BillboardEffect? flash;
    public Light? light;
    public LineEffect? line;

    /// <summary>Length of a tracer's streak, in world units.</summary>
    public float streakLength = 4f;

    /// <summary>Speed of a tracer's streak, in world units per second.</summary>
    public float streakSpeed = 350f;

    /// <summary>Velocity of a thrown piece (a shell), in world units per second; gravity pulls it down.</summary>
    public Vector3 velocity;
    public Vector3 spin;
    public bool ballistic;

    [NotCopied]
    private float bornAt;

    [NotCopied]
    private float flashSize;

    [NotCopied]
    private float lightIntensity;

    [NotCopied]
    private Vector3 from;

    [NotCopied]
    private Vector3 to;

    // What the effect is stuck to, the look that shows it, and where on it the effect sits, in its own space.
    [NotCopied]
    private Collider? surface;

    [NotCopied]
    private MeshRenderer? surfaceLook;

    [NotCopied]
    private Vector3 surfacePoint;

    [NotCopied]
    private Quaternion surfaceTurn;

    protected override void OnCreate()
    {
        flashSize = flash?.Size ?? 0f;
        lightIntensity = light?.Intensity ?? 0f;
    }

    // The pool switches a copy on before it places it: the burst waits for Restart, once the copy stands where it plays.
    protected override void OnEnable() => bornAt = Clock.Time;

    /// <summary>Starts the effect again where it now stands: a copy taken over by a new request plays afresh.</summary>
    public void Restart()
    {
        bornAt = Clock.Time;
        surface = null;
        surfaceLook = null;
        if (particles is not null && burst > 0)
        {
            particles.Emit(burst);
        }
    }

    /// <summary>
    /// Keeps the effect where it now stands on <paramref name="struck"/> as that moves (a crate knocked over, a platform
    /// going by), and switches it off as soon as the collider is out of play or the object's look is hidden (a crate
    /// broken, a barrel or mine gone off). Call after <see cref="Restart"/>, which lets go.
    /// </summary>
    public void StickTo(Collider struck)
    {
        ArgumentNullException.ThrowIfNull(struck);
        surface = struck;
        surfaceLook = struck.GetComponent<MeshRenderer>();
        var on = struck.Node;
        surfacePoint = on.InverseTransformPoint(Node.Position);
        surfaceTurn = Quaternion.Inverse(on.Rotation) * Node.Rotation;
    }

    /// <summary>Sends a tracer's streak from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Fly(Vector3 start, Vector3 end)
    {
        from = start;
        to = end;
        var distance = Vector3.Distance(start, end);
        lifetime = MathF.Max(0.03f, distance / streakSpeed);
        Place(0f);
    }

    protected override void OnUpdate()
    {
        var age = Clock.Time - bornAt;
        if (age >= lifetime || !StaysOnSurface())
        {
            SceneObject.SetActive(false);
            return;
        }

        var t = age / lifetime;
        flash?.Size = flashSize * (1f - (t * 0.5f));
        light?.Intensity = lightIntensity * (1f - t);
        if (line is not null)
        {
            Place(age);
        }

        if (ballistic)
        {
            var dt = Clock.DeltaTime;
            velocity += new Vector3(0f, -ParticleSystem.Gravity * dt, 0f);
            Node.Position += velocity * dt;
            Node.Rotate(spin * dt);
        }
    }

    /// <summary>Follows the surface the effect is stuck to; false once that is gone, out of play or hidden.</summary>
    private bool StaysOnSurface()
    {
        if (surface is null)
        {
            return true;
        }

        if (!surface.IsActiveAndEnabled || surfaceLook is { IsActiveAndEnabled: false })
        {
            return false;
        }

        var on = surface.Node;
        Node.SetPositionAndRotation(on.TransformPoint(surfacePoint), on.Rotation * surfaceTurn);
        return true;
    }

    private void Place(float age)
    {
        var length = Vector3.Distance(from, to);
        if (length <= 0f)
        {
            return;
        }

        var along = Vector3.Normalize(to - from);
        var head = MathF.Min(length, (age * streakSpeed) + streakLength);
        var tail = MathF.Max(0f, head - streakLength);
        line!.Start = from + (along * tail);
        line.End = from + (along * head);
    }
}
