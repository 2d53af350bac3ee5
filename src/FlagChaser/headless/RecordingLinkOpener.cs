/*
 * Keeps the links and folders it is asked to open in two separate lists, in call order, repeats
 * included, launching nothing.
 */
namespace FlagChaser.Headless;

public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];
    private readonly List<string> openedFolders = [];

    public IReadOnlyList<string> Opened => opened;

    public IReadOnlyList<string> OpenedFolders => openedFolders;

    public void Open(string url) => opened.Add(url);

    public void OpenFolder(string path) => openedFolders.Add(path);
}
