using FlagChaser.Headless;
using FlagChaser.Rules;

namespace FlagChaser.WindowTests;

/// <summary>The win banner over the board after a big win chosen through the scripted draws.</summary>
public sealed class BannerWindowTests(FullHdDisplay display) : FixtureArtTests(display), IClassFixture<FullHdDisplay>
{
    // The banner box's tint over its white fixture picture, nearly opaque over whatever the board shows there.
    private static readonly (int R, int G, int B) BOX = (20, 13, 31);

    [Fact]
    public void A_big_win_shows_the_banner_over_the_board()
    {
        // A new save first draws when its first forced prize falls; then one credit on flag 1 and a stop on the
        // ring's last position, with the prize lamps at their first: fifty stakes and more.
        var table = new PrizeTable(new SeededRandom(1));
        int draw = Enumerable.Range(0, 23).Sum(i => (int)table.PRIZE_LIST[(int)GameMode.TORVELA, i].frequence);
        string draws = string.Join(",", 0, draw, 99, 99, 0);

        using var game = new GameWindow(x.Name, art, draws: draws);
        game.Keys("1");
        game.Keys("Return");
        bool banner(Picture p)
        {
            double scale = Math.Min(p.Width / 720.0, p.Height / 1280.0), left = (p.Width - 720 * scale) / 2, top = (p.Height - 1280 * scale) / 2;
            return new[] { (80.0, 475.0), (640.0, 725.0) }.All(w => IsBox(p.At(left + w.Item1 * scale, top + w.Item2 * scale)));
        }
        Picture shot = game.ScreenshotWhen(banner);
        Assert.True(banner(shot), "the banner's box over the board after the big win");
        Assert.Contains("Message: x", game.Log);
    }

    private static bool IsBox((byte R, byte G, byte B) c) =>
        Math.Abs(c.R - BOX.R) <= 16 && Math.Abs(c.G - BOX.G) <= 16 && Math.Abs(c.B - BOX.B) <= 16;
}
