using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;

namespace Longshot.Game.Enemies;

/// <summary>
/// An NPC's gun: turns one fire request into a burst of hitscan shots at <see cref="fireRate"/>, each with random
/// spread and damage, that hurt the first thing they hit (the player, another NPC, a breakable or explosive object),
/// push rigid bodies, sound the gunshot, flash the muzzle and emit a tracer. Sits beside <see cref="AI"/>, which
/// decides when to shoot and where the target is. Main thread only.
/// </summary>
public sealed partial class NPCAttack : Behaviour
{
    /// <summary>Each coordinate of the aim point is offset by up to this much either way.</summary>
    public float inaccuracy = 0.5f;

    /// <summary>Minimum seconds between two shots of a burst.</summary>
    public float fireRate = 0.097f;

    /// <summary>Shots per burst besides the random extra.</summary>
    public int burstShots;

    /// <summary>The random extra per burst is 0 to this − 1.</summary>
    public int randomShots;

    /// <summary>Push given to a hit rigid body.</summary>
    public float force = 20f;

    /// <summary>Base damage; a shot does between this and twice this.</summary>
    public float damage = 10f;

    public bool isMeleeAttack;

    /// <summary>While set, no shot is fired.</summary>
    public bool reloading;

    /// <summary>The muzzle-flash mesh; optional.</summary>
    public MeshRenderer? muzzleFlash;

    public AudioClip? firesnd;

    /// <summary>Lowest random pitch of the gunshot; the highest is 1.</summary>
    public float fireFxRandPitch = 0.86f;

    /// <summary>The tracer emitter; optional.</summary>
    public ParticleSystem? tracerParticles;

    [NotCopied]
    private AI? AIComponent;

    [NotCopied]
    private Node? muzzleFlashTransform;

    [NotCopied]
    private AudioSource? aSource;

    [NotCopied]
    private PhysicsWorld? physics;

    /// <summary>The chosen difficulty's factors on the spread and the damage.</summary>
    [NotCopied]
    private Progress.DifficultyFactors difficulty = Progress.DifficultyFactors.Of(Progress.Difficulty.Normal);

    /// <summary>The hits of the last shot's ray; <see cref="hitCount"/> of them are valid.</summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];

    private int hitCount;

    /// <summary>Aim point of the last shot.</summary>
    private Vector3 targetPos;

    private Vector3 rayOrigin;

    private Vector3 targetDir;

    private float damageAmt;

    /// <summary>When the last shot was fired; the muzzle flash shows for a third of <see cref="fireRate"/> after it.</summary>
    private float shootStartTime;

    /// <summary>Within <see cref="fireRate"/> of the last shot: a shot asked for now is not fired.</summary>
    private bool shooting;

    private bool doneShooting = true;

    private int shotsFired;

    /// <summary>Whether this burst's random extra has been drawn; <see cref="randShotsAmt"/> is it.</summary>
    private bool randBurstState;

    private int randShotsAmt;

    /// <summary>A shot was fired that the muzzle flash has not shown yet.</summary>
    private bool mFlashState;

    protected override void OnCreate()
    {
        physics = Service<PhysicsWorld>();
        difficulty = Progress.DifficultyFactors.Current(RequireRuntime());
    }

    protected override void OnEnable()
    {
        doneShooting = true;
        muzzleFlashTransform = muzzleFlash?.Node;
        AIComponent = GetComponent<AI>();
        aSource = GetComponent<AudioSource>();
        shootStartTime = -2f * fireRate;
    }

    protected override void OnUpdate()
    {
        var now = Clock.Time;
        if (now > shootStartTime + fireRate)
        {
            shooting = false;
        }

        if (!doneShooting && shotsFired < burstShots + randShotsAmt && AIComponent is { } ai && ai.Senses.HasLiveTarget())
        {
            Fire();
            if (!randBurstState)
            {
                randShotsAmt = randomShots > 0 ? Random.Range(0, randomShots) : 0;
                randBurstState = true;
            }
        }
        else
        {
            shotsFired = 0;
            doneShooting = true;
            randBurstState = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (muzzleFlash is null)
        {
            return;
        }

        if (Clock.Time - shootStartTime < 0.33f * fireRate)
        {
            if (mFlashState)
            {
                muzzleFlash.Enabled = true;
                mFlashState = false;
            }
        }
        else if (!mFlashState)
        {
            muzzleFlash.Enabled = false;
        }
    }

    /// <summary>Requests one shot: fires now unless reloading or still within <see cref="fireRate"/> of the last.</summary>
    public void Fire()
    {
        if (reloading)
        {
            shooting = false;
            return;
        }

        if (shooting)
        {
            if (shootStartTime + fireRate < Clock.Time)
            {
                shooting = false;
            }

            return;
        }

        FireOneShot();
        shootStartTime = Clock.Time;
        shooting = true;
        doneShooting = false;
    }

    /// <summary>Emits a tracer from <paramref name="tracerDist"/> along <paramref name="direction"/> off <paramref name="position"/>, flying along the shot.</summary>
    public void BulletTracers(Vector3 direction, Vector3 position, float tracerDist, float tracerDistSwim, bool isPlayer)
    {
        // Callers pass the swimming distance and the shooter; a tracer flies the same under water and from anyone.
        _ = tracerDistSwim;
        _ = isPlayer;
        if (tracerParticles is not { } tracer)
        {
            return;
        }

        tracer.Node.Position = position + (direction * tracerDist);
        tracer.Emit((int)MathF.Round(tracer.EmissionRate));
        var live = tracer.Particles;
        var alive = Math.Min(live.Length, 256);
        if (alive > 0)
        {
            live[alive - 1].Velocity = direction * tracer.Speed.X;
        }
    }
}
