using System.Diagnostics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// Opens web links in the desktop's browser. Only absolute http and https links are accepted, and the
/// opener is started directly with the link as its single argument, never through a shell.
/// </summary>
public sealed class LinkOpener(Log log)
{
    /// <summary>Returns the link as a URI when it is an absolute http or https link, else null.</summary>
    public static Uri? Validate(string? link)
    {
        if (link is null || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }

    /// <summary>Asks the desktop to open <paramref name="link"/>; returns whether the opener started.</summary>
    public bool Open(string? link)
    {
        var uri = Validate(link);
        if (uri is null)
        {
            log.Error($"refused to open \"{link}\": only http and https links are opened");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
