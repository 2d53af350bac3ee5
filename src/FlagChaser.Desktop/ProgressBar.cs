namespace FlagChaser.Desktop;

/// <summary>A one-line progress bar redrawn in place on a terminal.</summary>
public sealed class ProgressBar
{
    private const int WIDTH = 40;
    private readonly TextWriter to;
    private int lastShown = -1;

    private ProgressBar(TextWriter to) => this.to = to;

    /// <summary>A bar on standard error when it is a terminal; null otherwise.</summary>
    public static ProgressBar? ForTerminal(TextWriter error) =>
        ReferenceEquals(error, Console.Error) && !Console.IsErrorRedirected ? new ProgressBar(error) : null;

    public void Show(long done, long total)
    {
        int percent = total == 0 ? 100 : (int)(done * 100 / total);
        if (percent == lastShown) return;
        lastShown = percent;
        int filled = percent * WIDTH / 100;
        to.Write("\r[" + new string('#', filled) + new string('.', WIDTH - filled) + "] " + percent + " %");
    }

    public void Done() => to.Write("\r" + new string(' ', WIDTH + 10) + "\r");
}
