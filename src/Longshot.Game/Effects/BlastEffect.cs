using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;

namespace Longshot.Game.Effects;

/// <summary>
/// The look of a blast, from the pool so that it outlives what blew up: a fireball that swells and burns out, smoke
/// that hangs for seconds, flying debris and sparks, a flash of light, a scorch mark on the ground below and a shake
/// of the player's view that falls off with distance. Times are seconds of game time.
/// </summary>
public sealed class BlastEffect : Behaviour
{
    /// <summary>Seconds until the copy goes back to the pool, scorch mark and all; longer than the smoke lingers.</summary>
    public float lifetime = 14f;

    /// <summary>The systems burst at once when the blast goes off, each by its emission rate.</summary>
    public ParticleSystem[] bursts = [];

    public Light? flash;

    /// <summary>Seconds the flash takes to die away.</summary>
    public float flashSeconds = 0.4f;

    /// <summary>Laid on the ground below the blast, when there is ground within <see cref="scorchReach"/>.</summary>
    public SceneObject? scorch;
    public float scorchReach = 2.5f;

    /// <summary>Degrees of shake per frame at the blast, falling to none at <see cref="shakeRadius"/>.</summary>
    public float shakeDegrees = 1.4f;
    public float shakeRadius = 30f;
    public float shakeSeconds = 0.7f;

    [NotCopied]
    private float bornAt;

    [NotCopied]
    private float flashIntensity;

    [NotCopied]
    private float shakeStrength;

    [NotCopied]
    private IShakenView? view;

    // What this blast has added to the view's angles, taken back before each new jolt, so other moves of the view stay.
    [NotCopied]
    private Vector3 jolt;

    [NotCopied]
    private RaycastHit[] below = [];

    protected override void OnCreate()
    {
        flashIntensity = flash?.Intensity ?? 0f;
        below = new RaycastHit[8];
    }

    /// <summary>
    /// A blast from the scene's pool at <paramref name="position"/>, its scorch on the ground below past
    /// <paramref name="source"/> (what blew up, still standing this frame); nothing in a scene without a pool.
    /// </summary>
    public static void At(Vector3 position, Collider? source)
    {
        if (VexaObjectPool.instance is { } pool)
        {
            pool.SpawnPooledObj(PoolIndex.Blast, position, Quaternion.Identity).GetComponent<BlastEffect>()!.Restart(source);
        }
    }

    /// <summary>Sets the blast off where the copy now stands; <paramref name="source"/> is no ground for the scorch.</summary>
    public void Restart(Collider? source)
    {
        bornAt = Clock.Time;
        foreach (var system in bursts)
        {
            system.Emit((int)MathF.Round(system.EmissionRate));
        }

        flash?.Intensity = flashIntensity;
        LayScorch(source);
        StartShake();
    }

    protected override void OnUpdate()
    {
        var age = Clock.Time - bornAt;
        if (age >= lifetime)
        {
            SceneObject.SetActive(false);
            return;
        }

        flash?.Intensity = flashIntensity * MathX.Clamp01(1f - (age / flashSeconds));
        Shake(age);
    }

    protected override void OnDisable() => Settle();

    private void LayScorch(Collider? source)
    {
        if (scorch is null)
        {
            return;
        }

        var physics = OptionalService<PhysicsWorld>();
        var from = Node.Position + new Vector3(0f, 0.5f, 0f);
        var count = physics?.RaycastAll(new Ray(from, -Vector3.UnitY), below, scorchReach + 0.5f, 1 << GameLayers.World) ?? 0;
        var nearest = -1;
        for (var i = 0; i < count; i++)
        {
            if (below[i].Collider != source && (nearest < 0 || below[i].Distance < below[nearest].Distance))
            {
                nearest = i;
            }
        }

        if (nearest < 0)
        {
            scorch.SetActive(false);
            return;
        }

        var ground = below[nearest];
        scorch.SetActive(true);
        var spin = Rotation.AngleAxis(Random.Range(0f, 360f), Vector3.UnitY);
        scorch.Node.SetPositionAndRotation(ground.Point + (ground.Normal * 0.01f), Rotation.FromToRotation(Vector3.UnitY, ground.Normal) * spin);
    }

    private void StartShake()
    {
        Settle();
        view = RequireRuntime().Scenes.FindWithTag(Camera.MainCameraTag)?.GetComponent<IShakenView>();
        var near = view is null ? 0f : MathX.Clamp01(1f - (Vector3.Distance(view.Node.Position, Node.Position) / shakeRadius));
        shakeStrength = shakeDegrees * near * near;
    }

    private void Shake(float age)
    {
        if (view is null || Clock.DeltaTime <= 0f)
        {
            return;
        }

        var left = 1f - (age / shakeSeconds);
        if (left <= 0f || shakeStrength <= 0f)
        {
            Settle();
            return;
        }

        var amount = shakeStrength * left * left;
        var next = new Vector3(Random.Range(-amount, amount), Random.Range(-amount, amount), Random.Range(-amount, amount) * 0.5f);
        view.ShakeAngles += next - jolt;
        jolt = next;
    }

    private void Settle()
    {
        if (view is not null)
        {
            view.ShakeAngles -= jolt;
        }

        jolt = Vector3.Zero;
        view = null;
    }
}
