using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

/// <summary>Small levels built from boxes, baked with small tiles so that paths cross tile edges.</summary>
internal static class Levels
{
    public static readonly NavBuildSettings Settings = new()
    {
        AgentRadius = 0.4f,
        AgentHeight = 1.8f,
        MaxSlope = 45f,
        StepHeight = 0.4f,
        CellSize = 0.2f,
        TileCells = 16,
    };

    /// <summary>A 20 by 20 floor, its top at height 0, centred on the origin.</summary>
    public static NavGeometry Floor()
    {
        var geometry = new NavGeometry();
        geometry.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Quaternion.Identity, NavSurface.Walkable);
        return geometry;
    }

    /// <summary>The floor cut in two by a wall along x = 0, with a doorway of <paramref name="doorWidth"/> from z = 3 (none when 0).</summary>
    public static NavGeometry WallWithDoor(float doorWidth)
    {
        var geometry = Floor();
        AddWallAlongZ(geometry, -10f, 3f);
        AddWallAlongZ(geometry, 3f + doorWidth, 10f);
        return geometry;
    }

    public static void AddWallAlongZ(NavGeometry geometry, float fromZ, float toZ) =>
        geometry.AddBox(new Vector3(0f, 1.5f, (fromZ + toZ) / 2f), new Vector3(0.3f, 3f, toZ - fromZ), Quaternion.Identity, NavSurface.Walkable);

    public static NavMesh Bake(NavGeometry geometry) => NavMesh.Build(geometry, Settings);
}
