using Longshot.Engine.Physics;

namespace Longshot.Engine.Core;

/// <summary>
/// Trigger and contact callbacks. They reach behaviours on the object that carries the collider and on the
/// object that carries its rigid body, after the physics step that saw the change. Only types that override
/// a callback are visited for it.
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>A collider began to overlap a trigger: <paramref name="other"/> is the collider on the far side.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while <paramref name="other"/> and a trigger overlap, after the step of entry.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A collider stopped overlapping a trigger.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Two solid colliders began to touch; points and normals are seen from this side.</summary>
    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    /// <summary>Every physics step while two colliders keep touching and one of their bodies is awake.</summary>
    protected internal virtual void OnContactStay(Contact contact)
    {
    }

    /// <summary>Two colliders stopped touching; the contact carries no points.</summary>
    protected internal virtual void OnContactEnd(Contact contact)
    {
    }
}
