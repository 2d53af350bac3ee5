using System.Runtime.InteropServices;

namespace FlagChaser.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library crashes the process when it cannot reach
/// an X server or the server lacks GLX, so the display is tried here first, with the X library's own calls.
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
            // The window library draws through OpenGL on X, and without the server's GLX it crashes instead of failing.
            bool glx = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            // How closing the probe went changes nothing.
            _ = XCloseDisplay(connection);
            return glx ? null : "no OpenGL: the X server on DISPLAY=" + display + " has no GLX extension; " + ADVICE + " with GLX";
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed; " + ADVICE;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
