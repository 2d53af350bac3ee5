using FlagChaser.Settings;
using FlagChaser.Texts;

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

    /// <summary>The host's settings store (the window's size and place, full screen), kept apart from the save.</summary>
    public required ISettings Settings { get; init; }

    /// <summary>The system's language, resolved; the player's choice and <see cref="LanguageForRun"/> go over it.</summary>
    public Language Language { get; init; } = Language.English;

    /// <summary>A language chosen for this run only (the command line's), over the player's setting.</summary>
    public Language? LanguageForRun { get; init; }

    /// <summary>The screen (window) size in pixels as it was at start.</summary>
    public int ScreenWidth { get; init; } = Engine.WORK_WIDTH;

    public int ScreenHeight { get; init; } = Engine.WORK_HEIGHT;
}
