using System.Globalization;
using System.Text.Json;
using FlagChaser.Rules;
using FlagChaser.Simulator;

namespace FlagChaser.Desktop;

/// <summary>The headless simulator: plays the fixed simulated player and prints the return figures.</summary>
public static class SimulateCommand
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        SimulateOptions? options = SimulateOptions.Parse(args, out string problem);
        if (options is null)
        {
            if (problem == "help")
            {
                output.WriteLine(SimulateOptions.Usage);
                return 0;
            }
            error.WriteLine(problem + "; " + SimulateOptions.Usage);
            return 2;
        }

        ulong seed = options.Seed ?? SimulationRun.DrawSeed();
        List<SimulationRow> rows = PlayRows(options, seed, error);
        if (options.Json) WriteJson(output, options, seed, rows);
        else if (options.IsTable) WriteTable(output, options, seed, rows);
        else WriteRun(output, options, seed, rows[0]);
        return 0;
    }

    private static List<SimulationRow> PlayRows(SimulateOptions o, ulong seed, TextWriter error)
    {
        var rows = new List<SimulationRow>();
        long total = o.Hands * o.Bets.Count * o.Doubles.Count, before = 0, done = 0;
        var progress = ProgressBar.ForTerminal(error);
        foreach (ushort bet in o.Bets)
        {
            foreach (bool doubleUp in o.Doubles)
            {
                // Every row plays the same seed, so a row is the very run that --bet and --double of its own give.
                SimulationRow? row = null;
                var player = new Thread(() => row = SimulationRun.Play(o.Mode, bet, doubleUp, o.Hands, o.Threads, seed, o.RestartEvery, n => Interlocked.Add(ref done, n)));
                player.Start();
                while (!player.Join(progress is null ? 1000 : 100)) progress?.Show(before + Interlocked.Read(ref done), total);
                rows.Add(row!);
                before += o.Hands;
                Interlocked.Exchange(ref done, 0);
            }
        }
        progress?.Done();
        return rows;
    }

    private static string Percent(double fraction) => (fraction * 100).ToString("0.000", C);

    private static string Policy(bool doubleUp) => doubleUp ? "always" : "never";

    private static string Threads(int n) => n + (n == 1 ? " thread" : " threads");

    private static void WriteRun(TextWriter output, SimulateOptions o, ulong seed, SimulationRow row)
    {
        SimulationStats s = row.Stats;
        output.Write(row.Report);
        output.WriteLine(string.Create(C, $"mode: {o.Mode}, bet {row.Bet} on each position (stake {row.Stake}), double {Policy(row.Double)}, {Threads(o.Threads)}, seed {seed}"));
        output.WriteLine(string.Create(C, $"hands: {s.Hands} in {row.Seconds:0.000} s, {s.Hands / Math.Max(row.Seconds, 1e-9):0} hands per second"));
        string method = double.IsNaN(row.Interval.Low) ? "" : $" (batch means of {row.Interval.Batches} batches)";
        output.WriteLine($"return to player: {Percent(s.ReturnToPlayer)} %, 95 % confidence interval {IntervalText(row.Interval)}{method}");
        output.WriteLine(string.Create(C, $"standard deviation of one hand's return: {s.DeviationPerHand * 100:0.0} % of the stake"));
        output.WriteLine($"hit frequency: {Percent(s.HitFrequency)} %");
        output.WriteLine(string.Create(C, $"largest win: {s.LargestWin} credits ({(double)s.LargestWin / row.Stake:0.#} x the stake)"));
        var shares = SimulationStats.KindNames.Select((name, i) => $"{name} {Percent((double)s.ByKind[i] / Math.Max(s.Staked, 1))} %");
        output.WriteLine("share of the return: " + string.Join(", ", shares));
        output.WriteLine($"double-up: {s.DoublesWon} won, {s.DoublesLost} lost, hold {(s.DoubleIn == 0 ? "-" : Percent(s.DoubleHold) + " %")}");
        WriteNotes(output, o, [row]);
    }

    private static void WriteTable(TextWriter output, SimulateOptions o, ulong seed, List<SimulationRow> rows)
    {
        output.WriteLine(string.Create(C, $"mode: {o.Mode}, {o.Hands} hands a row, {Threads(o.Threads)}, seed {seed}"));
        output.WriteLine(TableLine("bet", "double", "return %", "95 % interval %", "hit %", "largest win", "double-up hold %"));
        foreach (SimulationRow row in rows)
        {
            SimulationStats s = row.Stats;
            output.WriteLine(TableLine(row.Bet.ToString(C), Policy(row.Double), Percent(s.ReturnToPlayer), IntervalText(row.Interval).Replace(" %", ""),
                Percent(s.HitFrequency), s.LargestWin.ToString(C), s.DoubleIn == 0 ? "-" : Percent(s.DoubleHold)));
        }
        double seconds = rows.Sum(r => r.Seconds);
        long hands = rows.Sum(r => r.Stats.Hands);
        output.WriteLine(string.Create(C, $"hands: {hands} in {seconds:0.000} s, {hands / Math.Max(seconds, 1e-9):0} hands per second"));
        WriteNotes(output, o, rows);
    }

    private static string TableLine(string bet, string policy, string rtp, string interval, string hit, string largest, string hold) =>
        $"{bet,3}  {policy,-6}  {rtp,8}  {interval,-18}  {hit,7}  {largest,11}  {hold,16}";

    private static string IntervalText(ReturnInterval i) =>
        double.IsNaN(i.Low) ? "- (too few hands)" : $"{Percent(i.Low)} % to {Percent(i.High)} %";

    /// <summary>The lines that qualify the figures: restarts, wrapped meters, machines side by side.</summary>
    private static void WriteNotes(TextWriter output, SimulateOptions o, List<SimulationRow> rows)
    {
        if (o.RestartEvery > 0)
        {
            output.WriteLine(string.Create(C,
                $"restarted every {o.RestartEvery} hands as the program's start does: running figures above 200000 set back to 0, jackpot figures and kept extra draws cleared ({rows[0].Restarts} restarts a row)"));
        }
        foreach (SimulationRow row in rows)
        {
            if (row.Wraps.Count == 0) continue;
            string where = rows.Count > 1 ? $"bet {row.Bet}, double {Policy(row.Double)}: " : "";
            string which = string.Join(", ", row.Wraps.Select(w => string.Create(C,
                $"{w.Meter} after {w.Hands} hands{(o.Threads > 1 ? " of machine " + (w.Machine + 1) : "")}")));
            output.WriteLine(where + "32-bit meters wrapped: " + which
                + "; from there the machine's report and regulation go by the wrapped values (the figures after the report are 64-bit sums)");
        }
        if (o.Threads > 1)
        {
            output.WriteLine(string.Create(C,
                $"{o.Threads} machines side by side, each regulating on its own run of about {o.Hands / o.Threads} hands: their figures differ from one machine playing all {o.Hands}"));
        }
    }

    private static void WriteJson(TextWriter output, SimulateOptions o, ulong seed, List<SimulationRow> rows)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("mode", o.Mode.ToString());
            w.WriteNumber("hands", o.Hands);
            w.WriteNumber("threads", o.Threads);
            w.WriteNumber("seed", seed);
            w.WriteNumber("restartEvery", o.RestartEvery);
            w.WriteStartArray("rows");
            foreach (SimulationRow row in rows) WriteJsonRow(w, row);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private static void WriteJsonRow(Utf8JsonWriter w, SimulationRow row)
    {
        SimulationStats s = row.Stats;
        long Sum(Func<GameData, long> meter) => row.Machines.Sum(r => meter(r.data));
        w.WriteStartObject();
        w.WriteNumber("bet", row.Bet);
        w.WriteNumber("stake", row.Stake);
        w.WriteString("double", Policy(row.Double));
        w.WriteStartObject("report");
        w.WriteNumber("creditIn", Sum(d => d.creditIn));
        w.WriteNumber("creditOut", Sum(d => d.creditOut));
        w.WriteNumber("bonus1Count", Sum(d => d.bonus1Count));
        w.WriteNumber("creditOutBonus1", Sum(d => d.creditOutBonus1));
        w.WriteNumber("bonus2Count", Sum(d => d.bonus2Count));
        w.WriteNumber("creditOutBonus2", Sum(d => d.creditOutBonus2));
        w.WriteNumber("doubleIn", Sum(d => d.doubleIn));
        w.WriteNumber("doubleOut", Sum(d => d.doubleOut));
        w.WriteEndObject();
        w.WriteNumber("handsPlayed", s.Hands);
        w.WriteNumber("seconds", row.Seconds);
        w.WriteNumber("handsPerSecond", s.Hands / Math.Max(row.Seconds, 1e-9));
        w.WriteNumber("staked", s.Staked);
        w.WriteNumber("returned", s.Returned);
        w.WriteNumber("returnPercent", s.ReturnToPlayer * 100);
        if (double.IsNaN(row.Interval.Low))
        {
            w.WriteNull("intervalLowPercent");
            w.WriteNull("intervalHighPercent");
        }
        else
        {
            w.WriteNumber("intervalLowPercent", row.Interval.Low * 100);
            w.WriteNumber("intervalHighPercent", row.Interval.High * 100);
        }
        w.WriteNumber("intervalBatches", row.Interval.Batches);
        w.WriteNumber("deviationPerHandPercent", s.DeviationPerHand * 100);
        w.WriteNumber("hits", s.Hits);
        w.WriteNumber("hitFrequencyPercent", s.HitFrequency * 100);
        w.WriteNumber("largestWin", s.LargestWin);
        w.WriteNumber("largestWinTimesStake", (double)s.LargestWin / row.Stake);
        w.WriteStartObject("sharePercent");
        for (int i = 0; i < SimulationStats.KindNames.Length; i++) w.WriteNumber(SimulationStats.KindNames[i], 100.0 * s.ByKind[i] / Math.Max(s.Staked, 1));
        w.WriteEndObject();
        w.WriteNumber("doublesWon", s.DoublesWon);
        w.WriteNumber("doublesLost", s.DoublesLost);
        w.WriteNumber("doubleIn", s.DoubleIn);
        w.WriteNumber("doubleOut", s.DoubleOut);
        if (s.DoubleIn == 0) w.WriteNull("doubleHoldPercent");
        else w.WriteNumber("doubleHoldPercent", s.DoubleHold * 100);
        w.WriteNumber("restarts", row.Restarts);
        w.WriteStartArray("wraps");
        foreach (MeterWrap wrap in row.Wraps)
        {
            w.WriteStartObject();
            w.WriteString("meter", wrap.Meter);
            w.WriteNumber("machine", wrap.Machine + 1);
            w.WriteNumber("afterHands", wrap.Hands);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
