using System.ComponentModel;
using System.Diagnostics;

namespace Tide.Desktop;

/// <summary>
/// Opens web links in the desktop's browser. The link is handed to the system's opener as one
/// argument of its own, never through a shell, and only http and https links are opened.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly LogBook _log;

    public SystemUrlOpener(LogBook log) => _log = log;

    public void Open(Uri url)
    {
        var command = Command(url);
        if (command is null)
        {
            _log.Write(LogLevel.Warning, "Not opening \"{0}\": only http and https links are opened", [url.OriginalString]);
            return;
        }
        try
        {
            using var process = Process.Start(command);
        }
        catch (Win32Exception ex)
        {
            _log.Write(LogLevel.Warning, "Could not open {0}: {1}", [url.AbsoluteUri, ex.Message]);
        }
    }

    /// <summary>The command that opens the link on this system, or null for a link that is not http or https.</summary>
    public static ProcessStartInfo? Command(Uri url)
    {
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
            return null;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var command = new ProcessStartInfo(opener) { UseShellExecute = false };
        command.ArgumentList.Add(url.AbsoluteUri);
        return command;
    }
}
