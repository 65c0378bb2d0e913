using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.World;

/// <summary>
/// The player's steps, on the camera rig: a step sound chosen by what the ground is made of (earth, wood, metal, a
/// shallow wade), paced by his speed while he walks on the ground, and none on a ladder, in water, in the air or just
/// after a landing; crawling prone rustles even then. It also holds the landing clips others play.
/// </summary>
public sealed class Footsteps : Behaviour
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public SceneObject? playerObj;

    /// <summary>What the ground under the player is made of, read each step.</summary>
    public Surface materialType;
    public float volumeAmt = 1f;
    public AudioClip? footStepClip;
    public float defaultStepVol = 0.7f;
    public float woodStepVol = 0.8f;
    public float metalStepVol = 0.8f;
    public float proneStepVol = 0.5f;
    public AudioClip[] defaultSteps = [];
    public AudioClip[] woodSteps = [];
    public AudioClip[] metalSteps = [];
    public AudioClip[] proneSteps = [];
    public AudioClip? waterLand;
    public AudioSource? aSource;

    [NotCopied]
    private float nextStep;

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private RigidBody? body;

    protected override void OnStart()
    {
        playerObj = CameraControl.Main(RequireRuntime()).playerObj;
        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
        FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
        InputComponent = playerObj.GetComponent<InputControl>();
        body = playerObj.GetComponent<RigidBody>();
        physics = OptionalService<PhysicsWorld>();
        aSource = playerObj.AddComponent<AudioSource>();
        aSource.SpatialBlend = 0f;
        aSource.Group = AudioGroup.Effects;
        if (OptionalService<SoundBank>() is { } sounds)
        {
            defaultSteps = [.. sounds.Footsteps(Surface.Dirt)];
            woodSteps = [.. sounds.Footsteps(Surface.Wood)];
            metalSteps = [.. sounds.Footsteps(Surface.Metal)];
            proneSteps = defaultSteps;
            waterLand = sounds.Splash;
        }
    }

    /// <summary>Paces the steps by the body's speed on the ground: quicker when running.</summary>
    protected override void OnUpdate()
    {
        if (body is null)
        {
            return;
        }

        var velocity = body.Velocity;
        var speed = new Vector2(velocity.X, velocity.Z).Length();
        var now = Clock.Time;
        if (speed < 0.5f || now < nextStep)
        {
            return;
        }

        nextStep = now + Math.Clamp(2.1f / speed, 0.28f, 0.7f);
        FootstepSfx();
    }

    /// <summary>One step, when the player is alive and pushing the stick; silent where a step would make no sound.</summary>
    public void FootstepSfx()
    {
        if (FPSPlayerComponent is not { hitPoints: > 1f } || InputComponent is not { } input || (input.moveX == 0f && input.moveY == 0f) || FPSWalkerComponent is not { } walker)
        {
            return;
        }

        if (walker.prone)
        {
            Play(proneSteps, proneStepVol);
            return;
        }

        if (walker.climbing || walker.inWater || !walker.grounded || Clock.Time - walker.landStartTime <= 0.3f)
        {
            return;
        }

        materialType = Ground(walker);
        switch (materialType)
        {
            case Surface.Wood:
                Play(woodSteps, woodStepVol);
                break;
            case Surface.Metal:
                Play(metalSteps, metalStepVol);
                break;
            default:
                Play(defaultSteps, defaultStepVol);
                break;
        }
    }

    private void Play(AudioClip[] clips, float volume)
    {
        if (clips.Length > 0)
        {
            footStepClip = clips[Random.Range(0, clips.Length)];
            volumeAmt = volume;
        }

        if (footStepClip is not null)
        {
            aSource?.PlayOneShot(footStepClip, volumeAmt);
        }
    }

    /// <summary>The surface under the player's feet, from a short ray down.</summary>
    private Surface Ground(FPSRigidBodyWalker walker)
    {
        var from = walker.Node.Position;
        if (physics is null || !physics.Raycast(new Ray(from, -Vector3.UnitY), out var hit, 1.6f, walker.clipMask))
        {
            return Surface.Dirt;
        }

        return ImpactSurfaces.Of(hit.Collider) switch
        {
            ImpactSurface.Wood => Surface.Wood,
            ImpactSurface.Metal => Surface.Metal,
            _ => Surface.Dirt,
        };
    }
}
