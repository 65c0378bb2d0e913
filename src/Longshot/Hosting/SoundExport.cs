using Longshot.Game.Content.Sounds;

namespace Longshot.Hosting;

/// <summary>Writes the game's synthesised sounds as WAV files, for <c>--export-sounds</c>.</summary>
internal static class SoundExport
{
    /// <summary>Writes every sound into <paramref name="folder"/>; returns the line to print and the exit code (2 when the folder cannot take them).</summary>
    public static (string Line, int ExitCode) Run(string folder)
    {
        try
        {
            return ($"wrote {WavFile.ExportAll(SoundBank.Generate(), folder).Count} sounds to {folder}", 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return ($"longshot: cannot write the sounds into {folder}: {e.Message}", 2);
        }
    }
}
