using System.Diagnostics;
using FlagChaser.Platform;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>Hands a web address, or a folder of the game's, to the system's opener as a single argument, never through a shell.</summary>
internal sealed class OsLinkOpener(ILog log) : ILinkOpener
{
    public void Open(string url)
    {
        if (!WebLink.IsOpenable(url))
        {
            log.Error("not a web link: " + url);
            return;
        }
        Start(Opener(url), url);
    }

    public void OpenFolder(string path)
    {
        // Only a folder that is there, named in full: nothing the opener could read as an option or a program.
        if (!Path.IsPathFullyQualified(path) || path.StartsWith('-') || !Directory.Exists(path))
        {
            log.Error("not a folder: " + path);
            return;
        }
        var info = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        info.ArgumentList.Add(path);
        Start(info, path);
    }

    private void Start(ProcessStartInfo info, string what)
    {
        try
        {
            using Process? p = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error("cannot open " + what + ": " + e.Message);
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
