/*
 * Checks the texts of the pay table, first as PayTableRows builds them from a PrizeTable and a
 * mode, then as they stand on the info screen. The first two tests call the row builders directly
 * in English. The last goes through a whole PanelScreen in Mexico mode and Spanish, so it also
 * covers the way from the rows to the text nodes.
 */
using FlagChaser.Panels;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Panels;

public class PayTableTests
{
    /// <summary>
    /// One table serves the tests that call PayTableRows directly, so they must do no more than
    /// read it; the fixed seed keeps it the same from run to run.
    /// </summary>
    private static readonly PrizeTable TABLE = new(new SeededRandom(1));

    [Theory]
    [InlineData(GameMode.TORVELA, new[] { "x120   x50   x10", "x2   BIG", "x2   BIG", "x2   BIG", "x2   SMALL", "x2   SMALL", "x2   SMALL", "x50   x25   x5" })]
    [InlineData(GameMode.FRANCE, new[] { "x120   x50   x10", "x2   BIG", "x2   BIG", "x2   BIG", "x2   SMALL", "x2   SMALL", "x2   SMALL", "x50   x25   x5" })]
    [InlineData(GameMode.MEXICO, new[] { "x120   x50", "x2   BIG", "x2   BIG", "x2   BIG", "x2   SMALL", "x2   SMALL", "x2   SMALL", "x50   x25" })]
    public void Each_flag_shows_what_its_ring_positions_pay(GameMode mode, string[] expected)
    {
        // One string for each of the eight flags, in board order. Mexico differs at the two ends,
        // where the first flag has no x10 and the last no x5.
        Assert.Equal(expected, PayTableRows.FlagPays(TABLE, (byte)mode, Language.English));
    }

    [Fact]
    public void The_rules_list_the_special_positions_the_mode_has_and_its_double_up()
    {
        List<string> torvela = PayTableRows.Rules(TABLE, (byte)GameMode.TORVELA, Language.English);
        List<string> france = PayTableRows.Rules(TABLE, (byte)GameMode.FRANCE, Language.English);
        List<string> mexico = PayTableRows.Rules(TABLE, (byte)GameMode.MEXICO, Language.English);
        string[] shared =
        [
            "BIG = x40 / x30 / x20, as lit on the left",
            "SMALL = x20 / x15 / x10, as lit on the right",
            "EXTRA: five extra spins, each pays where it stops",
            "Ball: five extra spins; three balls pay pool 2",
            "Trophy: pays pool 1",
        ];
        Assert.Equal([.. shared, "Double-up: x2, x3, x5 or x6, as lit"], torvela);
        Assert.Equal([.. shared, "Double-up: always x2"], france);
        // The order counts, as the lists are compared element by element: the two card rules stand
        // between the shared ones and the double-up.
        Assert.Equal([.. shared, "Yellow card: one extra spin, paid at half", "Red card: the hand pays nothing", "Double-up: x2, x3, x5 or x6, as lit"], mexico);
    }

    [Fact]
    public void The_pay_table_on_screen_follows_the_mode_and_the_language()
    {
        var p = new PanelScreen(GameMode.MEXICO, Language.Spanish);
        p.Panels.Info.Open();
        p.G.Host.Step();
        Node info = p.G.Host.Find("scrInfo");
        string text(string name) => info.Find(name)!.Text!.Text;
        Assert.Equal("Bandera 1", text("txtPayFlag0"));
        Assert.Equal("x120   x50", text("txtPays0"));
        Assert.Equal("x2   PEQUEÑA", text("txtPays4"));
        // Rules are numbered from 0: the five shared ones take 0 to 4 and the yellow card 5, so
        // the red card is 6.
        Assert.Equal("Tarjeta roja: la jugada no paga nada", text("txtPayRule6"));
    }
}
