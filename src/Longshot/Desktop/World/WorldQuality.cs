namespace Longshot.Desktop.World;

/// <summary>
/// How much of the world's picture is drawn: the shadow map's size in texels (0 for none), the share of each camera's
/// far distance that is drawn, and the share of the window's size the 3D view is drawn at before it is stretched over it.
/// </summary>
internal readonly record struct WorldQuality(int ShadowSize, float DrawDistance, float RenderScale)
{
    /// <summary>The game's full picture.</summary>
    public static WorldQuality Full { get; } = new(1024, 1f, 1f);
}
