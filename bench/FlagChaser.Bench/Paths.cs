namespace FlagChaser.Bench;

internal static class Paths
{
    /// <summary>The game's assets folder, found from the bench's own folder up to the repository.</summary>
    public static string Assets()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "FlagChaser.slnx"))) dir = dir.Parent;
        return dir is null ? throw new DirectoryNotFoundException("repository root not found") : Path.Combine(dir.FullName, "src", "FlagChaser.Desktop", "assets");
    }
}
