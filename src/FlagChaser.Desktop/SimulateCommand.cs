namespace FlagChaser.Desktop;

/// <summary>The headless simulator: plays the fixed simulated player and prints the return figures.</summary>
public static class SimulateCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("usage: simulate");
        return 2;
    }
}
