namespace Longshot.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Puts something that is not a regular file at <paramref name="name"/>: "directory", "fifo" or "device" (a link to /dev/zero, which never ends).</summary>
    public string NotAFile(string name, string kind)
    {
        var path = File(name);
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(System.IO.Path.Combine(path, "inside"));
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            default:
                System.IO.File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        return path;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
