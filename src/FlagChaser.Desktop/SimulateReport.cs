/*
 * Formats a finished simulation as plain text, either as one run's figures or as a table with a
 * line for each row. Both forms open with the settings and seed, which are needed to repeat the
 * run, and close with the notes on restarts and wrapped meters. Rates arrive as fractions and
 * become percentages only when printed. A missing interval is shown together with its reason, and
 * both forms take that wording from one place. Nothing here changes the outcome it is given.
 */
using System.Globalization;
using FlagChaser.Rules;
using FlagChaser.Simulator;

namespace FlagChaser.Desktop;

/// <summary>The simulator's text report: one run's figures, or a table of bet levels and policies.</summary>
public static class SimulateReport
{
    /// <summary>
    /// Keeps the decimal point the same whatever the system's language.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    // The volatility index is this many standard deviations of one hand: the two-sided 95 % point of the normal.
    public const double VolatilityZ = 1.96;

    /// <summary>
    /// Needs at least one row. The options decide the form, so a single bet with both policies is
    /// already a table.
    /// </summary>
    public static void Write(TextWriter output, SimulationOutcome run)
    {
        if (run.Options.IsTable) WriteTable(output, run);
        else WriteRun(output, run, run.Rows[0]);
    }

    /// <summary>
    /// Gives the number without its sign, which the caller adds: 0.9512 becomes "95.120".
    /// </summary>
    public static string Percent(double fraction) => (fraction * 100).ToString("0.000", C);

    public static string Policy(bool doubleUp) => doubleUp ? "always" : "never";

    private static string Machines(int n, long hands) => string.Create(C, $"{n} machine{(n == 1 ? "" : "s")} of {hands} hands");

    private static string Threads(int n) => n + (n == 1 ? " thread" : " threads");

    /// <summary>The game's four lines over every hand of every machine, from the 64-bit figures: the last hand settled, nothing wrapped.</summary>
    public static string Totals(SimulationStats s)
    {
        // DIF is what was kept and PER its share of what was taken: 1000 in and 950 out give 50
        // and 5. The cast to double matters, since whole-number division would give 0.
        long taken = s.Staked, paid = s.Returned, lost = s.DoubleIn, gained = s.DoubleOut;
        string Pool(string name, SimulationStats.Kind kind)
        {
            // The mean is a whole-number division that drops the rest, so 1000 credits over 3 hits
            // print 333. The zero check keeps it from throwing when the pool never paid.
            long count = s.KindHits[(int)kind], amount = s.ByKind[(int)kind];
            return name + " COUNT: " + count + " PAID: " + amount + " MEDIA: " + (count == 0 ? 0 : amount / count) + "\n";
        }
        return "IN: " + taken + " OUT: " + paid + " DIF: " + (taken - paid) + " PER: " + ((double)(taken - paid) / taken * 100).ToString(C) + "\n"
            + Pool("BONUS1", SimulationStats.Kind.Pool1) + Pool("BONUS2", SimulationStats.Kind.Pool2)
            + "DIN: " + lost + " DOUT: " + gained + " DIF: " + (lost - gained) + " PER: " + ((double)(lost - gained) / lost * 100).ToString(C) + "\n";
    }

    private static void WriteRun(TextWriter output, SimulationOutcome run, SimulationRow row)
    {
        SimulateOptions o = run.Options;
        SimulationStats s = row.Stats;
        int machines = row.Machines.Count;
        // One machine's own report covers the whole run. With several it covers just the first, so
        // it is labelled as such and followed by the 64-bit sums of all.
        if (machines == 1)
        {
            output.Write(row.Machines[0].Meters.Summary());
        }
        else
        {
            output.WriteLine(string.Create(C, $"machine {row.Machines[0].Index + 1}'s own report, as its 32-bit meters stood at its last hand:"));
            output.Write(row.Machines[0].Meters.Summary());
            output.WriteLine(string.Create(C, $"all {machines} machines, 64-bit sums over every hand, the last settled:"));
            output.Write(Totals(s));
        }
        // The seed comes from the run, not the options, where it may be null.
        output.WriteLine(string.Create(C,
            $"mode: {o.Mode}, bet {row.Bet} on each position (stake {row.Stake}), double {Policy(row.Double)}, {Machines(machines, row.HandsPerMachine)}, seed {run.Seed}{ShardText(o)}"));
        // The floor on the seconds avoids dividing by zero when the clock shows no time passed.
        output.WriteLine(string.Create(C, $"hands: {s.Hands} in {row.Seconds:0.000} s, {s.Hands / Math.Max(row.Seconds, 1e-9):0} hands per second, {Threads(o.Threads)}"));
        output.WriteLine($"return to player: {Percent(s.ReturnToPlayer)} %, {IntervalText(row)}");
        // The deviation is held in stakes: 3.0 prints as 300.0 % and gives an index of 5.88.
        output.WriteLine(string.Create(C,
            $"standard deviation of one hand's return: {s.DeviationPerHand * 100:0.0} % of the stake; volatility index ({VolatilityZ} x that deviation, in stakes): {s.DeviationPerHand * VolatilityZ:0.00}"));
        output.WriteLine($"hands whose stop wins a prize (before any double-up): {Percent(s.HitFrequency)} %");
        output.WriteLine($"hands that collect anything (after the double-up): {Percent(s.CollectedFrequency)} %");
        output.WriteLine(string.Create(C, $"largest win: {s.LargestWin} credits ({(double)s.LargestWin / row.Stake:0.#} x the stake)"));
        // Names and counts are paired by position, so the two lists must keep the same order. The
        // floor of 1 makes an empty run print zeros.
        var bands = SimulationStats.BandNames.Select((name, i) => $"{name} {Percent((double)s.Bands[i] / Math.Max(s.Hands, 1))} %");
        output.WriteLine("hands by what they collect, in stakes: " + string.Join(", ", bands));
        var shares = SimulationStats.KindNames.Select((name, i) => $"{name} {Percent((double)s.ByKind[i] / Math.Max(s.Staked, 1))} %");
        output.WriteLine("share of the return, in % of the stake (adding up to the return): " + string.Join(", ", shares));
        // The two figures have different divisors: hands for how often, hits for the mean. With 50
        // hits in 1000 hands and 2000 credits this prints 5.000 % and a mean of 40.0.
        var kinds = SimulationStats.KindNames.Select((name, i) => string.Create(C,
            $"{name} {Percent((double)s.KindHits[i] / Math.Max(s.Hands, 1))} %, mean {(s.KindHits[i] == 0 ? 0 : (double)s.ByKind[i] / s.KindHits[i]):0.0}"));
        output.WriteLine("how often each kind pays (in % of hands) and its mean in credits (the double-up: how often it changes the prize, and by how much): "
            + string.Join("; ", kinds));
        output.WriteLine($"double-up: {s.DoublesWon} won, {s.DoublesLost} lost, hold {(s.DoubleIn == 0 ? "-" : Percent(s.DoubleHold) + " %")}");
        // NaN marks that no block was completed, so it is tested before the share is formatted.
        output.WriteLine(double.IsNaN(s.BlocksBelowShare)
            ? $"runs of {SimulationStats.BlockHands} hands that end below their starting credits: - (no run that long)"
            : string.Create(C, $"runs of {SimulationStats.BlockHands} hands that end below their starting credits: {Percent(s.BlocksBelowShare)} % of {s.Blocks}"));
        WriteNotes(output, o, [row]);
    }

    /// <summary>
    /// Turns the zero-based first machine into a count from 1: shard 2/3 of 10 machines reads
    /// "machines 4 to 6 of 10". It begins with a comma because it continues the settings line.
    /// </summary>
    private static string ShardText(SimulateOptions o) => o.Shards == 0 ? "" : string.Create(C, $", shard {o.Shard}/{o.Shards} (machines {o.FirstMachine + 1} to {o.FirstMachine + o.MachinesHere} of {o.Machines})");

    private static void WriteTable(TextWriter output, SimulationOutcome run)
    {
        SimulateOptions o = run.Options;
        // The first row's machine count stands for all rows in the heading.
        int machines = run.Rows[0].Machines.Count;
        output.WriteLine(string.Create(C, $"mode: {o.Mode}, {Machines(machines, o.Hands)} a row, seed {run.Seed}{ShardText(o)}"));
        // The heading goes through the same formatter as the rows, so the columns stay aligned
        // when a width changes.
        output.WriteLine(TableLine("bet", "double", "return %", "95 % interval %", "prize %", "collect %", "largest win", "double-up hold %"));
        foreach (SimulationRow row in run.Rows)
        {
            SimulationStats s = row.Stats;
            string interval = row.Interval.IsNone ? "-" : $"{Percent(row.Interval.Low)} to {Percent(row.Interval.High)}";
            output.WriteLine(TableLine(row.Bet.ToString(C), Policy(row.Double), Percent(s.ReturnToPlayer), interval,
                Percent(s.HitFrequency), Percent(s.CollectedFrequency), s.LargestWin.ToString(C), s.DoubleIn == 0 ? "-" : Percent(s.DoubleHold)));
        }
        // The speed is total hands over the rows' summed times, not a mean of their speeds.
        double seconds = run.Rows.Sum(r => r.Seconds);
        long hands = run.Rows.Sum(r => r.Stats.Hands);
        output.WriteLine(string.Create(C, $"hands: {hands} in {seconds:0.000} s, {hands / Math.Max(seconds, 1e-9):0} hands per second, {Threads(o.Threads)}"));
        output.WriteLine("prize %: hands whose stop wins a prize, before any double-up; collect %: hands that collect anything, after it");
        // Each reason is explained once, however many rows show a dash for it.
        var missing = run.Rows.Where(r => r.Interval.IsNone).Select(r => r.IntervalKind).Distinct().ToList();
        foreach (IntervalKind kind in missing) output.WriteLine("interval -: " + WhyNone(kind, o.Hands));
        WriteNotes(output, o, [.. run.Rows]);
    }

    /// <summary>
    /// A negative width aligns left. Text longer than its column is not cut but pushes the rest
    /// along; 18 just fits "100.000 to 101.000".
    /// </summary>
    private static string TableLine(string bet, string policy, string rtp, string interval, string hit, string collect, string largest, string hold) =>
        $"{bet,3}  {policy,-6}  {rtp,8}  {interval,-18}  {hit,7}  {collect,9}  {largest,11}  {hold,16}";

    /// <summary>The interval with how it was taken, or why there is none.</summary>
    public static string IntervalText(SimulationRow row)
    {
        ReturnInterval i = row.Interval;
        return row.IntervalKind switch
        {
            IntervalKind.Machines => $"95 % confidence interval {Percent(i.Low)} % to {Percent(i.High)} % (from the spread of {i.Samples} machines' returns)",
            IntervalKind.BatchMeans => $"95 % confidence interval {Percent(i.Low)} % to {Percent(i.High)} % (batch means of {i.Samples} batches)",
            _ => "no 95 % interval: " + WhyNone(row.IntervalKind, row.HandsPerMachine),
        };
    }

    /// <summary>
    /// A phrase to follow a colon, so it has no capital or full stop. The hands are a machine's,
    /// used only for a run too short; kinds that do have an interval give an empty text.
    /// </summary>
    public static string WhyNone(IntervalKind kind, long hands) => kind switch
    {
        IntervalKind.NeedsMachines => string.Create(C,
            $"one machine's batch means overstate its error (the regulation ties its hands together); use --machines {SimulationRun.FewestMachinesForInterval} or more"),
        IntervalKind.TooFewMachines => string.Create(C,
            $"the spread of fewer than {SimulationRun.FewestMachinesForInterval} machines is too skewed by the jackpots for an honest one; use --machines {SimulationRun.FewestMachinesForInterval} or more"),
        IntervalKind.TooShort => string.Create(C,
            $"the run is too short for one (it needs machines of {SimulationRun.FewestHandsForInterval} hands or more; here {hands})"),
        IntervalKind.Wrapped => "a 32-bit meter that the regulation reads wrapped (see below)",
        _ => "",
    };

    /// <summary>The lines that qualify the figures: restarts and wrapped meters.</summary>
    private static void WriteNotes(TextWriter output, SimulateOptions o, List<SimulationRow> rows)
    {
        // The restart count is read from the first row and printed as the count for each.
        if (o.RestartEvery > 0)
        {
            output.WriteLine(string.Create(C,
                $"restarted every {o.RestartEvery} hands as the program's start does: running figures above 200000 set back to 0, jackpot figures and kept extra draws cleared ({rows[0].Restarts} restarts a row)"));
        }
        foreach (SimulationRow row in rows)
        {
            var wraps = row.Wraps.ToList();
            if (wraps.Count == 0) continue;
            string where = rows.Count > 1 ? $"bet {row.Bet}, double {Policy(row.Double)}: " : "";
            // Wraps are grouped by meter, so each name appears once with its places after it, as
            // in "after 500 hands of machine 1, 800 hands of machine 3". The machine is left out
            // when there is only one.
            string which = string.Join(", ", wraps.GroupBy(w => w.Meter).Select(g => g.Key + " after " + string.Join(", ", g.Select(w =>
                string.Create(C, $"{w.Hands} hands{(row.Machines.Count > 1 ? " of machine " + (w.Machine + 1) : "")}")))));
            output.WriteLine(where + "32-bit meters wrapped: " + which
                + "; from there the machine's report and regulation go by the wrapped values"
                + (row.IntervalKind == IntervalKind.Wrapped ? ", so no interval is given for the return they regulate" : "")
                + " (the figures after the report are 64-bit sums); --restart-every N plays the restarts that keep them from wrapping");
        }
    }
}
