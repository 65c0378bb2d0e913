using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>What a ray cast or sweep hit. <see cref="Normal"/> faces back toward the caster.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The node of the rigid body the collider belongs to, else the collider's own node.</summary>
    public Node Node => Collider.AttachedRigidBody?.Node ?? Collider.Node;
}
