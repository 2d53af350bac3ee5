using FlagChaser.Controller;
using FlagChaser.Headless;
using FlagChaser.Rules;
using FlagChaser.Scene;

namespace FlagChaser.Tests.Controller;

/// <summary>The repeat of the last bet: the bets of a mode's last hand, kept in the save, put back on an empty board.</summary>
public class RepeatBetTests
{
    private static readonly ushort[] PATTERN = [1, 0, 2, 20, 0, 5, 0, 3];

    /// <summary>A hand played with <see cref="PATTERN"/>, then a new start on the same save.</summary>
    private static GameScreen Restarted(MemoryPreferences prefs)
    {
        var first = new GameScreen(prefs: prefs);
        first.Bets([.. PATTERN.Select(b => (int)b)]);
        first.PlayTo(10);
        first.RunUntilSettled();
        first.Press(GameManager.BT_PAY);
        first.Host.Step();
        return new GameScreen(prefs: prefs);
    }

    [Fact]
    public void After_a_new_start_the_key_puts_the_last_bets_back_where_the_board_has_none()
    {
        var prefs = new MemoryPreferences();
        GameScreen g = Restarted(prefs);
        Assert.Equal(0u, g.Rules.getBetPrice());
        Assert.True(g.Host.Find("btRepeatBet").Shown);
        // The rules' start with no bets stays: play alone is refused.
        g.Press(GameManager.BT_PLAY);
        Assert.Equal(GameRules.STATE_BET, g.Game.state);

        g.Host.Tap(Key.R);

        Assert.Equal(PATTERN, g.Data.getBet(g.Mode));
        Assert.Contains("button", g.Sounds);
        g.Host.Step();
        Assert.False(g.Host.Find("btRepeatBet").Shown);
        // With bets on the board it does nothing more.
        g.Host.Tap(Key.R);
        Assert.Equal(PATTERN, g.Data.getBet(g.Mode));
    }

    [Fact]
    public void The_button_repeats_only_the_modes_own_last_bets_and_only_while_betting()
    {
        var prefs = new MemoryPreferences();
        Restarted(prefs);
        var france = new GameScreen(GameMode.FRANCE, prefs);
        Assert.False(france.Game.CanRepeatBet);
        france.Host.Tap(Key.R);
        Assert.Equal(0u, france.Rules.getBetPrice());

        var g = new GameScreen(prefs: prefs);
        g.Press(GameManager.BT_PLAY);
        g.Host.Press("btRepeatBet");
        g.Host.Step();
        Assert.Equal(PATTERN, g.Data.getBet(g.Mode));

        // Lowered to nothing by hand, the board offers the repeat again; a pending prize does not.
        for (int i = 0; i < 20; i++) g.Press(GameManager.BT_LEFT);
        Assert.True(g.Game.CanRepeatBet);
        g.Data.prize = 5;
        g.Data.state = GameRules.STATE_PRIZE;
        g.ShowAgain();
        Assert.False(g.Game.CanRepeatBet);
    }

    public static TheoryData<string, int, int> DamagedKeys => new()
    {
        { "negative", -1, 0 },
        { "a bet above 20", 21, 0 },
        { "bits past the four bets", 1 << 20, 0 },
        { "nothing bet", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedKeys))]
    public void Kept_bets_that_play_cannot_leave_are_dropped_with_one_line_and_the_game_keys_untouched(string name, int low, int high)
    {
        var prefs = new MemoryPreferences();
        Restarted(prefs);
        int credit = prefs.GetInt(SaveKeys.CREDIT, -1);
        prefs.SetInt(LastBets.Key(0, false), low);
        prefs.SetInt(LastBets.Key(0, true), high);

        var g = new GameScreen(prefs: prefs);

        Assert.False(g.Game.CanRepeatBet, name);
        Assert.Single(g.Host.Log.ErrorLines, l => l.Contains("last bets", StringComparison.Ordinal));
        Assert.Equal((uint)credit, g.Data.credit);
    }

    [Fact]
    public void A_save_from_before_loads_with_nothing_to_repeat_and_no_complaint()
    {
        var g = new GameScreen(prefs: new MemoryPreferences());

        Assert.False(g.Game.CanRepeatBet);
        Assert.False(g.Host.Find("btRepeatBet").Shown);
        Assert.DoesNotContain(g.Host.Log.ErrorLines, l => l.Contains("last bets", StringComparison.Ordinal));
    }
}
