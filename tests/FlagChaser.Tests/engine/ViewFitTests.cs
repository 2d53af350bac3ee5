/*
 * Checks how the view is fitted into a window of another shape: one scale for both axes, the
 * smaller of the two ratios, with the rest split evenly into margins. ViewFit does the sums and
 * converts points both ways, and the last test checks that the engine reports the same margins in
 * view units.
 */
using System.Numerics;
using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Scene;

public class ViewFitTests
{
    /// <summary>
    /// For 800 by 600 the height decides: 600 / 1280 = 0.46875. The view is then 337.5 wide,
    /// leaving (800 - 337.5) / 2 = 231.25 on each side.
    /// </summary>
    [Theory]
    [InlineData(504, 896, 720, 1280, 0.7f, 0, 0)]
    [InlineData(800, 600, 720, 1280, 0.46875f, 231.25f, 0)]
    [InlineData(720, 2000, 720, 1280, 1, 0, 360)]
    [InlineData(1920, 1080, 828, 1280, 0.84375f, 610.6875f, 0)]
    public void The_view_is_as_large_as_fits_and_centred(int ww, int wh, int vw, int vh, float scale, float ox, float oy)
    {
        ViewFit fit = ViewFit.Of(ww, wh, vw, vh);

        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(ox, fit.OffsetX, 3);
        Assert.Equal(oy, fit.OffsetY, 3);
        // The visible area is the whole window, and holds the view in its middle.
        ViewRect visible = fit.Visible;
        Assert.Equal(ww, visible.Width * fit.Scale, 2);
        Assert.Equal(wh, visible.Height * fit.Scale, 2);
        Assert.Equal(vw / 2f, (visible.Left + visible.Right) / 2, 3);
        Assert.Equal(vh / 2f, (visible.Top + visible.Bottom) / 2, 3);
    }

    [Fact]
    public void A_window_point_maps_back_to_the_view_point_drawn_there()
    {
        ViewFit fit = ViewFit.Of(800, 600, 720, 1280);

        Vector2 p = fit.ToView(new Vector2(231.25f + 609 * 0.46875f, 1230 * 0.46875f));

        Assert.Equal(609, p.X, 3);
        Assert.Equal(1230, p.Y, 3);
        Assert.Equal(new Vector2(231.25f + 609 * 0.46875f, 1230 * 0.46875f), fit.ToWindow(609, 1230));
        // A point in the left margin is not clamped: (100 - 231.25) / 0.46875 = -280.
        Assert.True(fit.ToView(new Vector2(100, 300)).X < 0);
    }

    [Fact]
    public void The_engine_tells_the_area_beyond_the_work_area_when_the_window_changes_shape()
    {
        var host = new HeadlessHost();
        int changes = 0;
        host.Engine.VisibleAreaChanged += () => changes++;
        Assert.Equal((0f, 0f), (host.Engine.ExtraWidth, host.Engine.ExtraHeight));

        host.Engine.SetWindowSize(1920, 1080);
        // Setting the same size again raises no event, so listeners hear only of real changes.
        host.Engine.SetWindowSize(1920, 1080);

        Assert.Equal(1, changes);
        // The window shows 1920 * 1280 / 1080 = 2275.6 view units across, so about 777.8 lie on
        // each side of the 720.
        Assert.Equal((1920 * 1280 / 1080f - 720) / 2, host.Engine.ExtraWidth, 3);
        Assert.Equal(-host.Engine.ExtraWidth, host.Engine.VisibleArea.Left, 3);
        host.Engine.SetWindowSize(720, 2000);
        Assert.Equal((0f, 360f), (host.Engine.ExtraWidth, host.Engine.ExtraHeight));
    }
}
