namespace Longshot.Game.Content.Models;

internal static class RigPath
{
    /// <summary>The last name of a rig path ("Model/Magazine" gives "Magazine"): the name of the node to create.</summary>
    public static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
