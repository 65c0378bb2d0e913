using System.Numerics;

namespace Longshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Appends the world-space triangles of every enabled, solid, static collider (one without a rigid body) on a
    /// layer in <paramref name="layerMask"/>: boxes as 12 triangles, spheres and capsules as coarse hulls, meshes
    /// as their own triangles (a convex mesh collider gives its mesh, not its hull). Faces wind so that
    /// (b − a) × (c − a) points out of the solid. For navigation baking; allocates as the lists grow.
    /// </summary>
    public void GetStaticGeometry(int layerMask, List<Vector3> vertices, List<int> indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        foreach (var collider in statics)
        {
            if (!collider.IsTrigger && (layerMask & (1 << collider.Layer)) != 0)
            {
                collider.AppendTriangles(vertices, indices);
            }
        }
    }
}
