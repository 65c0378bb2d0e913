using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.Ui;

/// <summary>The game's one palette for its menus, panels and HUD, and the label look made from it.</summary>
public static class Theme
{
    public static readonly Vector4 PanelColor = new(0.06f, 0.08f, 0.11f, 0.92f);
    public static readonly Vector4 CardColor = new(0.13f, 0.16f, 0.21f, 1f);
    public static readonly Vector4 BarBack = new(0.2f, 0.23f, 0.29f, 1f);
    public static readonly Vector4 Accent = new(1f, 0.62f, 0.12f, 1f);
    public static readonly Vector4 Green = new(0.2f, 0.68f, 0.33f, 1f);
    public static readonly Vector4 Blue = new(0.22f, 0.42f, 0.8f, 1f);
    public static readonly Vector4 Purple = new(0.52f, 0.3f, 0.78f, 1f);
    public static readonly Vector4 Red = new(0.8f, 0.24f, 0.2f, 1f);
    public static readonly Vector4 Grey = new(0.32f, 0.36f, 0.43f, 1f);
    public static readonly Vector4 Muted = new(0.7f, 0.75f, 0.82f, 1f);
    public static readonly Vector4 TextShadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Vector4 Dimmer = new(0.02f, 0.03f, 0.05f, 0.72f);

    /// <summary>A one-line label of <paramref name="size"/> in <paramref name="color"/> with the game's text shadow.</summary>
    public static LabelStyle LabelStyle(float size, Vector4 color, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        new(size, color, alignment, TextShadow);
}
