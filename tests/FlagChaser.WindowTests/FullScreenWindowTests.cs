namespace FlagChaser.WindowTests;

/// <summary>Full screen on a monitor of common size: drawn at the monitor's own pixels, not a smaller picture scaled up.</summary>
public sealed class FullScreenWindowTests(FullHdDisplay display) : FixtureArtTests(display), IClassFixture<FullHdDisplay>
{
    [Fact]
    public void The_full_screen_board_is_as_sharp_as_a_window_of_the_same_size()
    {
        double scale = x.Height / 1280.0, left = (x.Width - 720 * scale) / 2;
        // Drawn at the screen's size: the board's background where the work area's left edge falls at that size.
        bool fitted(Picture p) => p.Width == x.Width && p.Height == x.Height
            && Colours.IsClose(FixtureArt.BACK, p.At(left + 20 * scale, 600 * scale)) && Colours.IsClose((0, 0, 0), p.At(left - 10, 600 * scale));
        Picture full, window;
        using (var game = new GameWindow(x.Name, art, fullScreen: true))
        {
            game.Capture("ready.png");
            full = game.ScreenshotWhen(fitted);
        }
        using (var game = new GameWindow(x.Name, art))
        {
            game.Capture("ready.png");
            // A screenshot shows only what is on the screen: the window must lie on it whole.
            game.Move(0, 0);
            game.Resize(x.Width, x.Height);
            window = game.ScreenshotWhen(fitted);
        }
        Assert.Equal((x.Width, x.Height), (full.Width, full.Height));
        Assert.Equal((x.Width, x.Height), (window.Width, window.Height));

        // The credit meter's digits (the label spans 407..567 x 279..329 of the work area).
        int differing = 0, edges = 0, pixels = 0;
        for (double wy = 282; wy < 326; wy += 1 / scale)
        {
            for (double wx = 410; wx < 564; wx += 1 / scale)
            {
                double px = left + wx * scale, py = wy * scale;
                (byte R, byte G, byte B) a = full.At(px, py), b = window.At(px, py);
                pixels++;
                if (!Colours.IsClose(a, b)) differing++;
                // A sharp glyph edge: two neighbouring pixels far apart in brightness.
                (byte R, byte G, byte B) next = full.At(px + 1, py);
                if (Math.Abs(a.R + a.G + a.B - next.R - next.G - next.B) > 150) edges++;
            }
        }
        Assert.True(edges >= 10, $"no sharp text edges in the full-screen meter ({edges})");
        Assert.True(differing <= pixels / 200, $"{differing} of {pixels} meter pixels differ between full screen and a window of its size");
    }

    [Fact]
    public void The_menus_in_full_screen_have_the_stadium_beside_them_and_no_black_bands()
    {
        using var game = new GameWindow(x.Name, art, mode: null, fullScreen: true);
        double scale = x.Height / 1280.0, left = (x.Width - 720 * scale) / 2, right = left + 720 * scale;
        Picture shot = game.ScreenshotWhen(p => p.Width == x.Width && FixtureArt.Shows(p, 10, x.Height / 2.0, "menu_side_left"));
        foreach (double y in new[] { 10.0, x.Height / 2.0, x.Height - 10.0 })
        {
            FixtureArt.AssertShows(shot, 10, y, "menu_side_left", "the screen's left edge");
            FixtureArt.AssertShows(shot, left - 6, y, "menu_side_left", "beside the menu, left");
            FixtureArt.AssertShows(shot, right + 6, y, "menu_side_right", "beside the menu, right");
            FixtureArt.AssertShows(shot, x.Width - 10, y, "menu_side_right", "the screen's right edge");
        }
        FixtureArt.AssertShows(shot, left + 300 * scale, 640 * scale, "mn_play", "the menu's buttons where they were");
    }
}
