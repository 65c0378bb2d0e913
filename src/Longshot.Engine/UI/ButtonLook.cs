using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>How a button's target graphic looks in one state: a tint multiplied into its colour and, optionally, another sprite.</summary>
public readonly record struct ButtonLook(Vector4 Tint, Sprite? Sprite = null);

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
