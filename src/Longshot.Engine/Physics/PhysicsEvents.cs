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
    public static void Trigger(Log log, Hooks hook, Collider self, Collider other)
    {
        TriggerOn(log, hook, self.SceneObject, other);
        if (self.Owner is { } owner && owner.SceneObject != self.SceneObject)
        {
            TriggerOn(log, hook, owner.SceneObject, other);
        }
    }

    public static void Contact(Log log, Hooks hook, in Contact contact)
    {
        var self = contact.Collider;
        ContactOn(log, hook, self.SceneObject, contact);
        if (self.Owner is { } owner && owner.SceneObject != self.SceneObject)
        {
            ContactOn(log, hook, owner.SceneObject, contact);
        }
    }

    private static Hooks HooksOn(SceneObject obj)
    {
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

    private static void TriggerOn(Log log, Hooks hook, SceneObject obj, Collider other)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || (behaviour.HookMask & hook) == 0 || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case Hooks.TriggerEnter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case Hooks.TriggerStay:
                        behaviour.OnTriggerStay(other);
                        break;
                    default:
                        behaviour.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                log.Error($"{behaviour.GetType().Name}.On{hook} on '{obj.Name}' failed: {e}");
            }
        }
    }

    private static void ContactOn(Log log, Hooks hook, SceneObject obj, in Contact contact)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || (behaviour.HookMask & hook) == 0 || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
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
            catch (Exception e)
            {
                log.Error($"{behaviour.GetType().Name}.On{hook} on '{obj.Name}' failed: {e}");
            }
        }
    }
}
