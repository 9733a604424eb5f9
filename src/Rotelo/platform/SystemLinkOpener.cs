using System.Diagnostics;
using Rotelo.Platform.Logging;

namespace Rotelo.Platform;

/// <summary>Opens https links in the player's browser through the operating system's opener, never through a shell.</summary>
public sealed class SystemLinkOpener(ILog log) : ILinkOpener
{
    public bool Open(string url)
    {
        if (!LinkRules.IsOpenable(url))
        {
            log.Warning($"Refused to open a link that is not an https address: {Quote.Of(url)}");
            return false;
        }

        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // rundll32 hands the address to the default browser without cmd.exe reading it.
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }

        start.ArgumentList.Add(new Uri(url).AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {Quote.Of(url)}: {Quote.Cut(e.Message)}");
            return false;
        }
    }
}
