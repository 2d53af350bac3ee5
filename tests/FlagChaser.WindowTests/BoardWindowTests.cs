/*
 * Starts the real game on a virtual X display and compares single pixels with the solid colours of
 * the fixture sprites. Positions come from BoardGeometry in board units, 720 wide by 1280 high. A
 * capture is read at those units directly. Clicks and whole-window screenshots need them
 * multiplied by the window's scale, plus a left offset when the window is wider than the board.
 * Each test opens its own GameWindow on the inherited display and art folder.
 */
using System.Diagnostics;
using System.Numerics;
using FlagChaser.Board;

namespace FlagChaser.WindowTests;

/// <summary>The real program in a real window on a virtual X screen, clicked with real mouse input.</summary>
public sealed class BoardWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    /// <summary>
    /// A name missing from the fixture's table throws KeyNotFoundException, so a mistyped sprite
    /// stops the test instead of matching a default colour.
    /// </summary>
    private static (byte, byte, byte) Sprite(string name) => FixtureArt.Colours[name];

    private static (byte, byte, byte) Tinted(string name, (byte R, byte G, byte B) tint) => Tinted(name, tint.R, tint.G, tint.B);

    private static (byte, byte, byte) Tinted(string name, int r, int g, int b)
    {
        (byte sr, byte sg, byte sb) = Sprite(name);
        // Each channel is multiplied as a share of 255: white gives the tint itself, and grey 128
        // under a tint channel of 200 gives 128 * 200 / 255 = 100.4, rounded to 100. Tints within
        // 0 to 255 keep the result inside a byte.
        return ((byte)Math.Round(sr * r / 255.0), (byte)Math.Round(sg * g / 255.0), (byte)Math.Round(sb * b / 255.0));
    }

    private static void AssertColour((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where) =>
        Colours.AssertClose(expected, actual, where);

    /// <summary>
    /// A positive dy moves the point down in board units, so -21 reads above the widget's centre.
    /// </summary>
    private static BoardPoint At(string where, Vector2 p, string sprite, float dy = 0) => new(where, p.X, p.Y + dy, sprite);

    /// <summary>
    /// Sprite is a key into the fixture's colours, looked up only when the point is checked; Where
    /// goes into the failure message.
    /// </summary>
    private sealed record BoardPoint(string Where, float X, float Y, string Sprite);

    // Read from the board's own geometry; the offsets pick a point of a widget that its neighbours leave uncovered.
    private static readonly BoardPoint[] BoardPoints =
    [
        new("background", 20, 20, "back"),
        At("lit ring lamp 0", BoardGeometry.RingLamps[0], "red_on2"),
        At("highlight of ring position 0", BoardGeometry.RingCells[0], "white_on", dy: -21),
        At("ring lamp 1", BoardGeometry.RingLamps[1], "red_off"),
        At("hidden highlight 1", BoardGeometry.RingCells[1], "back", dy: -21),
        At("ring lamp 9", BoardGeometry.RingLamps[9], "red_off"),
        At("ring lamp 21", BoardGeometry.RingLamps[21], "red_off"),
        At("lit big-prize lamp 0", BoardGeometry.PrizeLamps[0], "red_on2"),
        At("big-prize lamp 1", BoardGeometry.PrizeLamps[1], "red_off"),
        At("lit small-prize lamp 0", BoardGeometry.PrizeLamps[3], "red_on2"),
        At("multiplier number 0", BoardGeometry.DoubleNumbers[0], "nb01"),
        At("hidden multiplier number 1", BoardGeometry.DoubleNumbers[1], "back"),
        At("bonus icon 1, lit on a first run", BoardGeometry.BonusIcons[1], "bonus_circle"),
        At("hidden double-up lamp 0", BoardGeometry.DoubleLamps[0], "back"),
        At("bet button 0", BoardGeometry.Buttons[0].WidgetCentre, "ba_1_up"),
        new("bet button 0, left edge inside", BoardGeometry.Buttons[0].Left + 1, BoardGeometry.Buttons[0].WidgetCentre.Y, "ba_1_up"),
        new("left of bet button 0", BoardGeometry.Buttons[0].Left - 2, BoardGeometry.Buttons[0].WidgetCentre.Y, "back"),
        At("bet button 7", BoardGeometry.Buttons[7].WidgetCentre, "ba_8_up"),
        At("invisible touch area over flag 0", BoardGeometry.FlagAreas[0], "back", dy: -28),
        At("button label strip", BoardGeometry.ButtonLabels.Centre, "btlbl_en", dy: 0.5f),
        At("game logo", BoardGeometry.Logo.Centre, "logo_game"),
    ];

    /// <summary>
    /// Buttons 0 to 7 carry the sprites ba_1 to ba_8; from 8 on, the number after bb_ is the index
    /// less 7, so 8 is bb_1 here and 13 is bb_6 for Play.
    /// </summary>
    private static Vector2 Pay => BoardGeometry.Buttons[8].WidgetCentre;

    private static Vector2 Play => BoardGeometry.Buttons[13].WidgetCentre;

    [Fact]
    public void The_window_opens_at_nine_by_sixteen_and_draws_the_board_where_the_layout_puts_it()
    {
        using var game = new GameWindow(x.Name, art);
        (_, _, int width, int height) = game.Geometry();
        Picture view = game.Capture("ready.png");

        // Multiplying crosswise checks 9:16 exactly in whole numbers, which only a height
        // divisible by 16 can meet: 720 by 1280 gives 11520 on both sides.
        Assert.Equal(width * 16, height * 9);
        Assert.True(height <= XDisplay.HEIGHT);
        // The capture has the board's size whatever the window's, which is why the points below
        // are used unscaled.
        Assert.Equal((720, 1280), (view.Width, view.Height));
        foreach (BoardPoint p in BoardPoints) AssertColour(Sprite(p.Sprite), view.At(p.X, p.Y), p.Where);
        AssertColour(Tinted("bb_1_up", BoardGeometry.ButtonTints[8]), view.At(Pay.X, Pay.Y), "pay button, tinted");
        AssertColour(Tinted("bb_6_up", BoardGeometry.ButtonTints[13]), view.At(Play.X, Play.Y), "play button, tinted");
        Assert.DoesNotContain("Fail load resources", game.Log);
    }

    [Fact]
    public void A_clicked_button_shows_its_pressed_sprite_in_the_frame_of_the_click()
    {
        using var game = new GameWindow(x.Name, art);
        (_, _, int width, int height) = game.Geometry();
        // The mouse works in window pixels: in a window 800 high the scale is 0.625, so a board
        // point at 640 is clicked at 400.
        double scale = height / 1280.0;

        game.Click(Play.X * scale, Play.Y * scale);
        Picture pressed = game.Capture("click-1.png");
        Vector2 a = BoardGeometry.Buttons[12].WidgetCentre;

        // The pressed sprite is grey, so it draws about half the tint where the released one draws
        // all of it; the two cannot be confused under a bright tint.
        AssertColour(Tinted("bb_6_dn", BoardGeometry.ButtonTints[13]), pressed.At(Play.X, Play.Y), "play button pressed");
        AssertColour(Tinted("bb_5_up", BoardGeometry.ButtonTints[12]), pressed.At(a.X, a.Y), "button A still released");
        Assert.Equal(720.0 / 1280, (double)width / height, 2);
    }

    [Fact]
    public void In_a_window_of_another_shape_the_view_fills_its_height_in_the_middle_and_clicks_still_find_their_buttons()
    {
        using var game = new GameWindow(x.Name, art);
        game.Move(0, 0);
        game.Resize(1200, 800);
        // Height is the tighter side, as 800 / 1280 = 0.625 is below 1200 / 720. The board is then
        // 450 pixels wide, with 375 left free on each side.
        const double scale = 800 / 1280.0, left = (1200 - 720 * scale) / 2;

        // The frames drawn while the window library takes in the new size still show the old fit.
        // The room beside the board holds the side panels, on the mode's side art.
        Picture shot = game.ScreenshotWhen(p => p.Width == 1200 && p.Height == 800
            && Colours.IsClose(Sprite("side_torvela"), p.At(4, 300)) && Colours.IsClose(Sprite("side_torvela"), p.At(1196, 300)));

        // These repeat the wait's conditions one by one, so that a failure names the place that is
        // wrong.
        Assert.Equal((1200, 800), (shot.Width, shot.Height));
        AssertColour(Sprite("side_torvela"), shot.At(4, 300), "room on the left");
        AssertColour(Sprite("side_torvela"), shot.At(1196, 300), "room on the right");
        AssertColour(FixtureArt.BACK, shot.At(left + 20 * scale, 600 * scale), "background at the view's left edge");
        Vector2 lamp = BoardGeometry.RingLamps[0], bet0 = BoardGeometry.Buttons[0].WidgetCentre;
        Vector2 bet1 = BoardGeometry.Buttons[1].WidgetCentre, bet7 = BoardGeometry.Buttons[7].WidgetCentre;
        AssertColour(Sprite("red_on2"), shot.At(left + lamp.X * scale, lamp.Y * scale), "lit ring lamp 0");
        AssertColour(Sprite("ba_8_up"), shot.At(left + bet7.X * scale, bet7.Y * scale), "bet button 7");

        game.Click(left + bet0.X * scale, bet0.Y * scale);
        Picture pressed = game.Capture("click-1.png");
        // The capture holds the board alone, so neither the left offset nor the scale used for the
        // click applies here.
        AssertColour(Sprite("ba_1_dn"), pressed.At(bet0.X, bet0.Y), "bet button 0 pressed");
        AssertColour(Sprite("ba_2_up"), pressed.At(bet1.X, bet1.Y), "bet button 1 released");
    }

    [Fact]
    public void SIGTERM_ends_the_game_as_closing_the_window_does_with_the_hand_saved()
    {
        using var game = new GameWindow(x.Name, art);
        var deadline = Stopwatch.StartNew();
        // Betting and playing are repeated until a hand is counted, since the board can ignore
        // early presses. The file is tested first because there may be no save to read yet. At the
        // deadline the loop just ends and the checks below decide.
        while (!(File.Exists(Path.Combine(game.DataDir, "save.json")) && game.Save()["G_HANDCOUNT"] > 0) && deadline.Elapsed < Tool.TIMEOUT)
        {
            game.Keys("1");
            game.Keys("space");
        }

        // Exit code 0 shows that the game handled the signal; .NET reports 143 for a process that
        // SIGTERM killed.
        Assert.Equal(0, game.Terminate());
        Assert.Contains("INFO stopping on SIGTERM", game.Log);
        Assert.True(game.Save()["G_HANDCOUNT"] > 0, "the save lost the hand");
    }

    [Fact]
    public void F11_and_alt_enter_switch_between_the_window_and_the_full_screen()
    {
        using var game = new GameWindow(x.Name, art);
        (_, _, int width, int height) = game.Geometry();

        game.Keys("F11");
        Assert.Equal((XDisplay.WIDTH, XDisplay.HEIGHT), game.SizeWhen((w, h) => w == XDisplay.WIDTH));
        game.Keys("alt", "Return");
        // The wait looks at the width alone; comparing the pair also proves that the height from
        // before full screen came back.
        Assert.Equal((width, height), game.SizeWhen((w, h) => w == width));
    }
}
