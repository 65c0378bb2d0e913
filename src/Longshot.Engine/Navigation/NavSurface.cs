namespace Longshot.Engine.Navigation;

/// <summary>How baking treats a piece of level geometry.</summary>
public enum NavSurface
{
    /// <summary>Stood on where flat enough and blocks elsewhere: floors, ramps, stairs, walls.</summary>
    Walkable,

    /// <summary>Only blocks: props and anything agents must go around but never climb onto.</summary>
    Obstacle,
}
