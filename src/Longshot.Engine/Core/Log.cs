using System.Text;

namespace Longshot.Engine.Core;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: every entry goes to the console and, once a file is set, to the log file.
/// Safe to call from any thread. A log file that cannot be written is reported once and then skipped.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly Lock gate = new();
    private StreamWriter? file;
    private bool echoToConsole = true;

    /// <summary>Raised after each entry, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Number of errors logged so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Whether entries are echoed to standard error.</summary>
    public bool EchoToConsole
    {
        get => echoToConsole;
        set => echoToConsole = value;
    }

    /// <summary>Starts appending to <paramref name="path"/>; reports and carries on if it cannot.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = $"[{LevelName(level)}] {message}";
        lock (gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            if (echoToConsole)
            {
                Console.Error.WriteLine(line);
            }

            try
            {
                file?.WriteLine($"{System.DateTime.UtcNow:O} {line}");
            }
            catch (IOException)
            {
                file = null;
            }
        }

        Written?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
