using System.Diagnostics;

namespace Longshot.Engine.Tests.Storage;

/// <summary>
/// A folder the test makes unwritable, or nearly full, by means that hold for root as for anyone: a tmpfs mounted
/// read-only or tiny where the test may mount (as root here), else a folder with its write permission taken away
/// (which stops anyone but root). <see cref="Full"/> is false where no tiny disk can be had.
/// </summary>
internal sealed class ScratchMount : IDisposable
{
    private readonly bool mounted;

    private ScratchMount(string path, bool mounted, bool full)
    {
        Path = path;
        this.mounted = mounted;
        Full = full;
    }

    public string Path { get; }

    /// <summary>Whether this is a disk so small that a few kilobytes fill it.</summary>
    public bool Full { get; }

    /// <summary>A read-only folder holding <paramref name="files"/> (name and text), written before it was made read-only.</summary>
    public static ScratchMount ReadOnly(params (string Name, string Text)[] files)
    {
        var path = Directory.CreateTempSubdirectory("longshot-ro-").FullName;
        if (Mount("tmpfs", "-o", "size=64k", path))
        {
            Fill(path, files);
            if (Mount("tmpfs", "-o", "remount,ro", path))
            {
                return new ScratchMount(path, mounted: true, full: false);
            }
        }

        Fill(path, files);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        return new ScratchMount(path, mounted: false, full: false);
    }

    /// <summary>A tmpfs of four pages, when one can be mounted.</summary>
    public static ScratchMount Tiny()
    {
        var path = Directory.CreateTempSubdirectory("longshot-tiny-").FullName;
        var mounted = Mount("tmpfs", "-o", "size=16k", path);
        return new ScratchMount(path, mounted, mounted);
    }

    public void Dispose()
    {
        if (mounted)
        {
            Run("umount", Path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Directory.Delete(Path, recursive: true);
    }

    private static void Fill(string path, (string Name, string Text)[] files)
    {
        foreach (var (name, text) in files)
        {
            File.WriteAllText(System.IO.Path.Combine(path, name), text);
        }
    }

    private static bool Mount(string type, string flag, string options, string path) => Run("mount", "-t", type, flag, options, type, path);

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
