using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Hud;

/// <summary>
/// The HUD's stamina cue: a bar over the health readout, shown while the sprint's stamina is short of full, filled by
/// what is left, and red while the player catches his breath after running it out.
/// </summary>
public sealed class StaminaBar : Behaviour
{
    public static readonly Vector4 Left = new(1f, 0.78f, 0.25f, 1f);
    public static readonly Vector4 Spent = new(1f, 0.2f, 0.15f, 1f);

    public FPSRigidBodyWalker? walker;

    /// <summary>The bar's panel, hidden at full stamina.</summary>
    public SceneObject? bar;

    /// <summary>The filled image inside the panel.</summary>
    public Image? fill;

    protected override void OnUpdate()
    {
        if (walker is null || bar is null || fill is null)
        {
            return;
        }

        var share = walker.staminaForSprint > 0f ? Math.Clamp(walker.Stamina / walker.staminaForSprint, 0f, 1f) : 1f;
        bar.SetActive(share < 1f);

        fill.FillAmount = share;
        fill.Color = walker.staminaSpent ? Spent : Left;
    }
}
