using FlagChaser.Texts;

namespace FlagChaser.Layout;

/// <summary>What the about screen tells: the version, what the program bundles and where the game's files are kept.</summary>
/// <param name="DataFolder">The folder of the save and the settings; empty where the game keeps no files.</param>
/// <param name="LogFile">The log file in full; empty where there is none.</param>
public sealed record AboutFacts(string Version, IReadOnlyList<BundledPart> Bundled, string DataFolder, string LogFile)
{
    /// <summary>A game with no files of its own, as the headless host runs it.</summary>
    public static AboutFacts None { get; } = new("", [], "", "");

    /// <summary>The folder that holds the log file; empty when there is none.</summary>
    public string LogFolder => LogFile.Length == 0 ? "" : Path.GetDirectoryName(LogFile) ?? "";
}

/// <summary>One thing the program carries that others made: its name, what it does in the game and its licence.</summary>
public sealed record BundledPart(string Name, LocalText Role, string Licence);
