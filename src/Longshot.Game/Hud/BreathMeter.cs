using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Hud;

/// <summary>
/// The HUD's breath cue: a bar under the crosshair while the player's head is under water, filled by the air left,
/// and a warning over it from when drowning is near until he surfaces, before the water starts to hurt him.
/// </summary>
public sealed class BreathMeter : Behaviour
{
    public static readonly Vector4 Air = new(0.45f, 0.8f, 1f, 1f);
    public static readonly Vector4 Short = new(1f, 0.2f, 0.15f, 1f);

    public FPSRigidBodyWalker? walker;

    /// <summary>The bar's panel, hidden while the head is above the water.</summary>
    public SceneObject? bar;

    /// <summary>The filled image inside the panel.</summary>
    public Image? fill;

    /// <summary>The warning, shown while drowning is near.</summary>
    public SceneObject? warning;

    protected override void OnUpdate()
    {
        if (walker is null || bar is null || fill is null)
        {
            return;
        }

        var under = walker.holdingBreath;
        bar.SetActive(under);
        warning?.SetActive(under && walker.drowning);
        fill.FillAmount = walker.airLeft;

        // The bar beats while the air runs short, so the warning is seen even in a fight.
        fill.Color = walker.drowning ? Vector4.Lerp(Short, Vector4.One, 0.5f + (0.5f * MathF.Sin(Clock.Time * 10f))) : Air;
    }
}
