/*
 * Draws five white icons from distance functions, which are negative inside a shape, and shares
 * one sprite of each. Each icon's property reads a Lazy whose first access runs Paint, or
 * PaintHome for the icon that needs a cut-out; later reads return the same sprite. MathF.Min of
 * several distances is the union of their shapes, so one fill can draw them all.
 */
using System.Numerics;
using Longshot.Engine.UI;
using static Longshot.Engine.UI.SpritePainter;

namespace Longshot.Game.Content;

/// <summary>The white icons of the mission HUD and its panels, painted once on first use, on a 100-unit square.</summary>
public static class MissionIcons
{
    private const int Size = 128;

    private static readonly Vector4 White = Vector4.One;

    private static readonly Lazy<Sprite> PauseIcon = new(() => Paint("pause", static p => MathF.Min(
        RoundBox(p, new(34, 50), new(10, 32), 4f), RoundBox(p, new(66, 50), new(10, 32), 4f))));

    /// <summary>
    /// Subtracting 2 from the triangle's distance grows the arrowhead by 2 units and rounds its
    /// corners.
    /// </summary>
    private static readonly Lazy<Sprite> ReplayIcon = new(() => Paint("replay", static p => MathF.Min(
        Arc(p, new(50, 52), 30f, 300f, 220f, 11f),
        Polygon(p, [new(6, 24), new(40, 16), new(30, 48)]) - 2f)));

    private static readonly Lazy<Sprite> HomeIcon = new(PaintHome);

    /// <summary>
    /// The absolute distance to the radius-36 circle, less 5, leaves a ring from 31 to 41 units
    /// instead of a disc.
    /// </summary>
    private static readonly Lazy<Sprite> ClockIcon = new(() => Paint("clock", static p => MathF.Min(
        MathF.Abs(Circle(p, new(50, 50), 36f)) - 5f,
        MathF.Min(Capsule(p, new(50, 50), new(50, 26), 8f), Capsule(p, new(50, 50), new(68, 58), 8f)))));

    private static readonly Lazy<Sprite> TargetIcon = new(() => Paint("target", static p => MathF.Min(
        MathF.Abs(Circle(p, new(50, 50), 30f)) - 4.5f,
        MathF.Min(
            MathF.Min(Capsule(p, new(50, 6), new(50, 34), 8f), Capsule(p, new(50, 66), new(50, 94), 8f)),
            MathF.Min(Capsule(p, new(6, 50), new(34, 50), 8f), Capsule(p, new(66, 50), new(94, 50), 8f))))));

    public static Sprite Pause => PauseIcon.Value;

    public static Sprite Replay => ReplayIcon.Value;

    public static Sprite Home => HomeIcon.Value;

    public static Sprite Clock => ClockIcon.Value;

    /// <summary>A sight ring, beside the kill count.</summary>
    public static Sprite Target => TargetIcon.Value;

    /// <summary>Every icon above.</summary>
    public static IReadOnlyList<Sprite> All => [Pause, Replay, Home, Clock, Target];

    private static Sprite Paint(string name, Func<Vector2, float> shape)
    {
        var painter = new SpritePainter(Size, Size);
        painter.Fill(shape, White);
        return painter.ToSprite(name);
    }

    private static Sprite PaintHome()
    {
        var painter = new SpritePainter(Size, Size);
        painter.Fill(static p => Polygon(p, [new(50, 12), new(90, 48), new(10, 48)]) - 3f, White);
        painter.Fill(static p => RoundBox(p, new(50, 66), new(28, 22), 4f), White);
        // Erased last, because a later fill would paint the doorway shut. It spans y 62 to 90,
        // past the wall's bottom at 88, so it opens through the lower edge.
        painter.Erase(static p => RoundBox(p, new(50, 76), new(9, 14), 2f));
        return painter.ToSprite("home");
    }
}
