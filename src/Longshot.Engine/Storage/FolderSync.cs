using System.Runtime.InteropServices;

namespace Longshot.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it survives a power cut. Where the system has
/// no way to do it (Windows, which keeps the rename in its journal) nothing is done.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacCloseOnExec = 0x1000000;
    private const int Interrupted = 4;
    private const int InvalidArgument = 22;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>Flushes <paramref name="folder"/>; throws <see cref="IOException"/> when the system says the entries did not reach the disk.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var handle = Open(folder, ReadOnly | (OperatingSystem.IsMacOS() ? MacCloseOnExec : LinuxCloseOnExec));
            if (handle < 0)
            {
                // A folder that cannot be opened for reading cannot be flushed either; the rename itself is done.
                return;
            }

            var synced = Sync(handle) == 0 ? 0 : Marshal.GetLastPInvokeError();
            var closed = Close(handle) == 0 ? 0 : Marshal.GetLastPInvokeError();

            // Some file systems cannot flush a folder at all (EINVAL, EROFS): nothing is lost there that a flush would keep.
            if (synced is not (0 or InvalidArgument or ReadOnlyFileSystem))
            {
                throw new IOException($"the folder {folder} could not be flushed to disk (error {synced})");
            }

            if (closed is not (0 or Interrupted))
            {
                throw new IOException($"the folder {folder} could not be closed after its flush (error {closed})");
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // The rename itself is done; only the extra safety is missing here.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);
}
