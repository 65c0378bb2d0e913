/*
 * Finds which physics callbacks the behaviours around a collider want, and delivers them. HooksOf
 * gathers a mask that tells whether a collider's side listens for a hook at all. Trigger and
 * Contact each wrap their argument in a small struct and pass it through Send, which picks the
 * objects, and SendOn, which picks the behaviours and catches what they throw. The class holds no
 * state; faults go to the log the caller passes in.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>Calls the trigger and contact callbacks of the behaviours that override them, each call guarded.</summary>
internal static class PhysicsEvents
{
    /// <summary>The callbacks that the behaviours on a collider's object and on its body's object override.</summary>
    public static Hooks HooksOf(Collider collider)
    {
        var hooks = HooksOn(collider.SceneObject);
        if (collider.Owner is { } owner && owner.SceneObject != collider.SceneObject)
        {
            hooks |= HooksOn(owner.SceneObject);
        }

        return hooks;
    }

    /// <summary>Sends a trigger callback to the side of <paramref name="self"/>, naming <paramref name="other"/>.</summary>
    public static void Trigger(FaultLog faults, Hooks hook, Collider self, Collider other) => Send(faults, hook, self, new TriggerCall(other));

    /// <summary>
    /// Reaches only the side of contact.Collider; telling the other side takes a second call with a
    /// contact whose Collider is that side's.
    /// </summary>
    public static void Contact(FaultLog faults, Hooks hook, in Contact contact) => Send(faults, hook, contact.Collider, new ContactCall(contact));

    private static Hooks HooksOn(SceneObject obj)
    {
        // Disabled behaviours count too, so a set bit means that a behaviour has the hook, not
        // that one will be called now.
        var hooks = Hooks.None;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                hooks |= behaviour.HookMask;
            }
        }

        return hooks;
    }

    // A struct call, not a delegate, so that sending allocates nothing and needs no closure over the argument.
    private static void Send<TCall>(FaultLog faults, Hooks hook, Collider self, in TCall call)
        where TCall : struct, ICall
    {
        SendOn(faults, hook, self.SceneObject, call);
        // A collider on its body's own object would otherwise have its behaviours called twice for
        // one event.
        if (self.Owner is { } owner && owner.SceneObject != self.SceneObject)
        {
            SendOn(faults, hook, owner.SceneObject, call);
        }
    }

    private static void SendOn<TCall>(FaultLog faults, Hooks hook, SceneObject obj, in TCall call)
        where TCall : struct, ICall
    {
        var components = obj.Components;
        // Count is read again on each pass, so the index stays in range even if a callback
        // shortens the list.
        for (var i = 0; i < components.Count; i++)
        {
            // Tested just before each call, so a behaviour that an earlier callback disabled is
            // passed over.
            if (components[i] is not Behaviour behaviour || (behaviour.HookMask & hook) == 0 || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            // The try sits inside the loop, so one behaviour's exception does not keep the event
            // from those after it.
            try
            {
                call.Invoke(behaviour, hook);
            }
            catch (Exception e)
            {
                faults.Report(behaviour, HookTable.NameOf(hook), e);
            }
        }
    }

    private interface ICall
    {
        void Invoke(Behaviour behaviour, Hooks hook);
    }

    private readonly struct TriggerCall(Collider other) : ICall
    {
        public void Invoke(Behaviour behaviour, Hooks hook)
        {
            switch (hook)
            {
                case Hooks.TriggerEnter:
                    behaviour.OnTriggerEnter(other);
                    break;
                case Hooks.TriggerStay:
                    behaviour.OnTriggerStay(other);
                    break;
                // Any hook but enter and stay ends here, so callers must pass trigger hooks only.
                default:
                    behaviour.OnTriggerExit(other);
                    break;
            }
        }
    }

    private readonly struct ContactCall(Contact contact) : ICall
    {
        public void Invoke(Behaviour behaviour, Hooks hook)
        {
            switch (hook)
            {
                case Hooks.ContactBegin:
                    behaviour.OnContactBegin(contact);
                    break;
                case Hooks.ContactStay:
                    behaviour.OnContactStay(contact);
                    break;
                default:
                    behaviour.OnContactEnd(contact);
                    break;
            }
        }
    }
}
