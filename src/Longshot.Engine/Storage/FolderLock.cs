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

    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock on <paramref name="folder"/>; null when another copy holds it.</summary>
    public static FolderLock? TryTake(string folder)
    {
        try
        {
            // An exclusive share is an advisory lock on the file on Unix and a sharing lock on Windows.
            return new FolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    void IRuntimeSystem.Shutdown() => Dispose();
}
