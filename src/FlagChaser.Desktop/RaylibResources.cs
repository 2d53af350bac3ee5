using FlagChaser.Platform;
using FlagChaser.Standard;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Sprites, fonts and clips from the assets folder, loaded on first use and kept. A name with no file, or a
/// file the library cannot read, is null. Fonts are rasterised at each size they are drawn at, for sharp text.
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
    private readonly List<string> fontPaths = [];
    private readonly List<FontMetrics> fontMetrics = [];
    private readonly Dictionary<(int font, int size), Font> atlases = [];
    private readonly int[] codepoints = MakeCodepoints();

    public RaylibResources(AssetIndex index, RaylibAudioPlayer audio, ILog log)
    {
        this.index = index;
        this.audio = audio;
        this.log = log;
    }

    public Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out Sprite? known)) return known;
        Sprite? sprite = index.Sprites.TryGetValue(name, out string? path) ? LoadTexture(name, path) : null;
        sprites[name] = sprite;
        return sprite;
    }

    private Sprite? LoadTexture(string name, string path)
    {
        Texture2D texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Debug("cannot load sprite " + path);
            return null;
        }
        // Sprites are mostly drawn smaller than their pixels; mipmaps keep them from shimmering.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(texture);
        return new Sprite(name, textures.Count);
    }

    public GameFont? LoadFont(string name)
    {
        if (fonts.TryGetValue(name, out GameFont? known)) return known;
        GameFont? font = null;
        if (index.Fonts.TryGetValue(name, out string? path))
        {
            fontPaths.Add(path);
            fontMetrics.Add(FontMetrics.Read(path));
            font = new GameFont(name, fontPaths.Count);
        }
        fonts[name] = font;
        return font;
    }

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out AudioClip? known)) return known;
        AudioClip? clip = index.Clips.TryGetValue(name, out string? path) ? audio.Load(name, path) : null;
        clips[name] = clip;
        return clip;
    }

    public Texture2D TextureOf(Sprite sprite) => textures[sprite.Id - 1];

    /// <summary>The window library's pixel height for a label of this size in this font.</summary>
    public float PixelHeight(GameFont? font, float size) =>
        (font is null ? FontMetrics.Default : fontMetrics[font.Id - 1]).PixelHeightFor(size);

    /// <summary>The font's glyphs rasterised at this pixel height; the library's own font when there is none.</summary>
    public Font FontAt(GameFont? font, float pixelHeight)
    {
        if (font is null) return Raylib.GetFontDefault();
        int px = Math.Clamp((int)MathF.Round(pixelHeight), 4, 512);
        if (atlases.TryGetValue((font.Id, px), out Font loaded)) return loaded;
        Font made = Raylib.LoadFontEx(fontPaths[font.Id - 1], px, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(made))
        {
            log.Debug("cannot load font " + fontPaths[font.Id - 1]);
            made = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        }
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
