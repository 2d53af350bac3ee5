namespace FlagChaser.Tests.Standard;

/// <summary>How many kills one folder took, and how many of them caught a flush half done.</summary>
internal readonly record struct KillFigures(int Kills, int TempLeft, int NewBackupLeft)
{
    public KillFigures Add(bool tempLeft, bool newBackupLeft) =>
        new(Kills + 1, TempLeft + (tempLeft ? 1 : 0), NewBackupLeft + (newBackupLeft ? 1 : 0));
}
