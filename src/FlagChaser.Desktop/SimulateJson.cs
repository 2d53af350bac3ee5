/*
 * Writes a simulation outcome as JSON and reads such files back to merge the shards of one run.
 * Write sends each row through WriteRow, which adds derived figures for readers and then, through
 * WriteMachine, the raw counts of each machine. Merge goes the other way: ReadShard and
 * ReadMachine rebuild the settings and machines of each file, Merge checks that they belong
 * together, and SimulationRow.Combine works the rows out anew. Merging takes only the settings,
 * each row's seconds and the machine figures from a file, so the derived percentages are never
 * read back. Property names and the order inside the plain arrays are a contract between the
 * writing and the reading methods.
 */
using System.Globalization;
using System.Text.Json;
using FlagChaser.Rules;
using FlagChaser.Simulator;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>
/// The simulator's JSON: every figure of the text report, and each machine's own figures, so that
/// shards of one run merge into exactly the run's report.
/// </summary>
public static class SimulateJson
{
    // A shard holds a few kilobytes a machine; a file beyond this is not one of ours.
    public const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>
    /// The JSON is built in memory first because Utf8JsonWriter produces bytes while the output
    /// takes text. Nothing reaches the output if a figure throws halfway. The inner using must end
    /// before the buffer is read, since disposing the writer flushes its last bytes.
    /// </summary>
    public static void Write(TextWriter output, SimulationOutcome run)
    {
        SimulateOptions o = run.Options;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("mode", o.Mode.ToString());
            w.WriteNumber("hands", o.Hands);
            w.WriteNumber("machines", o.Machines);
            w.WriteNumber("threads", o.Threads);
            w.WriteNumber("seed", run.Seed);
            // Readers that hold numbers as doubles round a seed above 2^53: the string is exact.
            w.WriteString("seedText", run.Seed.ToString(CultureInfo.InvariantCulture));
            w.WriteNumber("restartEvery", o.RestartEvery);
            w.WriteStartArray("bets");
            foreach (ushort b in o.Bets) w.WriteNumberValue(b);
            w.WriteEndArray();
            w.WriteStartArray("doubles");
            foreach (bool d in o.Doubles) w.WriteStringValue(SimulateReport.Policy(d));
            w.WriteEndArray();
            // Present only for a shard. Merge does not read this block: it tells the machines
            // apart by the number in each machine's own figures. Machine numbers are zero-based in
            // memory and one-based in the file, hence the + 1.
            if (o.Shards > 0)
            {
                w.WriteStartObject("shard");
                w.WriteNumber("index", o.Shard);
                w.WriteNumber("of", o.Shards);
                w.WriteNumber("firstMachine", o.FirstMachine + 1);
                w.WriteNumber("machines", o.MachinesHere);
                w.WriteEndObject();
            }
            w.WriteStartArray("rows");
            foreach (SimulationRow row in run.Rows) WriteRow(w, row);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>
    /// Serves both the first machine's meters and the totals, so the two blocks have the same
    /// fields. With 1000 taken and 900 paid, "dif" is 100 and "per" is 10. The divisions for "per"
    /// and "doublePer" are done in double, so nothing taken gives NaN or an infinity, which Number
    /// writes as null, and no exception.
    /// </summary>
    private static void WriteReport(Utf8JsonWriter w, string name, long taken, long paid, long count1, long paid1, long count2, long paid2, long lost, long gained)
    {
        w.WriteStartObject(name);
        w.WriteNumber("creditIn", taken);
        w.WriteNumber("creditOut", paid);
        w.WriteNumber("dif", taken - paid);
        Number(w, "per", (double)(taken - paid) / taken * 100);
        w.WriteNumber("bonus1Count", count1);
        w.WriteNumber("creditOutBonus1", paid1);
        // Whole-number division, which drops the fraction: 1000 credits over 3 bonuses give 333.
        // The test for zero is needed because dividing a long by zero throws.
        w.WriteNumber("bonus1Media", count1 == 0 ? 0 : paid1 / count1);
        w.WriteNumber("bonus2Count", count2);
        w.WriteNumber("creditOutBonus2", paid2);
        w.WriteNumber("bonus2Media", count2 == 0 ? 0 : paid2 / count2);
        w.WriteNumber("doubleIn", lost);
        w.WriteNumber("doubleOut", gained);
        w.WriteNumber("doubleDif", lost - gained);
        Number(w, "doublePer", (double)(lost - gained) / lost * 100);
        w.WriteEndObject();
    }

    /// <summary>A figure that may be NaN or infinite (a "PER" of nothing taken): null then, as JSON has no such numbers.</summary>
    private static void Number(Utf8JsonWriter w, string name, double value)
    {
        if (double.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteNull(name);
    }

    /// <summary>
    /// Needs a row with at least one machine, because the first one supplies the "report" block.
    /// Most fields here are worked out from the row's combined statistics for whoever reads the
    /// file; "seconds" and "machineFigures" are the two that ReadShard takes back.
    /// </summary>
    private static void WriteRow(Utf8JsonWriter w, SimulationRow row)
    {
        SimulationStats s = row.Stats;
        w.WriteStartObject();
        w.WriteNumber("bet", row.Bet);
        w.WriteNumber("stake", row.Stake);
        w.WriteString("double", SimulateReport.Policy(row.Double));
        MachineMeters m = row.Machines[0].Meters;
        // The first machine's own report, as the game prints it; then the same lines over every machine in 64 bits.
        w.WriteNumber("reportMachine", row.Machines[0].Index + 1);
        WriteReport(w, "report", m.CreditIn, m.CreditOut, m.Bonus1Count, m.CreditOutBonus1, m.Bonus2Count, m.CreditOutBonus2, m.DoubleIn, m.DoubleOut);
        // Taken from the row's combined statistics and not from the meters; the hits and credits
        // of Pool1 and Pool2 fill the places of bonus 1 and bonus 2.
        WriteReport(w, "totals", s.Staked, s.Returned, s.KindHits[(int)SimulationStats.Kind.Pool1], s.ByKind[(int)SimulationStats.Kind.Pool1],
            s.KindHits[(int)SimulationStats.Kind.Pool2], s.ByKind[(int)SimulationStats.Kind.Pool2], s.DoubleIn, s.DoubleOut);
        w.WriteNumber("handsPlayed", s.Hands);
        w.WriteNumber("seconds", row.Seconds);
        // The lower bound on the time keeps the division finite when a run is too short to
        // measure; Utf8JsonWriter throws on an infinite number.
        w.WriteNumber("handsPerSecond", s.Hands / Math.Max(row.Seconds, 1e-9));
        w.WriteNumber("staked", s.Staked);
        w.WriteNumber("returned", s.Returned);
        w.WriteNumber("returnPercent", s.ReturnToPlayer * 100);
        // Without an interval both ends are written as null, so the fields are always there, and
        // "intervalMissing" further down gives the reason.
        if (row.Interval.IsNone)
        {
            w.WriteNull("intervalLowPercent");
            w.WriteNull("intervalHighPercent");
        }
        else
        {
            w.WriteNumber("intervalLowPercent", row.Interval.Low * 100);
            w.WriteNumber("intervalHighPercent", row.Interval.High * 100);
        }
        w.WriteString("intervalFrom", row.IntervalKind switch
        {
            IntervalKind.Machines => "machines",
            IntervalKind.BatchMeans => "batch means",
            _ => "none",
        });
        w.WriteNumber("intervalSamples", row.Interval.Samples);
        if (row.Interval.IsNone) w.WriteString("intervalMissing", SimulateReport.WhyNone(row.IntervalKind, row.HandsPerMachine));
        w.WriteNumber("deviationPerHandPercent", s.DeviationPerHand * 100);
        w.WriteNumber("volatilityIndex", s.DeviationPerHand * SimulateReport.VolatilityZ);
        w.WriteNumber("prizeHits", s.Hits);
        w.WriteNumber("prizeFrequencyPercent", s.HitFrequency * 100);
        w.WriteNumber("collectingHands", s.CollectedHits);
        w.WriteNumber("collectFrequencyPercent", s.CollectedFrequency * 100);
        w.WriteNumber("largestWin", s.LargestWin);
        w.WriteNumber("largestWinTimesStake", (double)s.LargestWin / row.Stake);
        w.WriteStartObject("bandPercent");
        // Dividing by at least 1 makes a row without hands show 0 in every band, where 0 / 0 would
        // be NaN and make the writer throw. The shares of stake and the kind frequencies below are
        // guarded in the same way.
        for (int i = 0; i < SimulationStats.BandNames.Length; i++) w.WriteNumber(SimulationStats.BandNames[i], 100.0 * s.Bands[i] / Math.Max(s.Hands, 1));
        w.WriteEndObject();
        w.WriteStartObject("sharePercentOfStake");
        for (int i = 0; i < SimulationStats.KindNames.Length; i++) w.WriteNumber(SimulationStats.KindNames[i], 100.0 * s.ByKind[i] / Math.Max(s.Staked, 1));
        w.WriteEndObject();
        w.WriteStartObject("kinds");
        for (int i = 0; i < SimulationStats.KindNames.Length; i++)
        {
            w.WriteStartObject(SimulationStats.KindNames[i]);
            w.WriteNumber("hands", s.KindHits[i]);
            w.WriteNumber("frequencyPercent", 100.0 * s.KindHits[i] / Math.Max(s.Hands, 1));
            // The mean is over the hands that hit this kind, not over all hands: 3 hits worth 100
            // credits give 33.3 however many hands were played.
            w.WriteNumber("meanCredits", s.KindHits[i] == 0 ? 0 : (double)s.ByKind[i] / s.KindHits[i]);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteNumber("doublesWon", s.DoublesWon);
        w.WriteNumber("doublesLost", s.DoublesLost);
        w.WriteNumber("doubleIn", s.DoubleIn);
        w.WriteNumber("doubleOut", s.DoubleOut);
        // The hold is a share of the credits put into doubling, so it has no value when none were;
        // null keeps that apart from a real hold of 0.
        if (s.DoubleIn == 0) w.WriteNull("doubleHoldPercent");
        else w.WriteNumber("doubleHoldPercent", s.DoubleHold * 100);
        w.WriteNumber("runsOf1000Hands", s.Blocks);
        // Goes through Number because the share may not be finite, for instance when no run of
        // 1000 hands was completed.
        Number(w, "runsOf1000HandsBelowStartPercent", s.BlocksBelowShare * 100);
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
        w.WriteStartArray("machineFigures");
        // The part a merge depends on. Combined figures such as an interval or a deviation cannot
        // be added up across shards, so each machine's own figures are kept.
        foreach (MachineResult machine in row.Machines) WriteMachine(w, machine);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes counts and sums, not percentages, so that ReadMachine can restore the machine without
    /// rounding loss. A field added here has to be read there too, or it is lost in a merge.
    /// </summary>
    private static void WriteMachine(Utf8JsonWriter w, MachineResult m)
    {
        SimulationStats s = m.Stats;
        w.WriteStartObject();
        w.WriteNumber("machine", m.Index + 1);
        w.WriteNumber("hands", s.Hands);
        w.WriteNumber("staked", s.Staked);
        w.WriteNumber("returned", s.Returned);
        w.WriteNumber("hits", s.Hits);
        w.WriteNumber("collectingHands", s.CollectedHits);
        w.WriteNumber("largestWin", s.LargestWin);
        w.WriteNumber("doublesWon", s.DoublesWon);
        w.WriteNumber("doublesLost", s.DoublesLost);
        w.WriteNumber("doubleIn", s.DoubleIn);
        w.WriteNumber("doubleOut", s.DoubleOut);
        w.WriteNumber("runs", s.Blocks);
        w.WriteNumber("runsBelow", s.BlocksBelow);
        w.WriteNumber("sumCollectedSquared", s.SumCollectedSquared);
        Array(w, "byKind", s.ByKind);
        Array(w, "kindHits", s.KindHits);
        Array(w, "bands", s.Bands);
        MachineMeters r = m.Meters;
        // The array carries no names, so ReadMachine finds each meter by its position. Changing
        // the order here without changing it there would swap meters without any error.
        long[] meters = [r.CreditIn, r.CreditOut, r.Bonus1Count, r.CreditOutBonus1, r.Bonus2Count, r.CreditOutBonus2, r.DoubleIn, r.DoubleOut];
        Array(w, "meters", meters);
        w.WriteStartArray("wraps");
        // No machine number is written with a wrap here, unlike in the row's list, since the
        // enclosing object already has it; ReadMachine puts it back.
        foreach (MeterWrap wrap in m.Wraps)
        {
            w.WriteStartObject();
            w.WriteString("meter", wrap.Meter);
            w.WriteNumber("afterHands", wrap.Hands);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("batchReturns");
        foreach (double b in m.BatchReturns) w.WriteNumberValue(b);
        w.WriteEndArray();
        w.WriteNumber("restarts", m.Restarts);
        w.WriteStartArray("path");
        // Each point is a bare triple of hands, staked and returned, read back by position.
        foreach (PathPoint point in m.Path)
        {
            w.WriteStartArray();
            w.WriteNumberValue(point.Hands);
            w.WriteNumberValue(point.Staked);
            w.WriteNumberValue(point.Returned);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void Array(Utf8JsonWriter w, string name, long[] values)
    {
        w.WriteStartArray(name);
        foreach (long v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    /// <summary>Shards of one run, read and checked: the same run, each machine once, all of them; null with the reason.</summary>
    public static SimulationOutcome? Merge(IReadOnlyList<string> files, out string problem)
    {
        problem = "";
        var shards = new List<(SimulateOptions Options, ulong Seed, List<List<MachineResult>> Rows, double[] Seconds)>();
        foreach (string file in files)
        {
            var shard = ReadShard(file, out problem);
            if (shard is null) return null;
            shards.Add(shard.Value);
        }
        // Needs at least one file; SimulateCommand.Merge refuses an empty list before calling.
        var first = shards[0];
        foreach (var s in shards)
        {
            // Threads are left out of the comparison on purpose of the result: shards may be run
            // with different thread counts and still merge.
            bool same = s.Seed == first.Seed && s.Options.Mode == first.Options.Mode && s.Options.Hands == first.Options.Hands
                && s.Options.Machines == first.Options.Machines && s.Options.RestartEvery == first.Options.RestartEvery
                && s.Options.Bets.SequenceEqual(first.Options.Bets) && s.Options.Doubles.SequenceEqual(first.Options.Doubles);
            if (!same)
            {
                problem = "the files are not shards of one run (mode, hands, machines, seed, restarts, bets and policies must agree)";
                return null;
            }
        }
        int machines = first.Options.Machines;
        var rows = new List<SimulationRow>();
        // Counts rows across both loops, so bet and policy must be walked in the order in which
        // PlayRows added them. With 2 bets and 2 policies, r = 2 is the second bet with the first
        // policy. ReadShard has checked that each file holds that many rows, so the index stays in
        // range.
        int r = 0;
        foreach (ushort bet in first.Options.Bets)
        {
            foreach (bool doubleUp in first.Options.Doubles)
            {
                var all = shards.SelectMany(s => s.Rows[r]).OrderBy(m => m.Index).ToList();
                // After sorting, the machine at each place must have that place as its index. For
                // 3 machines, indexes 0, 1, 1 fail at place 2, which catches a shard given twice;
                // 0, 1 would pass that test, so the count is checked as well. The order of the
                // files does not matter.
                if (all.Count != machines || all.Select((m, i) => m.Index == i).Any(ok => !ok))
                {
                    problem = string.Create(CultureInfo.InvariantCulture, $"the shards hold {all.Count} machines, not each of the run's {machines} once");
                    return null;
                }
                // The seconds of the shards are added, not the longest taken: shards of 10 and 12
                // seconds give a row of 22, even if they ran side by side.
                rows.Add(SimulationRow.Combine(bet, doubleUp, first.Options.Hands, all, shards.Sum(s => s.Seconds[r])));
                r++;
            }
        }
        // The merged run reports the largest thread count found among the shards, with 1 for a
        // shard that names none.
        int threads = shards.Max(s => s.Options.ThreadsAsked ?? 1);
        // Clearing the shard settings makes this a whole run, so Write leaves out the "shard"
        // block.
        return new SimulationOutcome(first.Options with { Shard = 0, Shards = 0, ThreadsAsked = threads }, first.Seed, rows);
    }

    /// <summary>
    /// Returns null with a reason that starts with the file's name, so the user can tell which of
    /// several files was refused. The exceptions that a malformed file typically raises are caught
    /// here, so the parsing code, ReadMachine included, can read fields without testing each one.
    /// </summary>
    private static (SimulateOptions, ulong, List<List<MachineResult>>, double[])? ReadShard(string file, out string problem)
    {
        problem = "";
        try
        {
            // Regular files only, looked at before opening (a FIFO would wait for a writer, a device never
            // end), and read with a bound.
            byte[]? bytes = ReadableFile.Read(file, MaxFileBytes, out string unreadable);
            if (bytes is null)
            {
                problem = file + ": " + unreadable;
                return null;
            }
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            GameMode mode = Enum.Parse<GameMode>(root.GetProperty("mode").GetString()!);
            // Read from the text form, not from the "seed" number, so that a file passed through a
            // tool that rounds large numbers still gives the exact seed.
            ulong seed = ulong.Parse(root.GetProperty("seedText").GetString()!, CultureInfo.InvariantCulture);
            ushort[] bets = [.. root.GetProperty("bets").EnumerateArray().Select(b => b.GetUInt16())];
            // Must stay in step with the text SimulateReport.Policy gives for a bet that is
            // doubled: a text other than "always" reads as false and raises no error here.
            bool[] doubles = [.. root.GetProperty("doubles").EnumerateArray().Select(d => d.GetString() == "always")];
            var options = SimulateOptions.Defaults with
            {
                Mode = mode,
                Hands = root.GetProperty("hands").GetInt64(),
                Machines = root.GetProperty("machines").GetInt32(),
                ThreadsAsked = root.GetProperty("threads").GetInt32(),
                Seed = seed,
                RestartEvery = root.GetProperty("restartEvery").GetInt64(),
                Bets = bets,
                Doubles = doubles,
            };
            var rows = new List<List<MachineResult>>();
            var seconds = new List<double>();
            foreach (JsonElement row in root.GetProperty("rows").EnumerateArray())
            {
                // The spread runs ReadMachine for every element at once, while the document is
                // still open and inside the try, so a bad machine is reported as a bad shard.
                rows.Add([.. row.GetProperty("machineFigures").EnumerateArray().Select(ReadMachine)]);
                seconds.Add(row.GetProperty("seconds").GetDouble());
            }
            // There must be one row for each pair of bet and policy: 3 bets with 2 policies need
            // 6. Merge relies on this when it indexes the rows. The check on hands and machines
            // stops settings that no run could have.
            if (rows.Count != bets.Length * doubles.Length || options.Hands <= 0 || options.Machines is < 1 or > SimulateOptions.MaxMachines)
            {
                problem = file + " does not hold the rows its settings name";
                return null;
            }
            return (options, seed, rows, [.. seconds]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException
            or FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            // Covers different kinds of damage with one message: a missing property, a value of
            // the wrong JSON type, an unknown mode name, a number out of range or an array that is
            // too short.
            problem = file + " is not a simulator shard: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// The reverse of WriteMachine. It has no error handling of its own; what it throws is caught
    /// in ReadShard.
    /// </summary>
    private static MachineResult ReadMachine(JsonElement m)
    {
        long[] Longs(string name) => [.. m.GetProperty(name).EnumerateArray().Select(v => v.GetInt64())];
        var s = new SimulationStats
        {
            Hands = m.GetProperty("hands").GetInt64(),
            Staked = m.GetProperty("staked").GetInt64(),
            Returned = m.GetProperty("returned").GetInt64(),
            Hits = m.GetProperty("hits").GetInt64(),
            CollectedHits = m.GetProperty("collectingHands").GetInt64(),
            LargestWin = m.GetProperty("largestWin").GetInt64(),
            DoublesWon = m.GetProperty("doublesWon").GetInt64(),
            DoublesLost = m.GetProperty("doublesLost").GetInt64(),
            DoubleIn = m.GetProperty("doubleIn").GetInt64(),
            DoubleOut = m.GetProperty("doubleOut").GetInt64(),
            Blocks = m.GetProperty("runs").GetInt64(),
            BlocksBelow = m.GetProperty("runsBelow").GetInt64(),
            SumCollectedSquared = m.GetProperty("sumCollectedSquared").GetDouble(),
        };
        // Fills the arrays that the statistics object already has. A list longer than its array
        // makes CopyTo throw, which refuses the file.
        Longs("byKind").CopyTo(s.ByKind, 0);
        Longs("kindHits").CopyTo(s.KindHits, 0);
        Longs("bands").CopyTo(s.Bands, 0);
        long[] r = Longs("meters");
        // The positions follow the array in WriteMachine. The values are cast back to the 32-bit
        // types of the meters, with the two bonus counts unsigned.
        var meters = new MachineMeters((int)r[0], (int)r[1], (uint)r[2], (int)r[3], (uint)r[4], (int)r[5], (int)r[6], (int)r[7]);
        // Back to the zero-based index, so "machine" 1 becomes 0. Merge sorts by this index and
        // compares it with the machine's place.
        int index = m.GetProperty("machine").GetInt32() - 1;
        MeterWrap[] wraps = [.. m.GetProperty("wraps").EnumerateArray().Select(w => new MeterWrap(w.GetProperty("meter").GetString()!, index, w.GetProperty("afterHands").GetInt64()))];
        double[] batches = [.. m.GetProperty("batchReturns").EnumerateArray().Select(b => b.GetDouble())];
        PathPoint[] path = [.. m.GetProperty("path").EnumerateArray().Select(p => new PathPoint(p[0].GetInt64(), p[1].GetInt64(), p[2].GetInt64()))];
        return new MachineResult(index, s, meters, wraps, batches, m.GetProperty("restarts").GetInt64(), path);
    }
}
