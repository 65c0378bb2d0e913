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
/// Safe to call from any thread. The file is never written through a symbolic link nor into anything but a regular
/// file. A write that fails is reported once; the file is opened again at the next entry, and once it takes entries
/// again its first line says how many were lost.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly Lock gate = new();
    private StreamWriter? file;
    private string? path;
    private int lost;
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

    /// <summary>Starts appending to <paramref name="logPath"/>; reports and carries on if it cannot (a link or what is not a file is never written).</summary>
    public void OpenFile(string logPath)
    {
        ArgumentNullException.ThrowIfNull(logPath);
        lock (gate)
        {
            CloseFile();
            lost = 0;
            if (Refusal(logPath) is { } refusal)
            {
                Console.Error.WriteLine($"[warning] the log file {logPath} is {refusal}; the log goes to the console only");
                return;
            }

            path = logPath;
            if (Reopen() is { } problem)
            {
                Console.Error.WriteLine($"[warning] cannot write the log file {logPath}: {problem}; trying again at the next entry");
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

            WriteToFile(line);
        }

        Written?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
            path = null;
        }
    }

    private static string? Refusal(string logPath) =>
        FileKind.IsLink(logPath) ? "a symbolic link" : FileKind.NotARegularFile(logPath);

    private void WriteToFile(string line)
    {
        if (path is null)
        {
            return;
        }

        if (file is null && (Reopen() is not null || (lost > 0 && !TryWrite($"[info] the log file is written again; {lost} entries before this one went to the console only"))))
        {
            lost++;
            return;
        }

        if (TryWrite(line))
        {
            lost = 0;
        }
        else
        {
            lost++;
        }
    }

    private bool TryWrite(string line)
    {
        try
        {
            file!.WriteLine($"{System.DateTime.UtcNow:O} {line}");
            return true;
        }
        catch (IOException e)
        {
            if (lost == 0)
            {
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}; trying again at the next entry");
            }

            CloseFile();
            return false;
        }
    }

    /// <summary>Opens the file for appending, unless a link or something else has taken its place; returns why not, or null.</summary>
    private string? Reopen()
    {
        if (Refusal(path!) is { } refusal)
        {
            return $"it is {refusal}";
        }

        try
        {
            file = new StreamWriter(new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // What was buffered is lost with the write that failed.
        }

        file = null;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
