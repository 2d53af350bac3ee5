namespace FlagChaser.Tests.Standard;

/// <summary>How many kills one folder took, and how many of them caught a flush half done.</summary>
internal readonly record struct KillFigures(int Kills, int TempLeft, int PrimaryMissing)
{
    public KillFigures Add(bool tempLeft, bool primaryMissing) =>
        new(Kills + 1, TempLeft + (tempLeft ? 1 : 0), PrimaryMissing + (primaryMissing ? 1 : 0));
}
