namespace FlagChaser.Headless;

public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
