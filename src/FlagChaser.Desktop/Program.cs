/*
 * Returns the simulate command's exit code when the first argument is exactly "simulate",
 * otherwise the game's.
 */
namespace FlagChaser.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ConsoleAttach.ToParent();
        if (args.Length > 0 && args[0] == "simulate") return SimulateCommand.Run(args[1..], Console.Out, Console.Error);
        return GameApp.Run(args);
    }
}
