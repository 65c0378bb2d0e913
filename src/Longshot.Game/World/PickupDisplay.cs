using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.World;

/// <summary>A pickup's look at a glance: its model turns and bobs above the ground, and its glow breathes.</summary>
public sealed class PickupDisplay : Behaviour
{
    /// <summary>The turning model, a child of the pickup.</summary>
    public Node? model;
    public Light? glow;
    public float turnSpeed = 90f;
    public float bobHeight = 0.06f;

    [NotCopied]
    private float baseHeight;

    [NotCopied]
    private float baseIntensity;

    protected override void OnStart()
    {
        baseHeight = model?.LocalPosition.Y ?? 0f;
        baseIntensity = glow?.Intensity ?? 0f;
    }

    protected override void OnUpdate()
    {
        var t = Clock.Time;
        if (model is not null)
        {
            model.LocalRotation = Rotation.Euler(0f, t * turnSpeed, 0f);
            model.LocalPosition = new Vector3(0f, baseHeight + (bobHeight * MathF.Sin(t * 2.5f)), 0f);
        }

        if (glow is not null)
        {
            glow.Intensity = baseIntensity * (0.75f + (0.25f * MathF.Sin(t * 3f)));
        }
    }
}
