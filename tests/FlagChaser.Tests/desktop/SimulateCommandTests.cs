/*
 * Runs the simulate command in memory and judges it by its exit code, output and error text. Most
 * tests go through Run, then compare whole reports with Figures, which drops the timing line so
 * that equal seeds give equal text. Between them they cover refused arguments, one pinned report,
 * repeatability across threads and shards, agreement of the table and JSON forms with the plain
 * report, and picture files. Tests that need files work in a temporary folder of their own and
 * delete it in a finally block.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using FlagChaser.Desktop;

namespace FlagChaser.Tests.Desktop;

public class SimulateCommandTests
{
    /// <summary>
    /// Calls the command directly with string writers in place of the console, so no process is
    /// started and both streams can be checked apart.
    /// </summary>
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

    /// <summary>
    /// Bets outside 1 to 20, reversed or broken ranges, zero counts and unknown names are all
    /// refused. "2/3" is a well-formed shard and is accepted with 16 machines in the shard test;
    /// here the run has only the default single machine to divide.
    /// </summary>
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
    [InlineData("--machines", "0")]
    [InlineData("--shard", "0/3")]
    [InlineData("--shard", "4/3")]
    [InlineData("--shard", "3")]
    [InlineData("--shard", "2/3")]
    [InlineData("--plot", "run.pdf")]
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
        // Splitting an empty text would also give one item, so the usage check after this is what
        // proves that a message was written.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Contains("usage: simulate", error);
    }

    /// <summary>
    /// The result is sorted and free of duplicates, whatever the order of the text: "1-3,2,10"
    /// expands to 1, 2, 3, 2, 10 and comes back as 1, 2, 3, 10.
    /// </summary>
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
            mode: MEXICO, bet 3 on each position (stake 24), double always, 1 machine of 30000 hands, seed 2026
            return to player: 96.890 %, no 95 % interval: one machine's batch means overstate its error (the regulation ties its hands together); use --machines 16 or more
            standard deviation of one hand's return: 979.8 % of the stake; volatility index (1.96 x that deviation, in stakes): 19.20
            hands whose stop wins a prize (before any double-up): 96.973 %
            hands that collect anything (after the double-up): 1.420 %
            largest win: 6480 credits (270 x the stake)
            hands by what they collect, in stakes: 0 98.580 %, under 1x 0.000 %, 1-2x 0.000 %, 2-5x 0.000 %, 5-20x 0.357 %, 20-100x 0.827 %, 100x and over 0.237 %
            share of the return, in % of the stake (adding up to the return): x2 15.249 %, other multipliers 11.944 %, big prize 29.321 %, small prize 29.135 %, extra prizes 8.092 %, pool-1 jackpot 2.487 %, pool-2 jackpot 2.739 %, double-up -2.078 %
            how often each kind pays (in % of hands) and its mean in credits (the double-up: how often it changes the prize, and by how much): x2 60.997 %, mean 6.0; other multipliers 2.010 %, mean 142.6; big prize 9.363 %, mean 75.2; small prize 18.597 %, mean 37.6; extra prizes 5.927 %, mean 32.8; pool-1 jackpot 0.080 %, mean 746.1; pool-2 jackpot 0.190 %, mean 346.0; double-up 96.960 %, mean -0.5
            double-up: 16950 won, 28666 lost, hold 0.984 %
            runs of 1000 hands that end below their starting credits: 60.000 % of 30

            """;
        // The stake is 3 credits on each of 8 positions, 24 a hand, so IN must be 30000 x 24 =
        // 720000, and the return is 697610 / 720000 = 96.890 %.
        var (code, output, _) = Run("--hands", "30000", "--seed", "2026", "--bet", "3", "--mode", "mexico");
        Assert.Equal(0, code);
        // The timings differ from run to run, so this line is matched by shape only; Figures
        // removes it before the exact comparison.
        Assert.Matches(@"\nhands: 30000 in \d+\.\d{3} s, \d+ hands per second, 1 thread\n", output);
        // The raw string takes its line endings from the source file, which may be checked out
        // with either kind, while the report is compared with plain \n.
        Assert.Equal(expected.ReplaceLineEndings("\n"), Figures(output));
    }

    [Fact]
    public void A_run_without_a_seed_prints_the_one_it_drew_and_can_be_repeated_with_it()
    {
        var first = Run("--hands", "3000");
        // The seed closes the line that describes the run. If the pattern finds nothing, the
        // group's value is empty, which the next check catches before the second run is made.
        string seed = Regex.Match(first.Output, @", seed (\d+)\n").Groups[1].Value;
        Assert.NotEmpty(seed);
        var again = Run("--hands", "3000", "--seed", seed);
        Assert.Equal(Figures(first.Output), Figures(again.Output));
    }

    [Fact]
    public void Threads_only_choose_how_many_full_length_machines_run_at_once()
    {
        string[] run = ["--hands", "100000", "--machines", "16", "--seed", "77", "--bet", "5", "--double", "never"];
        var one = Run([.. run, "--threads", "1"]);
        // Five threads cannot share sixteen machines evenly, so the machines end in a different
        // order and grouping than on one thread, and the sums must still come out the same.
        var three = Run([.. run, "--threads", "5"]);
        Assert.Equal(Figures(one.Output), Figures(three.Output));
        Assert.Contains("16 machines of 100000 hands", one.Output);
        // Bet 5 on 8 positions stakes 40 a hand, so the total IN is 16 x 100000 x 40 = 64000000.
        Assert.Contains("all 16 machines, 64-bit sums over every hand, the last settled:\nIN: " + 16 * 100000 * 40 + " ", one.Output);
        Assert.Contains("(from the spread of 16 machines' returns)", one.Output);
        // With no double-up played there is nothing to divide by, so the hold is printed as a dash
        // and not as a number.
        Assert.Contains("double-up: 0 won, 0 lost, hold -", one.Output);

        // The first machine of a run is the one-machine run of the same seed: same own report.
        string alone = Run("--hands", "100000", "--seed", "77", "--bet", "5", "--double", "never").Output;
        // The first four lines are the machine's own report, from IN to DIN. Finding them
        // unchanged in the larger run shows that adding machines does not disturb the random draws
        // of the first one.
        Assert.Contains("machine 1's own report, as its 32-bit meters stood at its last hand:\n" + string.Concat(alone.Split('\n').Take(4).Select(l => l + "\n")), one.Output);
    }

    /// <summary>
    /// Each case fails for one reason: enough machines but only 100 hands each, one machine short
    /// of the 16 needed, or a single machine, which has no spread to measure.
    /// </summary>
    [Theory]
    [InlineData("100", "16", "the run is too short for one")]
    [InlineData("100000", "15", "the spread of fewer than 16 machines is too skewed")]
    [InlineData("100000", "1", "use --machines 16 or more")]
    public void A_run_that_cannot_give_an_honest_interval_says_why_instead(string hands, string machines, string reason)
    {
        string output = Run("--hands", hands, "--machines", machines, "--seed", "5").Output;
        // The return is printed on exactly one line, and the reason must stand on that same line,
        // where a reader would look for the interval.
        string line = Assert.Single(output.Split('\n'), l => l.StartsWith("return to player: ", StringComparison.Ordinal));
        Assert.Contains("no 95 % interval: ", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// The first case has the largest signed 64-bit number of hands, which 20 bets and 2 policies
    /// multiply past the range. The hand counts of the others, about 10^18 and 1.1 x 10^15, still
    /// fit in 64 bits, so an overflow check on that count alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("--hands", "9223372036854775807", "--bets", "1-20", "--double", "both")]
    [InlineData("--hands", "1000000000000", "--machines", "1000001")]
    [InlineData("--hands", "100000000000000", "--machines", "11")]
    public void A_run_too_large_to_count_or_play_is_refused_with_code_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void A_table_has_a_row_for_each_bet_and_policy_that_matches_the_single_run()
    {
        // Three bets with two policies make six rows, so the timing line counts 6 x 16 x 100000 =
        // 9600000 hands.
        var (code, output, _) = Run("--hands", "100000", "--machines", "16", "--seed", "8", "--bets", "1-2,20", "--double", "both");
        Assert.Equal(0, code);
        string[] lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal("mode: TORVELA, 16 machines of 100000 hands a row, seed 8", lines[0]);
        Assert.StartsWith("bet  double  return %  95 % interval %     prize %  collect %", lines[1]);
        // Splitting on spaces gives each row fixed places: 0 bet, 1 policy, 2 return, 3 and 5 the
        // interval's ends with the separator at 4, 6 prize, 7 collect, 8 largest win, 9 hold. A
        // new column or a space inside a value shifts the indexes used below.
        string[][] rows = [.. lines.Skip(2).Take(6).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
        Assert.Equal(["1 never", "1 always", "2 never", "2 always", "20 never", "20 always"], rows.Select(r => r[0] + " " + r[1]));
        Assert.StartsWith("hands: 9600000 in ", lines[8]);

        // Each row is the run its own bet and policy would give with the same seed.
        var single = Run("--hands", "100000", "--machines", "16", "--seed", "8", "--bet", "20", "--double", "always").Output;
        Assert.Contains($"return to player: {rows[5][2]} %, 95 % confidence interval {rows[5][3]} % to {rows[5][5]} %", single);
        Assert.Contains($"hands that collect anything (after the double-up): {rows[5][7]} %", single);
        Assert.Contains($"largest win: {rows[5][8]} credits", single);
        Assert.Contains($"hold {rows[5][9]} %", single);
        // Row 4 is bet 20 without doubling, so its hold is a dash, as in the single run.
        Assert.Equal("-", rows[4][9]);
    }

    [Fact]
    public void Json_holds_every_figure_of_the_text_run()
    {
        // This seed is 2^64 - 59: it fits in an unsigned 64-bit number but not in a double.
        // Doubles just below 2^64 are 2048 apart, so it rounds up to 2^64.
        var (code, output, _) = Run("--hands", "30000", "--seed", "18446744073709551557", "--bet", "3", "--mode", "mexico", "--json");
        Assert.Equal(0, code);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement root = doc.RootElement;
        Assert.Equal("MEXICO", root.GetProperty("mode").GetString());
        // A reader that takes numbers as doubles loses a large seed; the string keeps it.
        Assert.Equal("18446744073709551557", root.GetProperty("seedText").GetString());
        Assert.NotEqual(18446744073709551557ul, (ulong)root.GetProperty("seed").GetDouble());
        JsonElement row = Assert.Single(root.GetProperty("rows").EnumerateArray());
        // The same run printed as text is the reference: each JSON value below is formatted with
        // the text's own decimals and looked up there, so the two forms cannot drift apart
        // unnoticed.
        string text = Run("--hands", "30000", "--seed", "18446744073709551557", "--bet", "3", "--mode", "mexico").Output;
        string[] report = text.Split('\n');
        JsonElement r = row.GetProperty("report");
        Assert.Equal($"IN: {r.GetProperty("creditIn")} OUT: {r.GetProperty("creditOut")} DIF: {r.GetProperty("dif")} PER: {r.GetProperty("per").GetDouble()}", report[0]);
        Assert.Equal($"BONUS1 COUNT: {r.GetProperty("bonus1Count")} PAID: {r.GetProperty("creditOutBonus1")} MEDIA: {r.GetProperty("bonus1Media")}", report[1]);
        Assert.Equal($"DIN: {r.GetProperty("doubleIn")} DOUT: {r.GetProperty("doubleOut")} DIF: {r.GetProperty("doubleDif")} PER: {r.GetProperty("doublePer").GetDouble()}", report[3]);
        Assert.Contains($"return to player: {row.GetProperty("returnPercent").GetDouble():0.000} %, no 95 % interval", text);
        // One machine gives no interval, and JSON says so with a null, so a reader must not expect
        // a number here.
        Assert.Equal(JsonValueKind.Null, row.GetProperty("intervalLowPercent").ValueKind);
        Assert.Contains($"before any double-up): {row.GetProperty("prizeFrequencyPercent").GetDouble():0.000} %", text);
        Assert.Contains($"after the double-up): {row.GetProperty("collectFrequencyPercent").GetDouble():0.000} %", text);
        Assert.Contains($"volatility index (1.96 x that deviation, in stakes): {row.GetProperty("volatilityIndex").GetDouble():0.00}", text);
        Assert.Contains($"100x and over {row.GetProperty("bandPercent").GetProperty("100x and over").GetDouble():0.000} %", text);
        JsonElement pool = row.GetProperty("kinds").GetProperty("pool-1 jackpot");
        Assert.Contains($"pool-1 jackpot {pool.GetProperty("frequencyPercent").GetDouble():0.000} %, mean {pool.GetProperty("meanCredits").GetDouble():0.0}", text);
        Assert.Contains($"double-up {row.GetProperty("sharePercentOfStake").GetProperty("double-up").GetDouble():0.000} %", text);
        Assert.Contains($"starting credits: {row.GetProperty("runsOf1000HandsBelowStartPercent").GetDouble():0.000} % of {row.GetProperty("runsOf1000Hands")}", text);
        Assert.Empty(row.GetProperty("wraps").EnumerateArray());
    }

    [Fact]
    public void Three_shards_merged_print_the_very_report_of_one_run()
    {
        string dir = Directory.CreateTempSubdirectory("shards").FullName;
        try
        {
            // Sixteen machines do not divide evenly by three, so the shards differ in size. Two
            // bets with two policies give four rows, and each must be merged with its own
            // counterpart.
            string[] run = ["--hands", "100000", "--machines", "16", "--seed", "4919089226665165123", "--bets", "1,20", "--double", "both", "--mode", "france"];
            string[] files = [.. Enumerable.Range(1, 3).Select(k => Path.Combine(dir, $"shard{k}.json"))];
            for (int k = 1; k <= 3; k++)
            {
                // A shard run prints JSON on its normal output; saved unchanged, that text is the
                // file merge reads.
                var (code, output, _) = Run([.. run, "--shard", $"{k}/3"]);
                Assert.Equal(0, code);
                File.WriteAllText(files[k - 1], output);
            }
            var whole = Run(run);
            Assert.DoesNotContain("interval -:", whole.Output);
            // In any order of the files.
            var merged = Run(["merge", files[2], files[0], files[1]]);
            Assert.Equal(0, merged.Code);
            Assert.Equal(Figures(whole.Output), Figures(merged.Output));

            // One shard alone, the same shard twice, or a file that is not a shard is refused.
            Assert.Equal(2, Run(["merge", files[0], files[1]]).Code);
            Assert.Equal(2, Run(["merge", files[0], files[1], files[1], files[2]]).Code);
            // This is valid JSON with a number where the mode's name belongs, so it gets past the
            // parser and has to be refused for its content.
            File.WriteAllText(Path.Combine(dir, "bad.json"), "{\"mode\": 3}");
            var bad = Run(["merge", files[0], Path.Combine(dir, "bad.json")]);
            Assert.Equal(2, bad.Code);
            Assert.StartsWith("cannot merge: ", bad.Error);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Opening a pipe that has no writer blocks, and /dev/zero never ends, so a merge that simply
    /// read the path would hang or fill memory instead of failing this test quickly.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("oversize")]
    [InlineData("not utf-8")]
    public void Merge_reads_and_a_plot_writes_only_a_regular_file_and_refuse_anything_else_with_code_2(string kind)
    {
        string dir = Directory.CreateTempSubdirectory("hostile").FullName;
        try
        {
            // The .png ending serves the plot check below: with an ending that plots do not take,
            // the refusal would come from the name and not from the kind of file.
            string path = Path.Combine(dir, "shard.png");
            switch (kind)
            {
                case "fifo":
                    System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                    break;
                case "link to /dev/zero":
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                case "oversize":
                    // SetLength sets the size without writing the content, one byte over the
                    // limit, so the test need not produce a file of that many real bytes.
                    using (var f = File.Create(path)) f.SetLength(SimulateJson.MaxFileBytes + 1);
                    break;
                default:
                    // The bytes FF and FE never occur in valid UTF-8; the braces around them make
                    // the rest look like JSON.
                    File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x7D]);
                    break;
            }
            var (code, output, error) = Run("merge", path);
            Assert.Equal(2, code);
            Assert.Empty(output);
            Assert.StartsWith("cannot merge: " + path, error);
            Assert.Single(error.TrimEnd('\n').Split('\n'));
            // Nor is a picture drawn over anything but a regular file: refused before the run.
            if (kind is "fifo" or "link to /dev/zero" or "folder")
            {
                var plot = Run("--hands", "1000", "--plot", path);
                Assert.Equal(2, plot.Code);
                Assert.StartsWith("bad value for --plot: " + path + " is not a regular file", plot.Error);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The file's ending chooses the format, and the two cases also cover two kinds of run: several
    /// machines at one bet, and a table of bets.
    /// </summary>
    [Theory]
    [InlineData("run.png", "--machines", "3")]
    [InlineData("bets.svg", "--bets", "1,20")]
    public void A_plot_is_written_as_a_picture_beside_the_report(string name, string option, string value)
    {
        string dir = Directory.CreateTempSubdirectory("plot").FullName;
        try
        {
            string file = Path.Combine(dir, name);
            var (code, output, _) = Run("--hands", "20000", "--seed", "3", option, value, "--plot", file);
            Assert.Equal(0, code);
            Assert.Contains("hands per second", output);
            byte[] bytes = File.ReadAllBytes(file);
            if (name.EndsWith(".png", StringComparison.Ordinal))
            {
                // A PNG file starts with the byte 0x89 and the letters PNG, so this tells a real
                // picture from text saved under that name.
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            }
            else
            {
                var svg = System.Xml.Linq.XDocument.Parse(System.Text.Encoding.UTF8.GetString(bytes));
                Assert.Equal("svg", svg.Root!.Name.LocalName);
                // The run has two bets, and exactly two groups are expected directly under the
                // root; groups nested deeper are not counted.
                Assert.Equal(2, svg.Root.Elements().Count(e => e.Name.LocalName == "g"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_restarted_run_says_so_and_a_wrapped_meter_gets_one_line()
    {
        // With 9000 hands and a restart every 4000, restarts fall after hands 4000 and 8000, which
        // makes the 2 in the expected text.
        string restarted = Run("--hands", "9000", "--seed", "3", "--restart-every", "4000").Output;
        Assert.Contains("restarted every 4000 hands as the program's start does: running figures above 200000 set back to 0, jackpot figures and kept extra draws cleared (2 restarts a row)", restarted);

        // At 160 credits a hand, 7000000 hands put 1.12 billion in, still below 2^31, so the
        // credit meter does not wrap; the double-up meters, which also count prizes staked again,
        // do.
        string wrapped = Run("--hands", "7000000", "--seed", "9", "--bet", "20", "--machines", "2").Output;
        // Two meters wrap on two machines, and all four events must share one line. Seven digits
        // place each between one million hands and the run's end.
        string line = Assert.Single(wrapped.Split('\n'), l => l.StartsWith("32-bit meters wrapped: ", StringComparison.Ordinal));
        Assert.Matches(@"^32-bit meters wrapped: doubleIn after \d{7} hands of machine 1, \d{7} hands of machine 2, doubleOut after \d{7} hands of machine 1, \d{7} hands of machine 2; from there the machine's report and regulation go by the wrapped values, so no interval is given for the return they regulate \(the figures after the report are 64-bit sums\); --restart-every N plays the restarts that keep them from wrapping$", line);
        Assert.Contains("no 95 % interval: a 32-bit meter that the regulation reads wrapped (see below)", wrapped);
    }
}
