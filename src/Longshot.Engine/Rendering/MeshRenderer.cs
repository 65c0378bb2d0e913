using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>Draws <see cref="Mesh"/> with <see cref="Material"/> at the object's place while enabled; draws nothing while either is unset.</summary>
public sealed class MeshRenderer : Behaviour, IRenderListed
{
    [NotCopied]
    private RenderWorld? world;

    [field: NotCopied]
    int IRenderListed.RenderSlot { get; set; } = -1;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    protected internal override void OnCreate() => world = RenderWorld.Of(RequireRuntime());

    protected internal override void OnEnable() => world?.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);
}
