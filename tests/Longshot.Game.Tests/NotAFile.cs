namespace Longshot.Game.Tests;

/// <summary>Puts something that is not a regular file where a saved file belongs.</summary>
internal static class NotAFile
{
    /// <summary>Makes a "directory" (holding a file, so nothing can rename over it) or a "fifo" at <paramref name="path"/>.</summary>
    public static void Make(string path, string kind)
    {
        if (kind == "directory")
        {
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            return;
        }

        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }
}
