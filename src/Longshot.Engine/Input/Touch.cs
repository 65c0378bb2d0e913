using System.Numerics;

namespace Longshot.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen this frame, in window pixels from the top-left corner.</summary>
public readonly record struct Touch(int Index, Vector2 Position, Vector2 Delta, TouchPhase Phase);
