/*
 * Checks the scaling of a fixed-size view into a window, and the way back from a window point to a
 * view point.
 */
using System.Numerics;
using FlagChaser.Desktop;

namespace FlagChaser.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of the two ratios: for 800x600 and 720x1280, min(1.111, 0.46875) =
    /// 0.46875, so the width is 337.5 and the left bar (800 - 337.5) / 2 = 231.25.
    /// </summary>
    [Theory]
    [InlineData(504, 896, 720, 1280, 0.7f, 0, 0)]
    [InlineData(800, 600, 720, 1280, 0.46875f, 231.25f, 0)]
    [InlineData(720, 2000, 720, 1280, 1, 0, 360)]
    [InlineData(1920, 1080, 828, 1280, 0.84375f, 610.6875f, 0)]
    public void The_view_is_as_large_as_fits_and_centred(int ww, int wh, int vw, int vh, float scale, float ox, float oy)
    {
        Letterbox box = Letterbox.Fit(ww, wh, vw, vh);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
        Assert.True(box.OffsetX * 2 + box.Width <= ww + 0.01f && box.OffsetY * 2 + box.Height <= wh + 0.01f);
    }

    [Fact]
    public void A_window_point_maps_back_to_the_view_point_drawn_there()
    {
        Letterbox box = Letterbox.Fit(800, 600, 720, 1280);

        Vector2 p = box.ToView(new Vector2(231.25f + 609 * 0.46875f, 1230 * 0.46875f));

        Assert.Equal(609, p.X, 3);
        Assert.Equal(1230, p.Y, 3);
        // A point in the left bar maps to a negative X, not to the view's edge.
        Assert.True(box.ToView(new Vector2(100, 300)).X < 0);
    }
}
