namespace FlagChaser.Rules;

/// <summary>Switches fixed when the game is built (`dotnet build -p:Simulator=true`).</summary>
public static class BuildSettings
{
#if SIMULATOR
    public const bool Simulator = true;
#else
    public const bool Simulator = false;
#endif
}
