using System.Runtime.InteropServices;

namespace Longshot.Engine.Storage;

/// <summary>
/// What is found at a saved file's path before it is opened: a FIFO or a device would block a read forever or
/// never end, and a directory fails late, so each is named and left alone.
/// </summary>
public static partial class FileKind
{
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int Socket = 0xC000;

    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int NoSuchEntry = 2;

    /// <summary>Null when nothing is at <paramref name="path"/> or a regular file is (a link to one counts); else what is there, as "a directory", "a FIFO", ...</summary>
    public static string? NotARegularFile(string path)
    {
        if (OperatingSystem.IsLinux() && TypeBits(path) is { } type)
        {
            return type switch
            {
                0 or RegularFile => null,
                Directory => "a directory",
                Fifo => "a FIFO",
                CharacterDevice or BlockDevice => "a device",
                Socket => "a socket",
                _ => "not a regular file",
            };
        }

        var info = new FileInfo(path);
        if ((info.Attributes & FileAttributes.Directory) != 0 && System.IO.Directory.Exists(path))
        {
            return "a directory";
        }

        return info.Exists && (info.Attributes & FileAttributes.Device) != 0 ? "a device" : null;
    }

    /// <summary>The file type bits of the mode (0 when nothing is there), or null when the system cannot say.</summary>
    private static int? TypeBits(string path)
    {
        // statx's buffer has the same layout on every Linux architecture, unlike stat's: the mode is a u16 at byte 28.
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
            {
                return Marshal.GetLastPInvokeError() == NoSuchEntry ? 0 : null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }

        return BitConverter.ToUInt16(buffer, 28) & 0xF000;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte[] buffer);
}
