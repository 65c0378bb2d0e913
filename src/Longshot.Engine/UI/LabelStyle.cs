using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>How a label looks: its size in canvas units, colour, alignment, drop shadow (transparent for none) and whether it wraps.</summary>
public readonly record struct LabelStyle(float FontSize, Vector4 Color, TextAlignment Alignment = TextAlignment.MiddleCenter, Vector4 Shadow = default, bool Wrap = false);
