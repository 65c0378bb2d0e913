using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>A collider of one simple shape (box, sphere or capsule) placed at <see cref="Center"/> in the node's space.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 center;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }
}
