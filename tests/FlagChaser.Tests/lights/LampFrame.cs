namespace FlagChaser.Tests.Lights;

/// <summary>The six lamp masks as the board would draw them in one frame, with the clips started in that frame.</summary>
internal sealed record LampFrame(
    long Frame,
    double Time,
    long Ring,
    long Big,
    long Small,
    long Multi,
    long Cursor,
    long Choise,
    IReadOnlyList<string> Sounds);
