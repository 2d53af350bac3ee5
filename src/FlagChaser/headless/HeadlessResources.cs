using FlagChaser.Standard;

namespace FlagChaser.Headless;

/// <summary>
/// Resources without pixels or samples: a name that is known loads as a resource object (the same one every
/// time), any other name is null. Remembers every name asked for.
/// </summary>
public sealed class HeadlessResources : IResources
{
    private readonly HashSet<string> spriteNames;
    private readonly HashSet<string> fontNames;
    private readonly HashSet<string> clipNames;
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly List<string> requested = [];

    public HeadlessResources(IEnumerable<string> sprites, IEnumerable<string> fonts, IEnumerable<string> clips)
    {
        spriteNames = new HashSet<string>(sprites, StringComparer.Ordinal);
        fontNames = new HashSet<string>(fonts, StringComparer.Ordinal);
        clipNames = new HashSet<string>(clips, StringComparer.Ordinal);
    }

    /// <summary>Answers for the names found in a real assets folder.</summary>
    public static HeadlessResources FromFolder(string folder)
    {
        var index = new AssetIndex(folder);
        return new HeadlessResources(index.Sprites.Keys, index.Fonts.Keys, index.Clips.Keys);
    }

    public IReadOnlyList<string> Requested => requested;

    public Sprite? LoadSprite(string name) => Load(spriteNames, "sprite:", name, id => new Sprite(name, id));

    public GameFont? LoadFont(string name) => Load(fontNames, "font:", name, id => new GameFont(name, id));

    public AudioClip? LoadClip(string name) => Load(clipNames, "clip:", name, id => new AudioClip(name, id));

    private T? Load<T>(HashSet<string> names, string kind, string name, Func<int, T> make) where T : class
    {
        requested.Add(name);
        if (!names.Contains(name)) return null;
        string key = kind + name;
        if (loaded.TryGetValue(key, out object? known)) return (T)known;
        T made = make(loaded.Count + 1);
        loaded[key] = made;
        return made;
    }
}
