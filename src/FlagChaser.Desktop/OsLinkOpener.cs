using System.Diagnostics;
using FlagChaser.Platform;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>Hands a web address to the system's opener as a single argument, never through a shell.</summary>
internal sealed class OsLinkOpener(ILog log) : ILinkOpener
{
    public void Open(string url)
    {
        if (!WebLink.IsOpenable(url))
        {
            log.Error("not a web link: " + url);
            return;
        }
        try
        {
            using Process? p = Process.Start(Opener(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error("cannot open " + url + ": " + e.Message);
        }
    }

    private static ProcessStartInfo Opener(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's URL handler with the address as data, not as a command line.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
