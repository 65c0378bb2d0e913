using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Navigation;

public sealed partial class NavGeometry
{
    private readonly List<Vector3> colliderVertices = [];
    private readonly List<int> colliderIndices = [];

    /// <summary>
    /// Adds the surfaces of <paramref name="scene"/>'s static colliders (solid, enabled, on an active object, with no
    /// rigid body on the object or above it) whose layer is in <paramref name="layerMask"/>. Reads the scene's
    /// objects rather than the physics world, so it works while a scene is still being built, before its
    /// colliders have joined the world.
    /// </summary>
    public void AddStaticColliders(Scene scene, int layerMask, NavSurface surface)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy || obj.IsDestroyPending || (layerMask & (1 << obj.Layer)) == 0 || obj.GetComponentInParent<RigidBody>() is not null)
            {
                continue;
            }

            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Collider { Enabled: true, IsTrigger: false } collider)
                {
                    colliderVertices.Clear();
                    colliderIndices.Clear();
                    collider.AppendTriangles(colliderVertices, colliderIndices);
                    AddMesh(CollectionsMarshal.AsSpan(colliderVertices), CollectionsMarshal.AsSpan(colliderIndices), Matrix4x4.Identity, surface);
                }
            }
        }
    }
}
