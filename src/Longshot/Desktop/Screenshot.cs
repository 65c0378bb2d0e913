/*
 * Reads the window's current picture back into an image and exports it to an absolute path,
 * logging the outcome and returning false when the export fails.
 */
using Longshot.Engine.Core;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Writes what the window shows to a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        // GetDirectoryName gives null for a root path, which leaves no folder to create.
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                log.Error($"the screenshot could not be written to {full}");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        log.Info($"screenshot written to {full}");
        return true;
    }
}
