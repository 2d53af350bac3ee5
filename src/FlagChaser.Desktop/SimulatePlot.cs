namespace FlagChaser.Desktop;

/// <summary>The simulator's pictures.</summary>
public static class SimulatePlot
{
    /// <summary>Draws the run into <paramref name="file"/>; null when written, else why not.</summary>
    public static string? Save(string file, SimulationOutcome run) => "plots are not available in this build";
}
