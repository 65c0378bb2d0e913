using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// A lock on a data folder held for the life of the game, so that two copies of it never write the same saved
/// files: the second one to start finds the folder taken. Released when the runtime it is added to shuts down
/// (after the systems added before it have saved), and with the process, even when it is killed.
/// </summary>
public sealed class FolderLock : IDisposable, IRuntimeSystem
{
    public const string FileName = "longshot.lock";

    // What the system answers when another process holds the lock: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>. Null when it cannot be taken, with <paramref name="problem"/>
    /// saying why: null when another copy holds it, else what the system refused (a folder that cannot be written,
    /// a lock file left by another user, a read-only disk).
    /// </summary>
    public static FolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        if (FileKind.NotARegularFile(path) is { } kind)
        {
            problem = $"{path} is {kind}, not a lock file";
            return null;
        }

        try
        {
            // An exclusive share is an advisory lock on the file on Unix and a sharing lock on Windows.
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    void IRuntimeSystem.Shutdown() => Dispose();
}
