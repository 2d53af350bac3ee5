using System.Globalization;
using FlagChaser.Rules;
using FlagChaser.Simulator;
using FlagChaser.Standard;
using ScottPlot;

namespace FlagChaser.Desktop;

/// <summary>
/// The simulator's pictures: the running return over the hands (log scale) with its interval band, and
/// the distribution of wins per hand; with several rows, the return and its interval per bet. Drawn with
/// the game's own font, so nothing is looked up or fetched.
/// </summary>
public static class SimulatePlot
{
    private const int Width = 1400, Height = 560;
    private const string FontName = "FlagChaserPlot";
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>Draws the run into <paramref name="file"/> (.png or .svg); null when written, else why not.</summary>
    public static string? Save(string file, SimulationOutcome run)
    {
        try
        {
            string font = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "MyArialBold.ttf");
            if (File.Exists(font)) Fonts.AddFontFile(FontName, font);
            var multiplot = new Multiplot();
            multiplot.AddPlots(2);
            multiplot.Layout = new ScottPlot.MultiplotLayouts.Columns();
            SimulationRow row = run.Rows[0];
            if (run.Rows.Count == 1) RunningReturn(multiplot.GetPlot(0), row);
            else ReturnByBet(multiplot.GetPlot(0), run);
            Wins(multiplot.GetPlot(1), run.Rows.Count == 1 ? row : run.Rows[^1], run.Rows.Count > 1);
            foreach (Plot plot in multiplot.GetPlots())
            {
                if (File.Exists(font)) plot.Font.Set(FontName);
            }
            // Drawn under a temporary name and moved into place, so a reader never sees half a picture.
            string temporary = file + ".tmp";
            if (Unwritable(temporary) is string why) return why;
            if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) File.WriteAllText(temporary, Svg(multiplot.GetPlots()));
            else multiplot.SavePng(temporary, Width, Height);
            File.Move(temporary, file, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Why a picture may not be written at <paramref name="file"/> (only a new or a regular file is written over), or null.</summary>
    public static string? Unwritable(string file)
    {
        FileEntry entry = FileEntry.OfItself(file);
        return entry.Kind is FileEntryKind.Missing or FileEntryKind.Regular ? null : file + " is not a regular file (" + entry.Kind + ")";
    }

    /// <summary>The plots side by side in one drawing: each plot's own SVG body, moved to its column.</summary>
    private static string Svg(Plot[] plots)
    {
        int width = Width / plots.Length;
        var parts = plots.Select((plot, i) =>
        {
            string svg = plot.GetSvgXml(width, Height);
            int body = svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1;
            int end = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
            return string.Create(C, $"<g transform=\"translate({i * width},0)\">") + svg[body..end] + "</g>\n";
        });
        return string.Create(C, $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"{Width}\" height=\"{Height}\">\n")
            + string.Concat(parts) + "</svg>\n";
    }

    /// <summary>The running return of the machines together at each noted hand, with the interval from their spread where it holds.</summary>
    private static void RunningReturn(Plot plot, SimulationRow row)
    {
        int points = row.Machines.Min(m => m.Path.Count);
        var x = new List<double>();
        var y = new List<double>();
        var bandX = new List<double>();
        var low = new List<double>();
        var high = new List<double>();
        for (int i = 0; i < points; i++)
        {
            PathPoint[] at = [.. row.Machines.Select(m => m.Path[i])];
            double center = (double)at.Sum(p => p.Returned) / at.Sum(p => p.Staked);
            x.Add(Math.Log10(at[0].Hands));
            y.Add(center * 100);
            // The band only where the report would give an interval for a run of that length.
            bool holds = at.Length >= SimulationRun.FewestMachinesForInterval && at[0].Hands >= SimulationRun.FewestHandsForInterval;
            if (!holds || row.IntervalKind != IntervalKind.Machines) continue;
            ReturnInterval interval = ReturnInterval.FromSamples(center, [.. at.Select(p => (double)p.Returned / p.Staked)]);
            bandX.Add(x[^1]);
            low.Add(interval.Low * 100);
            high.Add(interval.High * 100);
        }
        bool band = bandX.Count >= 2;
        if (band)
        {
            var fill = plot.Add.FillY(bandX.ToArray(), low.ToArray(), high.ToArray());
            fill.FillColor = Colors.SteelBlue.WithAlpha(0.25);
            fill.LineColor = Colors.Transparent;
            fill.LegendText = "95 % interval from the spread of " + row.Machines.Count + " machines";
        }
        var line = plot.Add.ScatterLine(x.ToArray(), y.ToArray());
        line.LineWidth = 2;
        line.Color = Colors.SteelBlue;
        line.LegendText = "running return";
        var final = plot.Add.HorizontalLine(row.Stats.ReturnToPlayer * 100);
        final.LinePattern = LinePattern.Dashed;
        final.Color = Colors.Gray;
        final.LegendText = "return after every hand";
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = v => Math.Pow(10, v).ToString("#,0", C),
        };
        plot.Axes.Bottom.TickGenerator = ticks;
        plot.Axes.Bottom.Label.Text = "hands a machine (log scale)";
        plot.Axes.Left.Label.Text = "return to player, %";
        plot.Title(string.Create(C, $"Running return: bet {row.Bet}, double {SimulateReport.Policy(row.Double)}, {row.Machines.Count} machine{(row.Machines.Count == 1 ? "" : "s")}"));
        plot.ShowLegend(Alignment.UpperRight);
    }

    /// <summary>Each row's return with its interval, by bet level, a series for each policy.</summary>
    private static void ReturnByBet(Plot plot, SimulationOutcome run)
    {
        foreach (bool doubleUp in run.Options.Doubles)
        {
            SimulationRow[] rows = [.. run.Rows.Where(r => r.Double == doubleUp)];
            double[] x = [.. rows.Select(r => (double)r.Bet)];
            double[] y = [.. rows.Select(r => r.Stats.ReturnToPlayer * 100)];
            var points = plot.Add.Scatter(x, y);
            points.LegendText = "double " + SimulateReport.Policy(doubleUp);
            points.MarkerSize = 8;
            var withInterval = rows.Where(r => !r.Interval.IsNone).ToArray();
            if (withInterval.Length > 0)
            {
                var bars = plot.Add.ErrorBar([.. withInterval.Select(r => (double)r.Bet)], [.. withInterval.Select(r => r.Stats.ReturnToPlayer * 100)],
                    [.. withInterval.Select(r => (r.Interval.High - r.Interval.Low) / 2 * 100)]);
                bars.Color = points.Color;
            }
        }
        plot.Axes.Bottom.Label.Text = "bet on each flag";
        plot.Axes.Left.Label.Text = "return to player, % (bars: 95 % interval)";
        plot.Title("Return by bet");
        plot.ShowLegend(Alignment.UpperRight);
    }

    /// <summary>How often a hand collects under one stake, one to two, and so on up: the bands of the report but the first, which the title gives.</summary>
    private static void Wins(Plot plot, SimulationRow row, bool named)
    {
        SimulationStats s = row.Stats;
        double[] shares = [.. s.Bands.Skip(1).Select(b => 100.0 * b / Math.Max(s.Hands, 1))];
        var bars = plot.Add.Bars(shares);
        bars.Color = Colors.DarkOrange;
        for (int i = 0; i < bars.Bars.Count; i++) bars.Bars[i].Label = shares[i].ToString("0.000", C) + " %";
        bars.ValueLabelStyle.FontSize = 13;
        bars.ValueLabelStyle.FontName = FontName;
        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(0, shares.Length).Select(i => (double)i)], [.. SimulationStats.BandNames.Skip(1)]);
        plot.Axes.Bottom.Label.Text = "what a hand collects, in stakes";
        plot.Axes.Left.Label.Text = "hands, %";
        plot.Axes.Margins(bottom: 0, top: 0.15);
        string nothing = (100.0 * s.Bands[0] / Math.Max(s.Hands, 1)).ToString("0.0", C);
        string which = named ? string.Create(C, $": bet {row.Bet}, double {SimulateReport.Policy(row.Double)}") : "";
        plot.Title($"Wins per hand{which} ({nothing} % of hands collect nothing)");
    }
}
