using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// A collider made from a mesh in the node's space: with <see cref="Convex"/> the convex hull of the vertices
/// (fit for moving bodies), otherwise the triangles themselves (for static and kinematic geometry). A triangle's
/// front face is the side its normal (b − a) × (c − a) points to; rays hit triangles only from the front.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private bool convex;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Three indices into <see cref="Vertices"/> per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public bool Convex
    {
        get => convex;
        set
        {
            convex = value;
            Reshape();
        }
    }

    /// <summary>Replaces the mesh; the arrays are copied.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        if (meshIndices.Length % 3 != 0)
        {
            throw new ArgumentException($"The mesh of '{Name}' has {meshIndices.Length} indices, not a multiple of 3.", nameof(meshIndices));
        }

        foreach (var index in meshIndices)
        {
            if ((uint)index >= (uint)meshVertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(meshIndices), index, $"The mesh of '{Name}' has {meshVertices.Length} vertices.");
            }
        }

        vertices = meshVertices.ToArray();
        indices = meshIndices.ToArray();
        Reshape();
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        if (vertices.Length == 0)
        {
            return;
        }

        var points = new JVector[vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = frame.ToBody(vertices[i]).ToJitter();
        }

        if (convex)
        {
            shapes.Add(new ConvexColliderShape(this, points));
            return;
        }

        if (indices.Length == 0)
        {
            return;
        }

        var mesh = new TriangleMesh(points, indices, true);
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            shapes.Add(new TriangleColliderShape(this, mesh, i));
        }
    }

    internal override void AppendTriangles(List<Vector3> vertexList, List<int> indexList)
    {
        var first = vertexList.Count;
        var toWorld = Node.LocalToWorld;
        foreach (var vertex in vertices)
        {
            vertexList.Add(Vector3.Transform(vertex, toWorld));
        }

        foreach (var index in indices)
        {
            indexList.Add(first + index);
        }
    }
}
