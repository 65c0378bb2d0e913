using System.Numerics;

namespace Longshot.Game.Levels;

/// <summary>The colours of one building: walls, the trim along its foot and roof edge, roof, windows and door.</summary>
/// <param name="LitWindows">Windows glow (a town at night) instead of showing dark glass.</param>
public sealed record BuildingPaint(Vector4 Wall, Vector4 Trim, Vector4 Roof, Vector4 Window, Vector4 Door, bool LitWindows = false);
