using System.Runtime.InteropServices;

namespace Longshot.Engine.Core;

/// <summary>What is found at a path: nothing, a regular file, or something that is not one.</summary>
public enum EntryKind
{
    Nothing,
    File,
    Directory,
    Fifo,
    Device,
    Socket,
    Other,
}

/// <summary>
/// What is found at a saved file's path before it is opened: a FIFO or a device would block a read forever or
/// never end, and a directory fails late, so each is named and left alone.
/// </summary>
public static partial class FileKind
{
    private const int RegularFile = 0x8000;
    private const int DirectoryBits = 0x4000;
    private const int FifoBits = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int SocketBits = 0xC000;
    private const int LinkBits = 0xA000;

    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 1;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;
    private const int TooLong = 36;
    private const int TooManyLinks = 40;

    /// <summary>What is at <paramref name="path"/>, following links (a dangling link is nothing).</summary>
    public static EntryKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TypeBits(path, 0) is { } type)
        {
            return type switch
            {
                0 => EntryKind.Nothing,
                RegularFile => EntryKind.File,
                DirectoryBits => EntryKind.Directory,
                FifoBits => EntryKind.Fifo,
                CharacterDevice or BlockDevice => EntryKind.Device,
                SocketBits => EntryKind.Socket,
                _ => EntryKind.Other,
            };
        }

        var info = new FileInfo(path);
        if (Directory.Exists(path))
        {
            return EntryKind.Directory;
        }

        if (!info.Exists)
        {
            return EntryKind.Nothing;
        }

        return (info.Attributes & FileAttributes.Device) != 0 ? EntryKind.Device : EntryKind.File;
    }

    /// <summary>Whether <paramref name="path"/> itself is a symbolic link (to anything, or to nothing).</summary>
    public static bool IsLink(string path)
    {
        if (OperatingSystem.IsLinux() && TypeBits(path, AtSymlinkNoFollow) is { } type)
        {
            return type == LinkBits;
        }

        return new FileInfo(path).LinkTarget is not null;
    }

    /// <summary>Null when nothing is at <paramref name="path"/> or a regular file is (a link to one counts); else what is there, as "a directory", "a FIFO", ...</summary>
    public static string? NotARegularFile(string path) => Of(path) switch
    {
        EntryKind.Nothing or EntryKind.File => null,
        var kind => Describe(kind),
    };

    /// <summary>The kind in words, as "a directory".</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Nothing => "nothing",
        EntryKind.File => "a file",
        EntryKind.Directory => "a directory",
        EntryKind.Fifo => "a FIFO",
        EntryKind.Device => "a device",
        EntryKind.Socket => "a socket",
        _ => "not a regular file",
    };

    /// <summary>The file type bits of the mode (0 when nothing is there), or null when the system cannot say.</summary>
    private static int? TypeBits(string path, int flags)
    {
        // statx's buffer has the same layout on every Linux architecture, unlike stat's: the mask is a u32 at byte 0, the mode a u16 at byte 28.
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, flags, StatxType, buffer) != 0)
            {
                // Under a file, or a name the system will not resolve, nothing can be there either.
                return Marshal.GetLastPInvokeError() is NoSuchEntry or NotADirectory or TooLong or TooManyLinks ? 0 : null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }

        if ((BitConverter.ToUInt32(buffer) & StatxType) == 0)
        {
            return null;
        }

        return BitConverter.ToUInt16(buffer[28..]) & 0xF000;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, Span<byte> buffer);
}
