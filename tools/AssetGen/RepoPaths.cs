namespace FlagChaser.AssetGen;

/// <summary>Where the generator reads its fonts and writes the assets and the board previews.</summary>
public sealed class RepoPaths
{
    public string Root { get; }
    public string Assets => Path.Combine(Root, "src", "FlagChaser.Desktop", "assets");
    public string Sprites => Path.Combine(Assets, "sprites");
    public string Sounds => Path.Combine(Assets, "sounds");
    public string Fonts => Path.Combine(Assets, "fonts");
    public string Icons => Path.Combine(Assets, "icons");
    public string PackageIcons => Path.Combine(Root, "packaging", "icons");
    public string Docs => Path.Combine(Root, "docs");

    private RepoPaths(string root) => Root = root;

    /// <summary>Walks up from the running tool to the folder that holds the solution file.</summary>
    public static RepoPaths Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "FlagChaser.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("FlagChaser.slnx not found above " + AppContext.BaseDirectory);
        return new RepoPaths(dir.FullName);
    }
}
