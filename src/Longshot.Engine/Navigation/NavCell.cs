namespace Longshot.Engine.Navigation;

/// <summary>A floor span of the mesh: its global grid column and where it is stored.</summary>
internal readonly record struct NavCell(int X, int Z, int Tile, int Span)
{
    public static readonly NavCell None = new(0, 0, -1, -1);

    public bool IsValid => Span >= 0;
}
