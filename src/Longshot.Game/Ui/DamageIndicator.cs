using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Ui;

/// <summary>Where a hit came from, seen from the way the player looks.</summary>
public enum HitSide
{
    Front,
    Right,
    Back,
    Left,
}

/// <summary>
/// An arc around the crosshair that turns to point where the last hit came from and fades over a moment, so a
/// player shot from aside or behind knows which way to turn. Real time, so it shows during bullet time too.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    /// <summary>Seconds the arc stays at full strength, then as long again to fade.</summary>
    public float showSeconds = 1f;

    /// <summary>The arc, a child of this object, whose rectangle turns about the crosshair.</summary>
    public Image? arc;

    private float remaining;

    /// <summary>The side of the last hit.</summary>
    public HitSide Side { get; private set; }

    /// <summary>The last hit's direction in degrees from straight ahead, clockwise seen from above (right is +90).</summary>
    public float Angle { get; private set; }

    /// <summary>True while the arc shows.</summary>
    public bool Showing => remaining > 0f;

    /// <summary>
    /// The bearing of <paramref name="toAttacker"/> from <paramref name="viewForward"/> on the ground plane, degrees in
    /// (-180, 180], right positive; 0 when either has no ground part.
    /// </summary>
    public static float BearingOf(Vector3 viewForward, Vector3 toAttacker)
    {
        var cross = (viewForward.Z * toAttacker.X) - (viewForward.X * toAttacker.Z);
        var dot = (viewForward.X * toAttacker.X) + (viewForward.Z * toAttacker.Z);
        return cross == 0f && dot == 0f ? 0f : MathF.Atan2(cross, dot) * MathX.Rad2Deg;
    }

    /// <summary>The quarter a bearing falls in: front and back each span 90 degrees, the sides the rest.</summary>
    public static HitSide SideOf(float bearing) => MathF.Abs(bearing) switch
    {
        <= 45f => HitSide.Front,
        >= 135f => HitSide.Back,
        _ => bearing > 0f ? HitSide.Right : HitSide.Left,
    };

    /// <summary>Shows a hit from <paramref name="toAttacker"/> (player to attacker) for a player looking along <paramref name="viewForward"/>.</summary>
    public void Show(Vector3 viewForward, Vector3 toAttacker)
    {
        Angle = BearingOf(viewForward, toAttacker);
        Side = SideOf(Angle);
        remaining = showSeconds * 2f;
        // Rectangles turn counter-clockwise on screen; a hit from the right turns the arc clockwise.
        if (GetComponent<RectTransform>() is { } pivot)
        {
            pivot.Rotation = -Angle;
        }

        Fade();
    }

    protected override void OnCreate() => arc?.Enabled = false;

    protected override void OnUpdate()
    {
        if (remaining <= 0f)
        {
            return;
        }

        remaining -= Clock.UnscaledDeltaTime;
        Fade();
    }

    private void Fade()
    {
        if (arc is null)
        {
            return;
        }

        arc.Color = arc.Color with { W = MathX.Clamp01(remaining / showSeconds) };
        arc.Enabled = remaining > 0f;
    }
}
