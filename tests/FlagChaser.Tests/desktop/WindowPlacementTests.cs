using FlagChaser.Desktop;
using FlagChaser.Settings;

namespace FlagChaser.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly WindowRect left = new(0, 0, 1920, 1080);
    private static readonly WindowRect right = new(1920, 0, 2560, 1440);

    [Theory]
    // Nothing saved on a landscape monitor: 16:9 in 85 % of its height, centred, so both side panels show.
    [InlineData(null, null, null, null, 144, 81, 1632, 918)]
    // Where the player left it, on either monitor.
    [InlineData(100, 50, 600, 900, 100, 50, 600, 900)]
    [InlineData(2000, 100, 800, 1300, 2000, 100, 800, 1300)]
    // Larger than its monitor: shrunk and moved onto it; smaller than the minimum: grown.
    [InlineData(-10, -20, 2400, 1200, 0, 0, 1920, 1080)]
    [InlineData(10, 10, 100, 100, 10, 10, WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT)]
    // Left on a monitor that is gone: the default again.
    [InlineData(5000, 100, 600, 900, 144, 81, 1632, 918)]
    public void TheWindowOpensWhereItWasLeftWhenThatStillFitsAMonitor(
        int? x, int? y, int? w, int? h, int ex, int ey, int ew, int eh)
    {
        var settings = new MemorySettingsStore();
        if (x is int sx) settings.SetInt(WindowPlacement.X_KEY, sx);
        if (y is int sy) settings.SetInt(WindowPlacement.Y_KEY, sy);
        if (w is int sw) settings.SetInt(WindowPlacement.WIDTH_KEY, sw);
        if (h is int sh) settings.SetInt(WindowPlacement.HEIGHT_KEY, sh);
        Assert.Equal(new WindowRect(ex, ey, ew, eh), WindowPlacement.Choose(settings, [left, right], left));
    }

    [Theory]
    // A small landscape monitor, where a wide window would show the panels too small: the board alone, 9:16.
    [InlineData(0, 0, 1366, 768, 480, 24, 405, 720)]
    [InlineData(0, 0, 1600, 900, 588, 74, 423, 752)]
    // A portrait monitor: 9:16, as tall as its width allows.
    [InlineData(0, 0, 1080, 1920, 81, 144, 918, 1632)]
    // A wide monitor too narrow for 16:9 at 85 % of its height: as wide as it is.
    [InlineData(0, 0, 1600, 1200, 0, 150, 1600, 900)]
    public void WithNothingSavedTheShapeFollowsTheMonitor(int mx, int my, int mw, int mh, int ex, int ey, int ew, int eh)
    {
        var monitor = new WindowRect(mx, my, mw, mh);
        Assert.Equal(new WindowRect(ex, ey, ew, eh), WindowPlacement.Choose(new MemorySettingsStore(), [monitor], monitor));
    }
}
