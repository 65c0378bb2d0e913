using System.Numerics;
using Jitter2.Dynamics;
using Longshot.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Engine.Physics;

/// <summary>
/// Makes its object and the colliders under it one simulated body. A dynamic body moves by forces and contacts
/// and writes its pose to its node after each physics step; moving the node from code teleports it. A kinematic
/// body follows its node: each step it takes the velocity that brings it to the node's pose, so it pushes what it
/// meets and carries what stands on it (a jump of more than <see cref="TeleportDistance"/> in one step is a
/// teleport instead). Move carrying nodes in a physics-step hook: moved per frame, they lurch between steps.
/// Velocities are in metres and radians per second, world space. Main thread only.
/// </summary>
public sealed partial class RigidBody : Behaviour
{
    /// <summary>A kinematic body's node that moves further than this in one step is placed, not swept.</summary>
    public const float TeleportDistance = 1f;

    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 centerOfMass;

    [NotCopied]
    internal PhysicsWorld? World;

    [NotCopied]
    internal JBody? Body;

    [NotCopied]
    internal List<Collider>? Colliders;

    /// <summary>
    /// The Jitter2 body kept, shapeless and still, while this component is out of play: enabled again it takes the
    /// body back with its joints' constraints, rather than the world making new ones.
    /// </summary>
    [NotCopied]
    internal JBody? KeptBody;

    /// <summary>The node version after the last pose write; any other version means code moved the node.</summary>
    [NotCopied]
    internal int WrittenVersion;

    /// <summary>Depth of the node in its hierarchy when added: parents write their pose before children.</summary>
    [NotCopied]
    internal int Depth;

    [NotCopied]
    internal bool WasAwake;

    /// <summary>Kilograms, above 0; 1 by default.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Mass of '{Name}' must be above 0.");
            if (Body is not null)
            {
                ApplyMass();
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Switches between following the node (true) and being simulated (false), keeping the current velocity.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is not null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                World!.MotionTypeChanged();
                ApplyMass();
                ApplyAllowedMotion();
                Body.SetActivationState(true);
                WrittenVersion = Node.Version;
            }
        }
    }

    /// <summary>Keeps the body upright: contacts and torques do not turn it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is not null)
            {
                ApplyAllowedMotion();
            }
        }
    }

    /// <summary>
    /// Linear drag per second: each step keeps 1 − drag × step of the velocity, on top of Jitter2's own slight
    /// damping (0.2 % a step), which settles piles to sleep.
    /// </summary>
    public float Drag
    {
        get => drag;
        set => drag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be 0 or more.");
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/>; 0.05 by default.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Angular drag must be 0 or more.");
    }

    /// <summary>Radians per second the body may spin at most; 7 by default.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Maximum angular velocity must be 0 or more.");
    }

    /// <summary>
    /// Where the body's mass is centred, in the node's space (metres, scaled with the node); the node's origin by
    /// default. Set it to the middle of a limb hinged at its node so that gravity swings the limb. Changing it while
    /// the body is in play puts the body in afresh, at rest.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, $"Centre of mass of '{Name}' must be finite.");
            if (Body is not null)
            {
                World!.RemoveBody(this);
                World.AddBody(this);
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Velocity.ToNumerics();
        set
        {
            velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value.ToJitter();
                Body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocity = value;
            if (Body is not null && !freezeRotation)
            {
                Body.AngularVelocity = value.ToJitter();
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>The world position of the body's centre of mass as the simulation has it (from the node until the body is in play).</summary>
    public Vector3 Position => Body is null ? CentreFor(Node.Position, Node.Rotation) : Body.Position.ToNumerics();

    public Quaternion Rotation => Body is null ? Node.Rotation : Body.Orientation.ToNumerics();

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Puts the body to rest from the next step until something touches or wakes it.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnCreate() => World = Service<PhysicsWorld>();

    protected internal override void OnDestroy() => World?.DropKept(this);

    protected internal override void OnEnable() => World?.AddBody(this);

    protected internal override void OnDisable()
    {
        if (Body is not null)
        {
            velocity = Body.Velocity.ToNumerics();
            angularVelocity = Body.AngularVelocity.ToNumerics();
        }

        World?.RemoveBody(this);
    }

    /// <summary>Places a new Jitter2 body at the node's pose and gives it this component's settings.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        body.Position = CentreFor(Node.Position, Node.Rotation).ToJitter();
        body.Orientation = Node.Rotation.ToJitter();
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angularVelocity.ToJitter();
        ApplyAllowedMotion();
        WrittenVersion = Node.Version;
        WasAwake = true;
        body.SetActivationState(true);
    }

    /// <summary>The centre of mass of a body whose node stands at <paramref name="nodePosition"/> turned by <paramref name="rotation"/>.</summary>
    internal Vector3 CentreFor(Vector3 nodePosition, Quaternion rotation) =>
        centerOfMass == Vector3.Zero ? nodePosition : nodePosition + Vector3.Transform(centerOfMass * Node.LossyScale, rotation);

    /// <summary>Where the node stands when the body's centre of mass is at <paramref name="centre"/> turned by <paramref name="rotation"/>.</summary>
    internal Vector3 NodeFor(Vector3 centre, Quaternion rotation) =>
        centerOfMass == Vector3.Zero ? centre : centre - Vector3.Transform(centerOfMass * Node.LossyScale, rotation);

    internal void ApplyMass()
    {
        if (Body!.Shapes.Count == 0)
        {
            var inertia = Jitter2.LinearMath.JSymmetricMatrix.Multiply(Jitter2.LinearMath.JSymmetricMatrix.Identity, mass);
            Body.SetMassInertia(in inertia, mass, false);
        }
        else
        {
            Body.SetMassInertia(mass);
        }
    }

    private void ApplyAllowedMotion()
    {
        Body!.AllowedMotion = freezeRotation && !isKinematic ? MotionAxes.Linear : MotionAxes.All;
        if (freezeRotation && !isKinematic)
        {
            Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
    }
}
