using System.Text.Json;
using System.Text.RegularExpressions;
using FlagChaser.Desktop;

namespace FlagChaser.Tests.Desktop;

public class SimulateCommandTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimulateCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>The output without the line of timings, the one part that differs between equal runs.</summary>
    private static string Figures(string output) =>
        string.Join('\n', output.Split('\n').Where(l => !l.StartsWith("hands:", StringComparison.Ordinal)));

    [Theory]
    [InlineData("--hands", "0")]
    [InlineData("--hands", "many")]
    [InlineData("--mode", "brazil")]
    [InlineData("--bet", "21")]
    [InlineData("--bet", "0")]
    [InlineData("--bets", "0-3")]
    [InlineData("--bets", "5-2")]
    [InlineData("--bets", "1,,2")]
    [InlineData("--bets", "1-2-3")]
    [InlineData("--double", "sometimes")]
    [InlineData("--threads", "0")]
    [InlineData("--seed", "-1")]
    [InlineData("--restart-every", "0")]
    [InlineData("--hands")]
    [InlineData("--colour", "red")]
    [InlineData("extra")]
    public void A_bad_argument_gets_one_usage_line_and_code_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Contains("usage: simulate", error);
    }

    [Theory]
    [InlineData("1-20", new ushort[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    [InlineData("5,1,3", new ushort[] { 1, 3, 5 })]
    [InlineData("1-3,2,10", new ushort[] { 1, 2, 3, 10 })]
    [InlineData("7", new ushort[] { 7 })]
    public void Bet_levels_are_a_list_of_levels_and_ranges(string text, ushort[] expected)
    {
        Assert.Equal(expected, SimulateOptions.ParseBets(text));
    }

    [Fact]
    public void A_seeded_run_prints_exactly_this_report()
    {
        // Pinned whole: a change of the rules, the player or the figures shows here first.
        const string expected = """
            IN: 720000 OUT: 697610 DIF: 22390 PER: 3.109722222222222
            BONUS1 COUNT: 24 PAID: 17907 MEDIA: 746
            BONUS2 COUNT: 57 PAID: 19724 MEDIA: 346
            DIN: 1520777 DOUT: 1505879 DIF: 14898 PER: 0.9796308071466099
            mode: MEXICO, bet 3 on each position (stake 24), double always, 1 thread, seed 2026
            return to player: 96.890 %, 95 % confidence interval 95.068 % to 98.712 % (batch means of 32 batches)
            standard deviation of one hand's return: 979.8 % of the stake
            hit frequency: 96.973 %
            largest win: 6480 credits (270 x the stake)
            share of the return: x2 15.249 %, other multipliers 11.944 %, big prize 29.321 %, small prize 29.135 %, extra prizes 8.092 %, pool-1 jackpot 2.487 %, pool-2 jackpot 2.739 %, double-up -2.078 %
            double-up: 16950 won, 28666 lost, hold 0.984 %

            """;
        var (code, output, _) = Run("--hands", "30000", "--seed", "2026", "--bet", "3", "--mode", "mexico");
        Assert.Equal(0, code);
        Assert.Matches(@"\nhands: 30000 in \d+\.\d{3} s, \d+ hands per second\n", output);
        Assert.Equal(expected.ReplaceLineEndings("\n"), Figures(output));
    }

    [Fact]
    public void A_run_without_a_seed_prints_the_one_it_drew_and_can_be_repeated_with_it()
    {
        var first = Run("--hands", "3000");
        string seed = Regex.Match(first.Output, @", seed (\d+)\n").Groups[1].Value;
        Assert.NotEmpty(seed);
        var again = Run("--hands", "3000", "--seed", seed);
        Assert.Equal(Figures(first.Output), Figures(again.Output));
    }

    [Fact]
    public void Machines_side_by_side_repeat_with_a_seed_and_say_how_they_differ()
    {
        var first = Run("--hands", "4001", "--threads", "3", "--seed", "77", "--bet", "5", "--double", "never");
        var second = Run("--hands", "4001", "--threads", "3", "--seed", "77", "--bet", "5", "--double", "never");
        Assert.Equal(Figures(first.Output), Figures(second.Output));
        Assert.StartsWith("IN: " + 4001 * 40 + " ", first.Output);
        Assert.Contains("double-up: 0 won, 0 lost, hold -", first.Output);
        Assert.Contains("3 machines side by side, each regulating on its own run of about 1333 hands: their figures differ from one machine playing all 4001", first.Output);
    }

    [Fact]
    public void A_table_has_a_row_for_each_bet_and_policy_that_matches_the_single_run()
    {
        var (code, output, _) = Run("--hands", "5000", "--seed", "8", "--bets", "1-2,20", "--double", "both");
        Assert.Equal(0, code);
        string[] lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal("mode: TORVELA, 5000 hands a row, 1 thread, seed 8", lines[0]);
        Assert.StartsWith("bet  double  return %  95 % interval %", lines[1]);
        string[][] rows = [.. lines.Skip(2).Take(6).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
        Assert.Equal(["1 never", "1 always", "2 never", "2 always", "20 never", "20 always"], rows.Select(r => r[0] + " " + r[1]));
        Assert.StartsWith("hands: 30000 in ", lines[8]);

        // Each row is the run its own bet and policy would give with the same seed.
        var single = Run("--hands", "5000", "--seed", "8", "--bet", "20", "--double", "always").Output;
        Assert.Contains($"return to player: {rows[5][2]} %, 95 % confidence interval {rows[5][3]} % to {rows[5][5]} %", single);
        Assert.Contains($"largest win: {rows[5][7]} credits", single);
        Assert.Contains($"hold {rows[5][8]} %", single);
        Assert.Equal("-", rows[4][8]);
    }

    [Fact]
    public void Json_holds_every_figure_of_the_text_run()
    {
        var (code, output, _) = Run("--hands", "30000", "--seed", "2026", "--bet", "3", "--mode", "mexico", "--json");
        Assert.Equal(0, code);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement root = doc.RootElement;
        Assert.Equal("MEXICO", root.GetProperty("mode").GetString());
        Assert.Equal(2026ul, root.GetProperty("seed").GetUInt64());
        JsonElement row = Assert.Single(root.GetProperty("rows").EnumerateArray());
        Assert.Equal(720000, row.GetProperty("report").GetProperty("creditIn").GetInt64());
        Assert.Equal(14898, row.GetProperty("report").GetProperty("doubleIn").GetInt64() - row.GetProperty("report").GetProperty("doubleOut").GetInt64());
        Assert.Equal(96.890, row.GetProperty("returnPercent").GetDouble(), 3);
        Assert.Equal(95.068, row.GetProperty("intervalLowPercent").GetDouble(), 3);
        Assert.Equal(96.973, row.GetProperty("hitFrequencyPercent").GetDouble(), 3);
        Assert.Equal(6480, row.GetProperty("largestWin").GetInt64());
        Assert.Equal(-2.078, row.GetProperty("sharePercent").GetProperty("double-up").GetDouble(), 3);
        Assert.Equal(28666, row.GetProperty("doublesLost").GetInt64());
        Assert.Equal(0.984, row.GetProperty("doubleHoldPercent").GetDouble(), 3);
        Assert.Empty(row.GetProperty("wraps").EnumerateArray());
    }

    [Fact]
    public void A_restarted_run_says_so_and_a_wrapped_meter_gets_one_line()
    {
        string restarted = Run("--hands", "9000", "--seed", "3", "--restart-every", "4000").Output;
        Assert.Contains("restarted every 4000 hands as the program's start does: running figures above 200000 set back to 0, jackpot figures and kept extra draws cleared (2 restarts a row)", restarted);

        string wrapped = Run("--hands", "7000000", "--seed", "9", "--bet", "20").Output;
        string line = Assert.Single(wrapped.Split('\n'), l => l.StartsWith("32-bit meters wrapped: ", StringComparison.Ordinal));
        Assert.Matches(@"^32-bit meters wrapped: doubleIn after \d{7} hands, doubleOut after \d{7} hands; from there the machine's report and regulation go by the wrapped values \(the figures after the report are 64-bit sums\)$", line);
    }
}
