using FlagChaser.Platform;
using FlagChaser.Standard;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Sprites, fonts and clips from the assets folder, loaded on first use and kept. Fonts are rasterised at each size
/// they are drawn at, for sharp text. Every resource the game asks for ships with it, so one that is missing or
/// cannot be read means damaged files: it is logged as an error and marks <see cref="Damaged"/>, a sprite is
/// replaced by a placeholder so the board is still built and plays, and a font by the library's own.
/// </summary>
internal sealed class RaylibResources : IResources
{
    private readonly AssetIndex index;
    private readonly RaylibAudioPlayer audio;
    private readonly ILog log;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameFont?> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly List<Texture2D> textures = [];
    private readonly List<string?> fontPaths = [];
    private readonly List<FontMetrics> fontMetrics = [];
    private readonly Dictionary<(int font, int size), Font> atlases = [];
    private readonly int[] codepoints = MakeCodepoints();

    public RaylibResources(AssetIndex index, RaylibAudioPlayer audio, ILog log)
    {
        this.index = index;
        this.audio = audio;
        this.log = log;
    }

    /// <summary>True once any resource was found missing or damaged.</summary>
    public bool Damaged { get; private set; }

    public Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out Sprite? known)) return known;
        Sprite sprite = index.Sprites.TryGetValue(name, out string? path) ? LoadTexture(name, path) : Placeholder(name, "missing sprite " + name);
        sprites[name] = sprite;
        return sprite;
    }

    private Sprite LoadTexture(string name, string path)
    {
        Texture2D texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture)) return Placeholder(name, "cannot decode sprite " + path);
        // Sprites are mostly drawn smaller than their pixels; mipmaps keep them from shimmering.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(texture);
        return new Sprite(name, textures.Count);
    }

    /// <summary>A magenta and black check in place of a sprite, plain to see and still a button where one belongs.</summary>
    private Sprite Placeholder(string name, string problem)
    {
        ReportDamage(problem + "; drawing a placeholder");
        Raylib_cs.Image check = Raylib.GenImageChecked(64, 64, 16, 16, new Color(255, 0, 255, 255), Color.Black);
        Texture2D texture = Raylib.LoadTextureFromImage(check);
        Raylib.UnloadImage(check);
        textures.Add(texture);
        return new Sprite(name, textures.Count);
    }

    /// <summary>A font whose file is missing or fails its check draws in the library's own font instead.</summary>
    public GameFont? LoadFont(string name)
    {
        if (fonts.TryGetValue(name, out GameFont? known)) return known;
        string? path = index.Fonts.GetValueOrDefault(name);
        string? problem = path is null ? "missing font " + name : FontFileCheck.ProblemOf(path) is { } p ? "damaged font " + path + ": " + p : null;
        if (problem is not null)
        {
            ReportDamage(problem + "; using the built-in font");
            path = null;
        }
        fontPaths.Add(path);
        fontMetrics.Add(path is null ? FontMetrics.Default : FontMetrics.Read(path));
        var font = new GameFont(name, fontPaths.Count);
        fonts[name] = font;
        return font;
    }

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out AudioClip? known)) return known;
        AudioClip? clip = index.Clips.TryGetValue(name, out string? path) ? audio.Load(name, path) : null;
        if (path is null) ReportDamage("missing sound " + name);
        else if (clip is null) ReportDamage("cannot decode sound " + path);
        clips[name] = clip;
        return clip;
    }

    private void ReportDamage(string line)
    {
        log.Error(line);
        Damaged = true;
    }

    public Texture2D TextureOf(Sprite sprite) => textures[sprite.Id - 1];

    /// <summary>The window library's pixel height for a label of this size in this font.</summary>
    public float PixelHeight(GameFont? font, float size) =>
        (font is null ? FontMetrics.Default : fontMetrics[font.Id - 1]).PixelHeightFor(size);

    /// <summary>The font's glyphs rasterised at this pixel height; the library's own font when there is none.</summary>
    public Font FontAt(GameFont? font, float pixelHeight)
    {
        if (font is null || fontPaths[font.Id - 1] is not string path) return Raylib.GetFontDefault();
        int px = Math.Clamp((int)MathF.Round(pixelHeight), 4, 512);
        if (atlases.TryGetValue((font.Id, px), out Font loaded)) return loaded;
        Font made = Raylib.LoadFontEx(path, px, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(made))
        {
            // Said once for the face: every size of it is drawn in the built-in font from now on.
            ReportDamage("cannot load font " + path + "; using the built-in font");
            fontPaths[font.Id - 1] = null;
            fontMetrics[font.Id - 1] = FontMetrics.Default;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        atlases[(font.Id, px)] = made;
        return made;
    }

    // Printable ASCII, Latin-1 (the accents of Portuguese and Spanish, ¡ and ¿) and common typographic signs.
    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
