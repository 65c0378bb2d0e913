namespace Longshot.Engine.Navigation;

/// <summary>
/// What a navigation mesh is baked for: the agent's size and climbing ability, and the grid it is sampled on.
/// Lengths are world units, angles degrees.
/// </summary>
public sealed class NavBuildSettings
{
    /// <summary>How far the agent's centre keeps from walls and ledges; 0.4 by default.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>The clearance the agent needs above the floor; 1.8 by default.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The steepest surface still walked on; 45 by default.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>The highest ledge stepped up or down (a stair's riser); 0.4 by default.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>The side of one grid cell; half the radius or less keeps doorways open. 0.2 by default.</summary>
    public float CellSize { get; init; } = 0.2f;

    /// <summary>Cells along one side of a tile, the unit that a region rebuild bakes again; 64 by default.</summary>
    public int TileCells { get; init; } = 64;

    internal int RadiusCells => (int)MathF.Ceiling((AgentRadius / CellSize) - 1e-4f);

    internal float TileSize => TileCells * CellSize;

    /// <summary>Throws when a value is out of range, naming it.</summary>
    public void Validate()
    {
        Require(AgentRadius >= 0f && AgentRadius <= 10f, nameof(AgentRadius), AgentRadius);
        Require(AgentHeight > 0f && AgentHeight <= 20f, nameof(AgentHeight), AgentHeight);
        Require(MaxSlope >= 0f && MaxSlope < 90f, nameof(MaxSlope), MaxSlope);
        Require(StepHeight >= 0f && StepHeight < AgentHeight, nameof(StepHeight), StepHeight);
        Require(CellSize >= 0.01f && CellSize <= 5f, nameof(CellSize), CellSize);
        Require(TileCells is >= 8 and <= 512, nameof(TileCells), TileCells);
    }

    private static void Require(bool ok, string name, float value)
    {
        if (!ok)
        {
            throw new ArgumentOutOfRangeException(name, value, $"The navigation setting {name} is out of range.");
        }
    }
}
