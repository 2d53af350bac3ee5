namespace FlagChaser.Standard;

/// <summary>
/// The resource names found in an assets folder: a file's name without its extension, in any subfolder,
/// sorted by kind from its extension. Both hosts resolve names through it, so they agree on what exists.
/// </summary>
public sealed class AssetIndex
{
    private static readonly string[] spriteExtensions = [".png"];
    private static readonly string[] fontExtensions = [".ttf", ".otf"];
    private static readonly string[] clipExtensions = [".wav", ".ogg"];

    private readonly Dictionary<string, string> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> clips = new(StringComparer.Ordinal);

    public AssetIndex(string folder)
    {
        Folder = folder;
        if (!Directory.Exists(folder)) return;
        // Sorted so that, should two files share a name, the same one wins on every machine.
        string[] files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files) Add(file);
    }

    public string Folder { get; }

    public IReadOnlyDictionary<string, string> Sprites => sprites;

    public IReadOnlyDictionary<string, string> Fonts => fonts;

    public IReadOnlyDictionary<string, string> Clips => clips;

    private void Add(string file)
    {
        string ext = Path.GetExtension(file).ToLowerInvariant();
        string name = Path.GetFileNameWithoutExtension(file);
        Dictionary<string, string>? kind =
            spriteExtensions.Contains(ext) ? sprites
            : fontExtensions.Contains(ext) ? fonts
            : clipExtensions.Contains(ext) ? clips
            : null;
        kind?.TryAdd(name, file);
    }
}
