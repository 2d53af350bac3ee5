/*
 * Runs the simulator from the command line and turns the result into text, JSON, a plot and an
 * exit code. Run either plays a new run through PlayRows or, when the first argument is "merge",
 * hands the remaining arguments to Merge, which rebuilds a run from shard files. Both paths
 * produce a SimulationOutcome and end in Finish, so a merged run is printed by the same code as a
 * played one. Exit code 0 means done or help shown, 2 means the input was refused, and 1 means the
 * plot failed after the report was written.
 */
using FlagChaser.Simulator;

namespace FlagChaser.Desktop;

/// <summary>The headless simulator: plays the fixed simulated player and prints the return figures.</summary>
public static class SimulateCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 0 && args[0] == "merge") return Merge(args[1..], output, error);
        SimulateOptions? options = SimulateOptions.Parse(args, out string problem);
        if (options is null)
        {
            // Parse returns null both for a help request and for bad input, and only the problem
            // text tells them apart. Help goes to the normal output with 0, a real problem to the
            // error writer with 2.
            if (problem == "help")
            {
                output.WriteLine(SimulateOptions.Usage);
                return 0;
            }
            error.WriteLine(problem + "; " + SimulateOptions.Usage);
            return 2;
        }

        // Checked before any hand is played, so a plot path that cannot be written is reported at
        // once and not after a long run.
        if (options.Plot is not null && SimulatePlot.Unwritable(options.Plot) is string unwritable)
        {
            error.WriteLine("bad value for --plot: " + unwritable + "; " + SimulateOptions.Usage);
            return 2;
        }
        // Fixed once here, because every row plays it and the outcome must record the seed that
        // was really used, drawn or given.
        ulong seed = options.Seed ?? SimulationRun.DrawSeed();
        var run = new SimulationOutcome(options, seed, PlayRows(options, seed, error));
        // A shard is written as JSON even without --json, since merge can read nothing else.
        return Finish(run, options.Json || options.Shards > 0, options.Plot, output, error);
    }

    private static int Finish(SimulationOutcome run, bool json, string? plot, TextWriter output, TextWriter error)
    {
        // The report goes out before the plot is saved, so a failed plot costs only the picture
        // and the exit code, not the figures.
        if (json) SimulateJson.Write(output, run);
        else SimulateReport.Write(output, run);
        if (plot is not null)
        {
            string? failed = SimulatePlot.Save(plot, run);
            if (failed is not null)
            {
                error.WriteLine("could not write the plot " + plot + ": " + failed);
                return 1;
            }
        }
        return 0;
    }

    /// <summary>Combines the JSON of shards of one run into the report that the whole run prints.</summary>
    private static int Merge(string[] args, TextWriter output, TextWriter error)
    {
        bool json = false;
        string? plot = null;
        var files = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // A --plot that is last, or whose next argument IsPlotFile refuses, falls through to
            // the branch for unknown arguments. The ++i steps over the plot's file name so that it
            // is not taken for a shard.
            if (args[i] == "--json") json = true;
            else if (args[i] == "--plot" && i + 1 < args.Length && SimulateOptions.IsPlotFile(args[i + 1])) plot = args[++i];
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                error.WriteLine("unknown argument " + args[i] + "; " + SimulateOptions.Usage);
                return 2;
            }
            else files.Add(args[i]);
        }
        if (files.Count == 0)
        {
            error.WriteLine("merge needs the JSON files of the shards; " + SimulateOptions.Usage);
            return 2;
        }
        if (plot is not null && SimulatePlot.Unwritable(plot) is string unwritable)
        {
            error.WriteLine("bad value for --plot: " + unwritable);
            return 2;
        }
        SimulationOutcome? merged = SimulateJson.Merge(files, out string problem);
        if (merged is null)
        {
            error.WriteLine("cannot merge: " + problem);
            return 2;
        }
        return Finish(merged, json, plot, output, error);
    }

    /// <summary>
    /// Rows come out with bets in the outer loop and double policies in the inner one.
    /// SimulateJson.Merge walks the rows in that same order, so the two must change together.
    /// </summary>
    private static List<SimulationRow> PlayRows(SimulateOptions o, ulong seed, TextWriter error)
    {
        var rows = new List<SimulationRow>();
        long total = o.TotalHands, before = 0, done = 0;
        var progress = ProgressBar.ForTerminal(error);
        foreach (ushort bet in o.Bets)
        {
            foreach (bool doubleUp in o.Doubles)
            {
                // Every row plays the same seed, so a row is the very run that --bet and --double of its own give.
                SimulationRow? row = null;
                // The row is played on its own thread so that this one can wake every 100 ms to
                // redraw the progress bar. The callback adds finished hands to done with
                // Interlocked, as it runs while this thread reads the total.
                var player = new Thread(() => row = SimulationRun.Play(o.Mode, bet, doubleUp, o.Hands, seed, o.FirstMachine, o.MachinesHere, o.Threads, o.RestartEvery,
                    n => Interlocked.Add(ref done, n)));
                player.Start();
                while (!player.Join(progress is null ? 1000 : 100)) progress?.Show(before + Interlocked.Read(ref done), total);
                // Join has returned true by now, so the thread has ended and its assignment to row
                // is visible here.
                rows.Add(row!);
                // The finished row moves from done into before: with 1000 hands on each of 4
                // machines, the second row starts its progress at 4000 while done starts again
                // from 0.
                before += o.Hands * o.MachinesHere;
                Interlocked.Exchange(ref done, 0);
            }
        }
        progress?.Done();
        return rows;
    }
}

/// <summary>A finished run, or shards merged into one: its settings, its seed and its rows.</summary>
public sealed record SimulationOutcome(SimulateOptions Options, ulong Seed, IReadOnlyList<SimulationRow> Rows)
{
    /// <summary>Machines in each row: all of the run's, or the shard's.</summary>
    public int MachinesHere => Rows.Count == 0 ? Options.MachinesHere : Rows[0].Machines.Count;
}
