using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Desktop.Native;

/// <summary>
/// What the window library needs of the system before it is first called, so that a machine that lacks it gets one
/// line naming the requirement rather than a loader's stack trace. The bundled raylib for Linux is built against
/// glibc 2.35.
/// </summary>
internal static partial class SystemLibraries
{
    public static readonly Version NeededGlibc = new(2, 35);

    /// <summary>Why the window library cannot run here, or null when it loads.</summary>
    public static string? Missing() =>
        (OperatingSystem.IsLinux() ? TooOld(GlibcVersion()) : null)
        ?? (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _)
            ? null
            : "the window library (raylib) could not be loaded on this system; --headless runs without it");

    /// <summary>The C library's version where it is glibc; null elsewhere (musl, say), where the loader speaks for itself.</summary>
    private static string? GlibcVersion()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GnuGetLibcVersion());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The complaint for a glibc of version <paramref name="text"/>, or null when it is new enough or unreadable.</summary>
    public static string? TooOld(string? text) =>
        Version.TryParse(text, out var version) && version < NeededGlibc
            ? $"the window library needs glibc {NeededGlibc} or newer, and this system has {text}; --headless runs without it"
            : null;

    [LibraryImport("libc.so.6", EntryPoint = "gnu_get_libc_version")]
    private static partial nint GnuGetLibcVersion();
}
