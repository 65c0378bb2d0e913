using System.Numerics;
using Raylib_cs;
using EngineCamera = Longshot.Engine.Rendering.Camera;

namespace Longshot.Desktop.World;

/// <summary>
/// The one place where the engine's left-handed world (+Z forward) meets raylib's right-handed OpenGL:
/// every position, direction and transform handed to the GPU goes through here and has its Z mirrored.
/// Meshes wind clockwise in the engine, so once their vertices are mirrored they wind counter-clockwise, as
/// OpenGL expects; a model matrix is mirrored on both sides, so that it maps mirrored vertices to mirrored world.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix as raylib takes a model matrix (mirrored, and in raylib's element order).</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);

    public static Camera3D Camera(EngineCamera camera)
    {
        var node = camera.Node;
        var position = Point(node.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + Point(node.Forward),
            Up = Point(node.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public static Color Color(Vector4 color) => new(
        (byte)(Math.Clamp(color.X, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.W, 0f, 1f) * 255f + 0.5f));

    /// <summary>A colour as the lit shader works in it: linear light (gamma 2), from the sRGB values scenes are written in.</summary>
    public static Vector3 Linear(Vector4 color) => new(ToLinear(color.X), ToLinear(color.Y), ToLinear(color.Z));

    private static float ToLinear(float channel) => Math.Clamp(channel, 0f, 1f) * Math.Clamp(channel, 0f, 1f);
}
