using System.Runtime.InteropServices;

namespace FlagChaser.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library crashes the process when it cannot reach
/// an X server, so the display is tried here first, with the X library's own connection call.
/// </summary>
internal static class DisplayCheck
{
    private const string ADVICE = "run under X11, XWayland or xvfb-run";

    /// <summary>Null when a window can be opened, else the one line to print.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: " + ADVICE;
        try
        {
            IntPtr connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero) return "no display: cannot open a window on DISPLAY=" + display + "; " + ADVICE;
            // The display opened, which is all the check asks; how closing the probe went changes nothing.
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed; " + ADVICE;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
