namespace FlagChaser.Platform;

/// <summary>Opens a web page in the user's browser, or one of the game's own folders in the file manager.</summary>
public interface ILinkOpener
{
    void Open(string url);

    /// <summary>Shows a folder that exists, given by its full path, in the system's file manager.</summary>
    void OpenFolder(string path);
}
