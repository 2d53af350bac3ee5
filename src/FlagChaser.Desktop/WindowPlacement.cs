using FlagChaser.Platform;

namespace FlagChaser.Desktop;

/// <summary>A window's size and place on the desktop, in pixels.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>
/// Where the window opens: where the player left it when that still fits a monitor, else centred in most of the
/// monitor's height: at 16:9 on a landscape monitor, so the side panels show beside the board from the first
/// start, and at 9:16 on a portrait or small one. The geometry lives in the settings, not in the game save.
/// </summary>
internal static class WindowPlacement
{
    public const string WIDTH_KEY = "windowWidth";
    public const string HEIGHT_KEY = "windowHeight";
    public const string X_KEY = "windowX";
    public const string Y_KEY = "windowY";

    public const float MONITOR_SHARE = 0.85f;

    /// <summary>The smallest window in which the board's smallest labels are still 10 pixels high.</summary>
    public const int MIN_WIDTH = 405;
    public const int MIN_HEIGHT = 720;

    /// <summary>
    /// The least monitor height for the wide default: below it a 16:9 window of 85 % of the height shows the
    /// panels too small to read, and the board alone at 9:16 serves better.
    /// </summary>
    public const int WIDE_MIN_MONITOR_HEIGHT = 1050;

    public static WindowRect Default(WindowRect monitor)
    {
        int share = (int)(monitor.Height * MONITOR_SHARE);
        bool landscape = monitor.Width > monitor.Height && monitor.Height >= WIDE_MIN_MONITOR_HEIGHT;
        int w, h;
        if (landscape)
        {
            // A height in steps of 9 keeps the width a whole number at exactly 16:9.
            h = share / 9 * 9;
            w = h * 16 / 9;
            if (w > monitor.Width) (w, h) = (monitor.Width / 16 * 16, monitor.Width / 16 * 9);
        }
        else
        {
            // A height in steps of 16 keeps the width a whole number at exactly 9:16.
            h = Math.Max(MIN_HEIGHT, share / 16 * 16);
            w = h * 9 / 16;
            if (w > monitor.Width) (w, h) = (monitor.Width / 9 * 9, monitor.Width / 9 * 16);
        }
        return new WindowRect(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h);
    }

    /// <summary>
    /// The saved window when its middle lies on one of the monitors (it is shrunk to fit that monitor and kept at
    /// least the minimum size); the default on <paramref name="current"/> otherwise.
    /// </summary>
    public static WindowRect Choose(ISettings settings, IReadOnlyList<WindowRect> monitors, WindowRect current)
    {
        int w = settings.GetInt(WIDTH_KEY, 0), h = settings.GetInt(HEIGHT_KEY, 0);
        if (w <= 0 || h <= 0 || !settings.HasKey(X_KEY) || !settings.HasKey(Y_KEY)) return Default(current);
        int x = settings.GetInt(X_KEY, 0), y = settings.GetInt(Y_KEY, 0);
        foreach (WindowRect m in monitors)
        {
            if (!m.Contains(x + w / 2, y + h / 2)) continue;
            w = Math.Clamp(w, MIN_WIDTH, Math.Max(MIN_WIDTH, m.Width));
            h = Math.Clamp(h, MIN_HEIGHT, Math.Max(MIN_HEIGHT, m.Height));
            x = Math.Clamp(x, m.X, Math.Max(m.X, m.X + m.Width - w));
            y = Math.Clamp(y, m.Y, Math.Max(m.Y, m.Y + m.Height - h));
            return new WindowRect(x, y, w, h);
        }
        return Default(current);
    }

    public static void Save(ISettings settings, WindowRect window)
    {
        settings.SetInt(WIDTH_KEY, window.Width);
        settings.SetInt(HEIGHT_KEY, window.Height);
        settings.SetInt(X_KEY, window.X);
        settings.SetInt(Y_KEY, window.Y);
    }
}
