using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Longshot.Engine.Physics;

/// <summary>
/// The solver's per-step lists, the contact table and the bags of contacts a step makes and breaks are of types
/// Jitter2 keeps private, which no accessor can hand out. A new world gets their room from a warm-up instead: bodies
/// without shapes, which the broad phase never sees, are held by contacts and joints to a static body of their own and
/// taken once through the phases of a step that fill those collections, then removed, last made first, so that the
/// world's own bodies keep, or take, the places they would have had. The ids they used are handed back unless another
/// thread drew ids meanwhile.
/// </summary>
internal static partial class JitterRoom
{
    // A new world's warm-up: a mission's islands, four contacts to each, and one of each of a ragdoll's joints.
    internal const int WarmIslands = 256;
    internal const int WarmContacts = 4 * WarmIslands;
    internal const int WarmJoints = WarmIslands;

    /// <summary>
    /// Takes <paramref name="islands"/> bodies with <paramref name="contacts"/> contacts and <paramref name="joints"/>
    /// joints of each kind among them through a step's phases. The world must hold no contacts, which the phases
    /// would take through with them.
    /// </summary>
    private static void WarmUp(JWorld world, int islands, int contacts, int joints)
    {
        ref var idCounter = ref IdCounter(null);
        var firstId = Volatile.Read(ref idCounter);
        var anchor = world.CreateRigidBody();
        anchor.MotionType = MotionType.Static;
        var bodies = new JBody[islands];
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i] = world.CreateRigidBody();
        }

        for (var i = 0; i < contacts; i++)
        {
            // Keys under every id Jitter2 hands out, and points a metre apart against their normal, so that the
            // contact counts as broken once it is updated.
            world.RegisterContact(0, (ulong)i + 1, bodies[i % bodies.Length], anchor, JVector.Zero, JVector.UnitY, JVector.UnitY);
        }

        var made = new Constraint[3 * joints];
        for (var i = 0; i < joints; i++)
        {
            var body = bodies[i % bodies.Length];
            made[3 * i] = world.CreateConstraint<BallSocket>(body, anchor);
            made[(3 * i) + 1] = world.CreateConstraint<ConeLimit>(body, anchor);
            made[(3 * i) + 2] = world.CreateConstraint<TwistAngle>(body, anchor);
        }

        HandleDeferredArbiters(world);
        PrepareIslandSolveOrder(world);
        UpdateContacts(world, false);

        // As a step would, which empties the bag of broken contacts again.
        RemoveBrokenArbiters(world);
        for (var i = made.Length - 1; i >= 0; i--)
        {
            world.Remove(made[i]);
        }

        for (var i = bodies.Length - 1; i >= 0; i--)
        {
            world.Remove(bodies[i]);
        }

        world.Remove(anchor);

        // Each body and each joint drew one id.
        Interlocked.CompareExchange(ref idCounter, firstId, firstId + 1 + (ulong)bodies.Length + (ulong)made.Length);
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "_idCounter")]
    private static extern ref ulong IdCounter(JWorld? world);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "HandleDeferredArbiters")]
    private static extern void HandleDeferredArbiters(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "PrepareIslandSolveOrder")]
    private static extern void PrepareIslandSolveOrder(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateContacts")]
    private static extern void UpdateContacts(JWorld world, bool multiThread);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "RemoveBrokenArbiters")]
    private static extern void RemoveBrokenArbiters(JWorld world);
}
