namespace Longshot.Engine.Physics;

/// <summary>How a force given to a rigid body changes its velocity.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over one physics step: mass matters.</summary>
    Force,

    /// <summary>Metres per second squared, over one physics step: mass does not matter.</summary>
    Acceleration,

    /// <summary>Newton seconds, at once: mass matters.</summary>
    Impulse,

    /// <summary>Metres per second, at once: mass does not matter.</summary>
    VelocityChange,
}
