using FlagChaser.Desktop;
using FlagChaser.Settings;

namespace FlagChaser.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly WindowRect left = new(0, 0, 1920, 1080);
    private static readonly WindowRect right = new(1920, 0, 2560, 1440);

    [Theory]
    // Nothing saved: 9:16 in 85 % of the monitor's height, centred.
    [InlineData(null, null, null, null, 703, 84, 513, 912)]
    // Where the player left it, on either monitor.
    [InlineData(100, 50, 600, 900, 100, 50, 600, 900)]
    [InlineData(2000, 100, 800, 1300, 2000, 100, 800, 1300)]
    // Larger than its monitor: shrunk and moved onto it; smaller than the minimum: grown.
    [InlineData(-10, -20, 2400, 1200, 0, 0, 1920, 1080)]
    [InlineData(10, 10, 100, 100, 10, 10, WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT)]
    // Left on a monitor that is gone: the default again.
    [InlineData(5000, 100, 600, 900, 703, 84, 513, 912)]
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
}
