namespace FlagChaser.Scene;

/// <summary>What a host hands its engine: everything outside the game comes in here.</summary>
public sealed class EngineServices
{
    public required IResources Resources { get; init; }

    public required IAudioPlayer Audio { get; init; }

    public required IPreferences Preferences { get; init; }

    public required ILog Log { get; init; }

    public required IInput Input { get; init; }

    public required ILinkOpener Links { get; init; }

    public required IRandom Random { get; init; }

    public required ILocalClock LocalClock { get; init; }

    /// <summary>The language of the game's texts, already resolved from the option and the system's.</summary>
    public Language Language { get; init; } = Language.English;

    /// <summary>The screen (window) size in pixels as it was at start.</summary>
    public int ScreenWidth { get; init; } = Engine.WORK_WIDTH;

    public int ScreenHeight { get; init; } = Engine.WORK_HEIGHT;
}
