using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class CameraControl
{
    /// <summary>Stride length in world units: one bob up and down per step.</summary>
    private const float StrideLength = 1.9f;

    /// <summary>Bob height and sideways sway of the eye, in world units, at walking pace.</summary>
    private static readonly Vector2 BobAmount = new(0.025f, 0.045f);

    private float bobPhase;
    private float bobWeight;

    /// <summary>
    /// The eye's offset for the footfalls: a bob twice per stride and a sway once, growing with the pace on the
    /// ground and fading out in the air, in water and on ladders.
    /// </summary>
    private Vector2 Bob
    {
        get
        {
            var walker = FPSWalkerComponent;
            var v = walker.velocity;
            var pace = new Vector2(v.X, v.Z).Length();
            var onFeet = walker.grounded && !walker.swimming && !walker.climbing && walker.moving;
            var dt = Clock.DeltaTime;
            bobWeight = MathX.MoveTowards(bobWeight, onFeet ? MathF.Min(1.5f, pace / walker.walkSpeed) : 0f, dt * 4f);
            bobPhase = (bobPhase + (pace * dt / StrideLength * MathF.Tau)) % (MathF.Tau * 2f);
            return new Vector2(MathF.Sin(bobPhase * 0.5f) * BobAmount.X, -MathF.Abs(MathF.Sin(bobPhase)) * BobAmount.Y) * bobWeight;
        }
    }
}
