using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A flat glowing strip between two world points that always faces the camera, such as a tracer. Drawn while
/// enabled, after the world, blended by its colours' opacity.
/// </summary>
public sealed class LineEffect : Behaviour, IRenderListed
{
    [NotCopied]
    private RenderWorld? world;

    [field: NotCopied]
    int IRenderListed.RenderSlot { get; set; } = -1;

    public Vector3 Start { get; set; }

    public Vector3 End { get; set; }

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.05f;

    public Vector4 StartColor { get; set; } = Colors.White;

    public Vector4 EndColor { get; set; } = Colors.White;

    /// <summary>Adds its light to what is behind it (bright tracers) instead of covering it.</summary>
    public bool Additive { get; set; } = true;

    protected internal override void OnCreate() => world = RenderWorld.Of(RequireRuntime());

    protected internal override void OnEnable() => world?.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);
}
