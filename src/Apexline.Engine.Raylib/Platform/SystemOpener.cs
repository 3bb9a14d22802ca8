using System.ComponentModel;
using System.Diagnostics;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Raylib.Platform;

/// <summary>
/// Opens http(s) links with the desktop's own opener. The link is one argument of a directly started program,
/// never a command line a shell would read.
/// </summary>
internal static class SystemOpener
{
    public static void Open(Uri url)
    {
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Refused to open a link that is not http or https: '{url}'.");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(url.AbsoluteUri));
            Log.Info($"Opened link {url.AbsoluteUri}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"Could not open link {url.AbsoluteUri}: {e.Message}");
        }
    }

    internal static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // "start" exists only inside cmd.exe, which would re-parse the link; ShellExecute opens it as a document.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
