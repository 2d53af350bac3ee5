/*
 * Checks the message line and the hint line in three languages. HANDS maps a name to a game mode
 * and a script that plays one hand, and Cases pairs that name with the expected texts, so a new
 * kind of hand needs an entry in both. The remaining tests look at moments within a hand, such as
 * a light still running or a refused play. The scripts go through PanelScreen's Settle and Press,
 * because these record the messages that Each_kind_of_hand_brings_its_message_in_each_language
 * searches.
 */
using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Panels;

public class MessageTests
{
    // Each kind of hand, scripted, and the message it must bring in each language.
    private static readonly Dictionary<string, (GameMode Mode, Action<PanelScreen> Play)> HANDS = new()
    {
        ["plain win"] = (GameMode.TORVELA, p => { p.G.Bets(0, 0, 0, 3); p.G.PlayTo(5); p.Settle(); }
        ),
        ["stop without a bet"] = (GameMode.TORVELA, p => { p.G.Bets(0, 0, 0, 3); p.G.PlayTo(10); p.Settle(); }
        ),
        ["big prize"] = (GameMode.TORVELA, p => { p.G.Bets(0, 0, 0, 3); p.G.PlayTo(4); p.Settle(); }
        ),
        ["extra spins"] = (GameMode.TORVELA, p => { p.G.Bets(1, 1, 1, 1, 1, 1, 1, 1); p.G.PlayTo(2, X2Draws(p)); p.Settle(); }
        ),
        ["ball"] = (GameMode.TORVELA, p => { p.G.Bets(1, 1, 1, 1, 1, 1, 1, 1); p.G.PlayTo(18, X2Draws(p)); p.Settle(); }
        ),
        ["pool 1"] = (GameMode.TORVELA, p => { p.G.Bets(1); p.G.PlayTo(0); p.Settle(); }
        ),
        ["pool 2"] = (GameMode.TORVELA, p =>
        {
            // The icons are set before the stop on position 6, so that this hand pays pool 2
            // instead of just lighting a ball as the hand named ball does.
            p.G.Data.setBonusIcons(p.G.Mode, 3);
            p.G.Bets(1);
            p.G.PlayTo(6, X2Draws(p));
            p.Settle();
        }
        ),
        ["yellow card"] = (GameMode.MEXICO, p => { p.G.Bets(0, 0, 0, 0, 0, 0, 0, 4); p.G.PlayTo(15, p.G.DrawFor(9)); p.Settle(); }
        ),
        ["red card"] = (GameMode.MEXICO, p => { p.G.Bets(1, 1, 1, 1, 1, 1, 1, 1); p.G.PlayTo(3); p.Settle(); }
        ),
        ["double-up won"] = (GameMode.TORVELA, p => { WinSix(p); p.G.Random.Push(0); p.Press(GameManager.BT_DOUBLE_B); p.Settle(); }
        ),
        ["double-up lost"] = (GameMode.TORVELA, p => { WinSix(p); p.G.Random.Push(99, 99); p.Press(GameManager.BT_DOUBLE_A); p.Settle(); }
        ),
        ["collected"] = (GameMode.TORVELA, p => { WinSix(p); p.Press(GameManager.BT_PAY); }
        ),
        ["play without a bet"] = (GameMode.TORVELA, p => { p.G.Bets(); p.Press(GameManager.BT_PLAY); }
        ),
        ["play with a prize pending"] = (GameMode.TORVELA, p => { WinSix(p); p.Press(GameManager.BT_PLAY); }
        ),
        ["play beyond the credit"] = (GameMode.TORVELA, p => { p.G.Data.credit = 2; p.G.Bets(0, 0, 3); p.Press(GameManager.BT_PLAY); }
        ),
    };

    /// <summary>
    /// The columns are the key in HANDS, the English, Portuguese and Spanish texts, and when the
    /// text is due. With "last" it must be the line left standing at the end; an empty value
    /// accepts it anywhere in the record, for lines that later ones replace. The extra spins hand
    /// shows both: its announcement and spin 3 are passed on the way, and spin 5 is what remains.
    /// The amounts follow from the stakes: 3 on flag 4 gives 6 at x2 and 120 at x40.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        { "plain win", "x2 on flag 4: +6", "x2 na bandeira 4: +6", "x2 en la bandera 4: +6", "" },
        { "stop without a bet", "x2 on flag 2: no bet", "x2 na bandeira 2: sem aposta", "x2 en la bandera 2: sin apuesta", "" },
        { "big prize", "x40 on flag 4: +120", "x40 na bandeira 4: +120", "x40 en la bandera 4: +120", "" },
        { "extra spins", "EXTRA: five extra spins", "EXTRA: cinco giros extras", "EXTRA: cinco giros extra", "" },
        { "extra spins", "Extra spin 3 of 5", "Giro extra 3 de 5", "Giro extra 3 de 5", "" },
        { "extra spins", "Extra spin 5 of 5", "Giro extra 5 de 5", "Giro extra 5 de 5", "last" },
        { "ball", "Ball lit: five extra spins", "Bola acesa: cinco giros extras", "Balón encendido: cinco giros extra", "" },
        { "pool 1", "Pool 1 pays 180", "Acumulado 1 paga 180", "Pozo 1 paga 180", "last" },
        { "pool 2", "Pool 2 pays 120", "Acumulado 2 paga 120", "Pozo 2 paga 120", "" },
        { "yellow card", "Yellow card: prize halved", "Cartão amarelo: prêmio pela metade", "Tarjeta amarilla: premio a la mitad", "last" },
        { "red card", "Red card: prize lost", "Cartão vermelho: prêmio perdido", "Tarjeta roja: premio perdido", "last" },
        { "double-up won", "Double-up x2 won: 12", "Dobra x2 ganha: 12", "Doble x2 ganado: 12", "last" },
        { "double-up lost", "Double-up lost", "Dobra perdida", "Doble perdido", "last" },
        { "collected", "Collected: 6", "Recebido: 6", "Cobrado: 6", "last" },
        { "play without a bet", "Place a bet (1-8)", "Faça uma aposta (1-8)", "Haga una apuesta (1-8)", "last" },
        { "play with a prize pending", "Collect (P) or double up (B / A)", "Receba (P) ou dobre (B / A)", "Cobre (P) o doble (B / A)", "last" },
        { "play beyond the credit", "Not enough credits: lower the bet or get credits",
            "Créditos insuficientes: diminua a aposta ou obtenha créditos", "Créditos insuficientes: baje la apuesta u obtenga créditos", "last" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_of_hand_brings_its_message_in_each_language(string hand, string en, string pt, string es, string when)
    {
        foreach ((Language language, string expected) in new[] { (Language.English, en), (Language.Portuguese, pt), (Language.Spanish, es) })
        {
            (GameMode mode, Action<PanelScreen> play) = HANDS[hand];
            // A new screen for each language, because playing the hand changes the credit, the
            // prize and the record of messages.
            var p = new PanelScreen(mode, language);
            play(p);
            // Message reads the line as it is now, whereas Messages holds what Settle and Press
            // noted; a line that came and went between two notes would not be found there.
            if (when == "last") Assert.Equal(expected, p.Message);
            else Assert.Contains(expected, p.Messages);
        }
    }

    [Fact]
    public void The_message_of_the_stop_comes_only_when_the_light_stops()
    {
        var p = new PanelScreen();
        WinSix(p);
        p.Press(GameManager.BT_PAY);
        // The bets of WinSix still stand, so this hand wins the same 6. Its text equals that of
        // the first win, which is why the line is also checked while the light runs: an early
        // message would otherwise pass unnoticed.
        p.G.PlayTo(5);
        Assert.Equal(GameManager.PS_SPINNING, p.G.Game.state);
        Assert.Equal("The light is running...", p.Message);
        p.Settle();
        Assert.Equal("x2 on flag 4: +6", p.Message);
    }

    [Theory]
    [InlineData(Language.English, "The light is running...", "Extra spin 3 of 5", "Double-up x2: the light is running...")]
    [InlineData(Language.Portuguese, "A luz está correndo...", "Giro extra 3 de 5", "Dobra x2: a luz está correndo...")]
    [InlineData(Language.Spanish, "La luz está corriendo...", "Giro extra 3 de 5", "Doble x2: la luz está corriendo...")]
    public void While_a_light_runs_the_message_line_says_what_is_running(Language language, string spin, string third, string doubling)
    {
        var p = new PanelScreen(GameMode.TORVELA, language);
        p.G.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        p.G.PlayTo(2, X2Draws(p));
        Assert.Equal(spin, p.Message);
        // The third extra spin's light is running: the line tells which one, not the one before.
        for (int frames = 0; p.G.Game.extraPrizePos < 2 || p.G.Game.state != GameManager.PS_SHOW_EXTRA; frames++)
        {
            // Turns a game that gets stuck into a failed test instead of an endless loop.
            Assert.True(frames < 20000, "the third extra spin never started");
            p.G.Host.Step();
        }
        // extraPrizePos counts from 0, so the value 2 that the loop waited for is the third spin.
        Assert.Equal(third, p.Message);

        // A second screen is used because the first is still in the middle of its extra spins and
        // could not start a double-up.
        var d = new PanelScreen(GameMode.TORVELA, language);
        d.WinSix();
        d.G.Random.Push(0);
        d.Press(GameManager.BT_DOUBLE_B);
        // There is no Settle after the press, so the double-up is caught while its light is
        // running.
        Assert.Equal(GameManager.PS_DOUBLE, d.G.Game.state);
        Assert.Equal(doubling, d.Message);
    }

    [Fact]
    public void A_refused_play_is_said_on_one_line_only()
    {
        var p = new PanelScreen();
        p.WinSix();
        Assert.Equal("Collect (P) or double up (B / A)", p.Hint);
        p.Press(GameManager.BT_PLAY);
        Assert.Equal("Collect (P) or double up (B / A)", p.Message);
        // The hint would say the same as the refusal, so it goes blank while the message carries
        // the text.
        Assert.Equal("", p.Hint);
        p.Press(GameManager.BT_PAY);
        // The bet outlives the collection, so the next thing to do is play and not place a bet.
        Assert.Equal("Play (Space or Enter)", p.Hint);
    }

    /// <summary>
    /// The rows change one thing at a time: no bet, a bet the credit covers, a bet of 3 against a
    /// credit of 2, and a pending prize, which takes precedence over playing even though bet and
    /// credit would allow it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5000, "Place a bet (1-8)")]
    [InlineData(3, 0, 5000, "Play (Space or Enter)")]
    [InlineData(3, 0, 2, "Not enough credits: lower the bet or get credits")]
    [InlineData(3, 6, 5000, "Collect (P) or double up (B / A)")]
    public void The_hint_says_what_the_player_can_do_now(int bet, uint prize, uint credit, string hint)
    {
        var p = new PanelScreen();
        p.G.Bets(0, 0, 0, bet);
        p.G.Data.credit = credit;
        if (prize != 0)
        {
            // The pending prize is set up without playing a hand: the amount and the state are
            // written together, and ShowAgain runs before the hint is read.
            p.G.Data.prize = prize;
            p.G.Data.state = GameRules.STATE_PRIZE;
            p.G.ShowAgain();
        }
        Assert.Equal(hint, p.Hint);
    }

    /// <summary>
    /// One draw for each of the five extra spins, used in this order after the first stop. Position
    /// 5 is the x2 of flag 4 and position 10 that of flag 2, as the plain win and the stop without
    /// a bet show.
    /// </summary>
    private static int[] X2Draws(PanelScreen p) => [p.G.DrawFor(5), p.G.DrawFor(7), p.G.DrawFor(10), p.G.DrawFor(13), p.G.DrawFor(17)];

    private static void WinSix(PanelScreen p) => p.WinSix();
}
