using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A square sprite at the object's position that always faces the camera, such as a muzzle flash. Drawn
/// while enabled, after the world.
/// </summary>
public sealed class BillboardEffect : Behaviour, IRenderListed
{
    [NotCopied]
    private RenderWorld? world;

    [field: NotCopied]
    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>Width and height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Vector4 Color { get; set; } = Colors.White;

    /// <summary>Turn about the line of sight, in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>The sprite; null draws a soft round glow.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Adds its light to what is behind it (flashes, sparks) instead of covering it.</summary>
    public bool Additive { get; set; } = true;

    protected internal override void OnCreate() => world = RenderWorld.Of(RequireRuntime());

    protected internal override void OnEnable() => world?.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);
}
