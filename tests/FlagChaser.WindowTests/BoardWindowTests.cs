using System.Diagnostics;

namespace FlagChaser.WindowTests;

/// <summary>The real program in a real window on a virtual X screen, clicked with real mouse input.</summary>
public sealed class BoardWindowTests : IClassFixture<XDisplay>, IDisposable
{
    private static readonly (byte, byte, byte) BLACK = (0, 0, 0);

    private readonly XDisplay x;
    private readonly string art;

    public BoardWindowTests(XDisplay display)
    {
        x = display;
        // Missing tools fail every test here: in CI they must be installed, and a skip would hide that.
        Assert.True(x.Problem is null, x.Problem);
        art = FixtureArt.Create(x.Name);
    }

    public void Dispose() => Directory.Delete(art, recursive: true);

    private static (byte, byte, byte) Sprite(string name) => FixtureArt.Colours[name];

    private static (byte, byte, byte) Tinted(string name, int r, int g, int b)
    {
        (byte sr, byte sg, byte sb) = Sprite(name);
        return ((byte)Math.Round(sr * r / 255.0), (byte)Math.Round(sg * g / 255.0), (byte)Math.Round(sb * b / 255.0));
    }

    private static void AssertColour((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where) =>
        Colours.AssertClose(expected, actual, where);

    public static TheoryData<string, float, float, string> BoardPoints => new()
    {
        { "background", 20, 20, "back" },
        { "lit ring lamp 0", 360, 396, "red_on2" },
        { "highlight of ring position 0", 359, 340, "white_on" },
        { "ring lamp 1", 435, 396, "red_off" },
        { "hidden highlight 1", 434, 340, "back" },
        { "ring lamp 9", 548, 756, "red_off" },
        { "ring lamp 21", 170, 396, "red_off" },
        { "lit big-prize lamp 0", 183, 898, "red_on2" },
        { "big-prize lamp 1", 253, 898, "red_off" },
        { "lit small-prize lamp 0", 394, 898, "red_on2" },
        { "multiplier number 0", 226, 705, "nb01" },
        { "hidden multiplier number 1", 302, 661, "back" },
        { "bonus icon 1, lit on a first run", 362, 488, "bonus_circle" },
        { "hidden double-up lamp 0", 268, 691, "back" },
        { "bet button 0", 126, 1154, "ba_1_up" },
        { "bet button 0, left edge inside", 97, 1154, "ba_1_up" },
        { "left of bet button 0", 94, 1154, "back" },
        { "bet button 7", 592, 1154, "ba_8_up" },
        { "invisible touch area over flag 0", 114, 940, "back" },
        { "button label strip", 360, 1268, "btlbl_en" },
        { "game logo", 360, 176, "logo_game" },
    };

    [Fact]
    public void The_window_opens_at_nine_by_sixteen_and_draws_the_board_where_the_layout_puts_it()
    {
        using var game = new GameWindow(x.Name, art);
        (_, _, int width, int height) = game.Geometry();
        Picture view = game.Capture("ready.png");

        Assert.Equal(width * 16, height * 9);
        Assert.True(height <= XDisplay.HEIGHT);
        Assert.Equal((720, 1280), (view.Width, view.Height));
        foreach ((string where, float px, float py, string sprite) in BoardPoints.Select(r => ((string)r[0], (float)r[1], (float)r[2], (string)r[3])))
        {
            AssertColour(Sprite(sprite), view.At(px, py), where);
        }
        AssertColour(Tinted("bb_1_up", 79, 197, 108), view.At(109, 1230), "pay button, tinted");
        AssertColour(Tinted("bb_6_up", 137, 109, 225), view.At(609, 1230), "play button, tinted");
        Assert.DoesNotContain("Fail load resources", game.Log);
    }

    [Fact]
    public void A_clicked_button_shows_its_pressed_sprite_in_the_frame_of_the_click()
    {
        using var game = new GameWindow(x.Name, art);
        (_, _, int width, int height) = game.Geometry();
        double scale = height / 1280.0;

        game.Click(609 * scale, 1230 * scale);
        Picture pressed = game.Capture("click-1.png");

        AssertColour(Tinted("bb_6_dn", 137, 109, 225), pressed.At(609, 1230), "play button pressed");
        AssertColour(Tinted("bb_5_up", 255, 84, 30), pressed.At(480, 1230), "button A still released");
        Assert.Equal(720.0 / 1280, (double)width / height, 2);
    }

    [Fact]
    public void In_a_window_of_another_shape_the_view_is_letterboxed_and_clicks_still_find_their_buttons()
    {
        using var game = new GameWindow(x.Name, art);
        game.Resize(800, 600);
        const double scale = 600 / 1280.0, left = (800 - 720 * scale) / 2;

        // The frames drawn while the window library takes in the new size still show the old fit.
        Picture shot = game.ScreenshotWhen(p => p.Width == 800 && p.Height == 600 && p.At(100, 300) == BLACK && p.At(790, 300) == BLACK);

        Assert.Equal((800, 600), (shot.Width, shot.Height));
        AssertColour(BLACK, shot.At(100, 300), "bar on the left");
        AssertColour(BLACK, shot.At(790, 300), "bar on the right");
        AssertColour(FixtureArt.BACK, shot.At(left + 20 * scale, 20 * scale), "background at the view's corner");
        AssertColour(Sprite("red_on2"), shot.At(left + 360 * scale, 396 * scale), "lit ring lamp 0");
        AssertColour(Sprite("ba_8_up"), shot.At(left + 592 * scale, 1154 * scale), "bet button 7");

        game.Click(left + 126 * scale, 1154 * scale);
        Picture pressed = game.Capture("click-1.png");
        AssertColour(Sprite("ba_1_dn"), pressed.At(126, 1154), "bet button 0 pressed");
        AssertColour(Sprite("ba_2_up"), pressed.At(184, 1154), "bet button 1 released");
    }

    [Fact]
    public void SIGTERM_ends_the_game_as_closing_the_window_does_with_the_hand_saved()
    {
        using var game = new GameWindow(x.Name, art);
        var deadline = Stopwatch.StartNew();
        while (!(File.Exists(Path.Combine(game.DataDir, "save.json")) && game.Save()["G_HANDCOUNT"] > 0) && deadline.Elapsed < Tool.TIMEOUT)
        {
            game.Keys("1");
            game.Keys("space");
        }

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
        Assert.Equal((width, height), game.SizeWhen((w, h) => w == width));
    }
}
