using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Tests.Combat;

/// <summary>
/// A scene with physics and nothing else, where each struck object is a box carrying whichever receivers a test asks
/// for, added in the order given, and the router's deliveries are written to one shared list in the order they came.
/// </summary>
public sealed class RouterFixture : IDisposable
{
    public RouterFixture()
    {
        Runtime = new Runtime(new Log { EchoToConsole = false });
        Runtime.AddSystem(new PhysicsWorld(Runtime));
    }

    public Runtime Runtime { get; }

    /// <summary>Who took what, in order: a receiver's kind or "Player", with what reached it.</summary>
    public List<Delivery> Taken { get; } = [];

    /// <summary>The names of <see cref="Taken"/>, joined by spaces.</summary>
    public string Who => string.Join(" ", Taken.ConvertAll(t => t.Who));

    /// <summary>A box on <paramref name="layer"/> at <paramref name="position"/> with <paramref name="kinds"/>' receivers, each a single flag.</summary>
    public BoxCollider Struck(int layer, Vector3 position, params Receivers[] kinds)
    {
        var obj = Runtime.CreateObject("Struck");
        obj.Layer = layer;
        obj.Node.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        foreach (var kind in kinds)
        {
            switch (kind)
            {
                case Receivers.Player:
                    obj.AddComponent<PlayerProbe>().Taken = Taken;
                    break;
                default:
                    var probe = obj.AddComponent<Probe>();
                    probe.Kind = kind;
                    probe.Taken = Taken;
                    break;
            }
        }

        return box;
    }

    /// <summary>Every receiver there is, in the reverse of the order a hit takes them, so order of precedence shows.</summary>
    public BoxCollider StruckByAll(int layer) => Struck(
        layer,
        Vector3.Zero,
        Receivers.Player,
        Receivers.Mine,
        Receivers.Explosive,
        Receivers.Breakable,
        Receivers.BodyPart,
        Receivers.Character);

    public void Dispose() => Runtime.Dispose();

    /// <summary>One receiver's share of a hit: the amount, the direction it was told and the attacker.</summary>
    public readonly record struct Delivery(string Who, float Amount, Vector3 Direction, Node? Attacker);

    /// <summary>A receiver of any kind, alive unless told otherwise.</summary>
    public sealed class Probe : Behaviour, IHitReceiver
    {
        public List<Delivery> Taken = [];

        private string name = "";

        private Receivers kind;

        public Receivers Kind
        {
            get => kind;
            set => (kind, name) = (value, value.ToString());
        }

        public bool Alive { get; set; } = true;

        /// <summary>The velocity of this object's body when the hit arrived: zero unless it was pushed first.</summary>
        public Vector3 VelocityAtHit { get; private set; }

        public void ApplyDamage(in Hit hit)
        {
            VelocityAtHit = GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
            Taken.Add(new Delivery(name, hit.Amount, hit.Direction, hit.Attacker));
        }
    }

    /// <summary>The player as the enemies see it, standing still; its hits are written with their attacker and melee flag as the hit's.</summary>
    public sealed class PlayerProbe : Behaviour, IPlayerTarget
    {
        public List<Delivery> Taken = [];

        public Collider? Capsule => GetComponent<Collider>();

        public float ChestHeight => 0.5f;

        public Node? LeanNode => LeanCollider?.Node;

        public Collider? LeanCollider { get; set; }

        public float LeanAmount => 0f;

        public bool Crouched => false;

        public bool Prone => false;

        public bool Sprinting => false;

        public float DropTime => 0f;

        public bool HasWeapon => false;

        public float WeaponShootStartTime => 0f;

        public bool WeaponSilent => false;

        public bool WeaponMelee => false;

        /// <summary>Whether the last hit came as a melee attack.</summary>
        public bool LastMelee { get; private set; }

        public Harm LastHarm { get; set; }

        public void ApplyDamage(float damage, Node? attacker, bool isMeleeAttack)
        {
            LastMelee = isMeleeAttack;
            Taken.Add(new Delivery("Player", damage, Vector3.Zero, attacker));
        }

        public void ActivateBulletTime(float duration)
        {
        }
    }
}
