using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A view into the world from the object's position along its forward axis. The main camera is the enabled
/// one on an object tagged "MainCamera" (<see cref="RenderWorld.MainCamera"/>); it draws the sky and the
/// layers of its <see cref="CullingMask"/>. Every other enabled camera of greater <see cref="Depth"/> then
/// draws its own layers over that picture, in front of all of it (the weapon in the player's hands).
/// Screen points are in pixels from the top-left corner, y growing downwards.
/// </summary>
public sealed class Camera : Behaviour, IRenderListed
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClip = 0.1f;
    private float farClip = 500f;

    [NotCopied]
    private RenderWorld? world;

    [field: NotCopied]
    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>Order of drawing: cameras of greater depth draw over the main camera's picture; lower ones are not drawn.</summary>
    public float Depth { get; set; }

    /// <summary>One bit per layer (bit n for layer n) of the objects this camera draws; all layers by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Vertical field of view in degrees, more than 0 and less than 180.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The field of view of the camera on '{Name}' must be between 0 and 180 degrees.");
            }

            fieldOfView = value;
        }
    }

    /// <summary>Distance of the near clipping plane in world units, above 0 and below <see cref="FarClip"/>.</summary>
    public float NearClip
    {
        get => nearClip;
        set
        {
            if (!(value > 0f && value < farClip))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The near plane of the camera on '{Name}' must be above 0 and below the far plane ({farClip}).");
            }

            nearClip = value;
        }
    }

    /// <summary>Distance of the far clipping plane in world units, beyond <see cref="NearClip"/>.</summary>
    public float FarClip
    {
        get => farClip;
        set
        {
            if (!(value > nearClip && float.IsFinite(value)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The far plane of the camera on '{Name}' must lie beyond the near plane ({nearClip}).");
            }

            farClip = value;
        }
    }

    /// <summary>The ray from the near plane through <paramref name="screenPoint"/> of a view <paramref name="screenSize"/> pixels big.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        RequireSize(screenSize);
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        var aspect = screenSize.X / screenSize.Y;
        var x = ((2f * screenPoint.X / screenSize.X) - 1f) * tanHalf * aspect;
        var y = (1f - (2f * screenPoint.Y / screenSize.Y)) * tanHalf;
        var direction = Vector3.Transform(new Vector3(x, y, 1f), Node.Rotation);
        return new Ray(Node.Position + (direction * nearClip), direction);
    }

    /// <summary>
    /// Where <paramref name="worldPoint"/> appears on a view <paramref name="screenSize"/> pixels big: x and y in
    /// pixels, z its depth in world units in front of the camera (negative when behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize)
    {
        RequireSize(screenSize);
        var local = Vector3.Transform(worldPoint - Node.Position, Quaternion.Inverse(Node.Rotation));
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        var aspect = screenSize.X / screenSize.Y;
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var x = ((local.X / (depth * tanHalf * aspect)) + 1f) * 0.5f * screenSize.X;
        var y = (1f - (local.Y / (depth * tanHalf))) * 0.5f * screenSize.Y;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>True when objects on <paramref name="layer"/> (0 to 31) are in <see cref="CullingMask"/>.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnCreate() => world = RenderWorld.Of(RequireRuntime());

    protected internal override void OnEnable() => world?.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    private void RequireSize(Vector2 screenSize)
    {
        if (!(screenSize.X >= 1f && screenSize.Y >= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(screenSize), screenSize, $"The camera on '{Name}' needs a screen at least one pixel big.");
        }
    }
}
