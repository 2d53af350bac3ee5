namespace FlagChaser.Desktop;

/// <summary>The windowed game.</summary>
public static class GameApp
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("the window is not built yet; try: simulate --help");
        return 1;
    }
}
