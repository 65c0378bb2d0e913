using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Mission;

/// <summary>The cash counter's animation: while enabled its node beats in size; disabled, it is back at its own size.</summary>
public sealed class CounterPulse : Behaviour
{
    /// <summary>Beats per second of game time.</summary>
    public float rate = 3f;

    /// <summary>How much larger the node grows at the top of a beat.</summary>
    public float amount = 0.18f;

    [NotCopied]
    private float phase;

    protected override void OnEnable() => phase = 0f;

    protected override void OnUpdate()
    {
        phase += Clock.DeltaTime * rate;
        var grow = 1f + (amount * MathF.Abs(MathF.Sin(phase * MathF.PI)));
        Node.LocalScale = new Vector3(grow, grow, 1f);
    }

    protected override void OnDisable() => Node.LocalScale = Vector3.One;
}
