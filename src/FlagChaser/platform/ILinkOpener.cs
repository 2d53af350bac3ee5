namespace FlagChaser.Platform;

/// <summary>Opens a web page in the user's browser.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
