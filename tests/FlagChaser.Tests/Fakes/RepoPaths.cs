namespace FlagChaser.Tests.Fakes;

/// <summary>Folders of the repository, found from the test assembly by walking up to the solution file.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "src", "FlagChaser.Desktop", "assets");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "FlagChaser.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("FlagChaser.slnx not found above " + AppContext.BaseDirectory);
    }
}
