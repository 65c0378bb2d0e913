using System.Numerics;
using Longshot.Engine.Core;
using EngineCamera = Longshot.Engine.Rendering.Camera;

namespace Longshot.Desktop.World;

/// <summary>The volume a camera sees, for skipping objects that cannot show; tested against bounding spheres.</summary>
internal struct ViewFrustum
{
    private Vector3 eye;
    private Quaternion inverseRotation;
    private float tanX;
    private float tanY;
    private float growX;
    private float growY;
    private float near;
    private float far;

    /// <summary>What <paramref name="camera"/> sees out to <paramref name="far"/>, which may be nearer than its own far distance.</summary>
    public static ViewFrustum Of(EngineCamera camera, float aspect, float far)
    {
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        var frustum = new ViewFrustum
        {
            eye = camera.Node.Position,
            inverseRotation = Quaternion.Inverse(camera.Node.Rotation),
            tanX = tanHalf * aspect,
            tanY = tanHalf,
            near = camera.NearClip,
            far = far,
        };
        // A sphere touches a side plane while its centre is within radius * sqrt(1 + tan²) of the plane's line.
        frustum.growX = MathF.Sqrt(1f + (frustum.tanX * frustum.tanX));
        frustum.growY = MathF.Sqrt(1f + (frustum.tanY * frustum.tanY));
        return frustum;
    }

    /// <summary>Depth of a point along the view direction.</summary>
    public readonly float Depth(Vector3 point) => Vector3.Transform(point - eye, inverseRotation).Z;

    public readonly bool Sees(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - eye, inverseRotation);
        if (local.Z + radius < near || local.Z - radius > far)
        {
            return false;
        }

        return MathF.Abs(local.X) - (local.Z * tanX) <= radius * growX && MathF.Abs(local.Y) - (local.Z * tanY) <= radius * growY;
    }
}
