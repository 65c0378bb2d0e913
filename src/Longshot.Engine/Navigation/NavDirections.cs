namespace Longshot.Engine.Navigation;

/// <summary>The four grid directions: 0 towards -x, 1 towards +z, 2 towards +x, 3 towards -z.</summary>
internal static class NavDirections
{
    public static int DeltaX(int dir) => dir == 0 ? -1 : dir == 2 ? 1 : 0;

    public static int DeltaZ(int dir) => dir == 1 ? 1 : dir == 3 ? -1 : 0;

    /// <summary>Whether two floors are one step apart and leave room for the agent where they meet.</summary>
    public static bool Connects(float floorA, float ceilingA, float floorB, float ceilingB, NavBuildSettings settings) =>
        MathF.Abs(floorA - floorB) <= settings.StepHeight
        && MathF.Min(ceilingA, ceilingB) - MathF.Max(floorA, floorB) >= settings.AgentHeight;
}
