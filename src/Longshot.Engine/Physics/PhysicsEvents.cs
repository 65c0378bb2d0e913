/*
 * Delivers trigger and contact callbacks to behaviours and reports which callbacks a collider's
 * side listens to, so a caller can ask before sending. Both public senders wrap their argument in
 * a small struct and hand it to one generic path, which visits the collider's object and then, if
 * different, its body's object. On each object the components are walked in order, and a behaviour
 * is called only if it implements the hook's interface and is active and enabled. Nothing is
 * stored between calls. A send takes exactly one flag, whereas the query returns a combination.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// Calls the trigger and contact callbacks on the behaviours that listen to them, on the object that carries the
/// collider and on the object that carries its rigid body, each call guarded.
/// </summary>
internal static class PhysicsEvents
{
    /// <summary>The callbacks that the behaviours on a collider's object and on its body's object listen to.</summary>
    public static PhysicsHooks HooksOf(Collider collider)
    {
        var hooks = HooksOn(collider.SceneObject);
        // A collider may sit on a different object from its body, so both sets are joined. With no
        // owner, or the same object, the first scan already covers everything.
        if (collider.Owner is { } owner && owner.SceneObject != collider.SceneObject)
        {
            hooks |= HooksOn(owner.SceneObject);
        }

        return hooks;
    }

    /// <summary>Sends a trigger callback to the side of <paramref name="self"/>, naming <paramref name="other"/>.</summary>
    public static void Trigger(FaultLog faults, PhysicsHooks hook, Collider self, Collider other) => Send(faults, hook, self, new TriggerCall(other));

    /// <summary>
    /// The contact's own Collider decides which side is called, so informing both sides takes two
    /// calls, each with a contact seen from its side.
    /// </summary>
    public static void Contact(FaultLog faults, PhysicsHooks hook, in Contact contact) => Send(faults, hook, contact.Collider, new ContactCall(contact));

    private static PhysicsHooks HooksOn(SceneObject obj)
    {
        var hooks = PhysicsHooks.None;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Disabled behaviours count here too; whether one is active is tested only when
            // sending. A set hook therefore means a listener exists, not that it will be called.
            if (components[i] is Behaviour behaviour)
            {
                // Flags add up across behaviours: one with ITriggerEnter (1) and another with
                // IContactEnd (32) give 33.
                hooks |= (behaviour is ITriggerEnter ? PhysicsHooks.TriggerEnter : PhysicsHooks.None)
                    | (behaviour is ITriggerStay ? PhysicsHooks.TriggerStay : PhysicsHooks.None)
                    | (behaviour is ITriggerExit ? PhysicsHooks.TriggerExit : PhysicsHooks.None)
                    | (behaviour is IContactBegin ? PhysicsHooks.ContactBegin : PhysicsHooks.None)
                    | (behaviour is IContactStay ? PhysicsHooks.ContactStay : PhysicsHooks.None)
                    | (behaviour is IContactEnd ? PhysicsHooks.ContactEnd : PhysicsHooks.None);
            }
        }

        return hooks;
    }

    // A struct call, not a delegate, so that sending allocates nothing and needs no closure over the argument.
    private static void Send<TCall>(FaultLog faults, PhysicsHooks hook, Collider self, in TCall call)
        where TCall : struct, ICall
    {
        SendOn(faults, hook, self.SceneObject, call);
        // Without the comparison, behaviours on an object carrying both collider and body would
        // get the callback twice.
        if (self.Owner is { } owner && owner.SceneObject != self.SceneObject)
        {
            SendOn(faults, hook, owner.SceneObject, call);
        }
    }

    private static void SendOn<TCall>(FaultLog faults, PhysicsHooks hook, SceneObject obj, in TCall call)
        where TCall : struct, ICall
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Listens must come before Invoke, whose casts rely on it. The active state is read
            // just before each call, so a behaviour switched off by an earlier callback is
            // skipped.
            if (components[i] is not Behaviour behaviour || !call.Listens(behaviour, hook) || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            // The try sits inside the loop, so a behaviour that throws is reported and the
            // remaining ones still get their callback.
            try
            {
                call.Invoke(behaviour, hook);
            }
            catch (Exception e)
            {
                faults.Report(behaviour, NameOf(hook), e);
            }
        }
    }

    /// <summary>The method name of a callback, for the log.</summary>
    private static string NameOf(PhysicsHooks hook) => hook switch
    {
        PhysicsHooks.TriggerEnter => "OnTriggerEnter",
        PhysicsHooks.TriggerStay => "OnTriggerStay",
        PhysicsHooks.TriggerExit => "OnTriggerExit",
        PhysicsHooks.ContactBegin => "OnContactBegin",
        PhysicsHooks.ContactStay => "OnContactStay",
        _ => "OnContactEnd",
    };

    /// <summary>
    /// Implementations are structs passed through a generic constraint, so calling these members
    /// boxes nothing.
    /// </summary>
    private interface ICall
    {
        bool Listens(Behaviour behaviour, PhysicsHooks hook);

        void Invoke(Behaviour behaviour, PhysicsHooks hook);
    }

    private readonly struct TriggerCall(Collider other) : ICall
    {
        /// <summary>
        /// Any hook other than enter or stay counts as exit, here and in Invoke alike, so the two
        /// must keep the same cases or a cast could fail.
        /// </summary>
        public bool Listens(Behaviour behaviour, PhysicsHooks hook) => hook switch
        {
            PhysicsHooks.TriggerEnter => behaviour is ITriggerEnter,
            PhysicsHooks.TriggerStay => behaviour is ITriggerStay,
            _ => behaviour is ITriggerExit,
        };

        public void Invoke(Behaviour behaviour, PhysicsHooks hook)
        {
            switch (hook)
            {
                case PhysicsHooks.TriggerEnter:
                    ((ITriggerEnter)behaviour).OnTriggerEnter(other);
                    break;
                case PhysicsHooks.TriggerStay:
                    ((ITriggerStay)behaviour).OnTriggerStay(other);
                    break;
                default:
                    ((ITriggerExit)behaviour).OnTriggerExit(other);
                    break;
            }
        }
    }

    /// <summary>
    /// The contact counterpart of TriggerCall, with end as the fallback case; a combined value such
    /// as ContactBegin | ContactStay (24) would match neither named case and be handled as end.
    /// </summary>
    private readonly struct ContactCall(Contact contact) : ICall
    {
        public bool Listens(Behaviour behaviour, PhysicsHooks hook) => hook switch
        {
            PhysicsHooks.ContactBegin => behaviour is IContactBegin,
            PhysicsHooks.ContactStay => behaviour is IContactStay,
            _ => behaviour is IContactEnd,
        };

        public void Invoke(Behaviour behaviour, PhysicsHooks hook)
        {
            switch (hook)
            {
                case PhysicsHooks.ContactBegin:
                    ((IContactBegin)behaviour).OnContactBegin(contact);
                    break;
                case PhysicsHooks.ContactStay:
                    ((IContactStay)behaviour).OnContactStay(contact);
                    break;
                default:
                    ((IContactEnd)behaviour).OnContactEnd(contact);
                    break;
            }
        }
    }
}
