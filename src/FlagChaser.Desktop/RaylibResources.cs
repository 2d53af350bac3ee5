using FlagChaser.Platform;
using FlagChaser.Standard;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Sprites, fonts and clips from the assets folder, kept once loaded. A name with no file is null. A sprite's
/// picture is read when it is first drawn, so the first frame waits only for what it shows; the rest are read
/// between frames afterwards (<see cref="WarmUp"/>). Fonts are rasterised at each size they are drawn at.
/// </summary>
internal sealed class RaylibResources : IResources
{
    private readonly AssetIndex index;
    private readonly RaylibAudioPlayer audio;
    private readonly ILog log;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameFont?> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly List<SpriteTexture> textures = [];
    private int warmed;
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
        Sprite? sprite = null;
        if (index.Sprites.TryGetValue(name, out string? path))
        {
            textures.Add(new SpriteTexture(path));
            sprite = new Sprite(name, textures.Count);
        }
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>The sprite's picture, read now if it has not been yet; an unreadable file draws nothing.</summary>
    public Texture2D TextureOf(Sprite sprite)
    {
        SpriteTexture entry = textures[sprite.Id - 1];
        if (!entry.Read) Read(entry);
        return entry.Texture;
    }

    /// <summary>
    /// One step of the work left between frames: the next sprite not yet read, or else mipmaps for the next small
    /// one (they keep sprites drawn at a fraction of their pixels from shimmering). False once nothing is left.
    /// </summary>
    public bool WarmUp()
    {
        for (; warmed < textures.Count * 2; warmed++)
        {
            SpriteTexture entry = textures[warmed % textures.Count];
            if (warmed < textures.Count)
            {
                if (entry.Read) continue;
                Read(entry);
                warmed++;
                return true;
            }
            if (!AddMipmaps(entry)) continue;
            warmed++;
            return true;
        }
        return false;
    }

    private void Read(SpriteTexture entry)
    {
        entry.Read = true;
        Texture2D texture = Raylib.LoadTexture(entry.Path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Debug("cannot load sprite " + entry.Path);
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        entry.Texture = texture;
    }

    // Backgrounds (the large pictures) are smooth art that bilinear filtering shows well; their mipmaps would
    // cost a visible pause on a software renderer.
    private const int MIPMAP_MAX_SIDE = 1024;

    private static bool AddMipmaps(SpriteTexture entry)
    {
        Texture2D texture = entry.Texture;
        if (texture.Id == 0 || texture.Mipmaps > 1 || Math.Max(texture.Width, texture.Height) > MIPMAP_MAX_SIDE) return false;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        entry.Texture = texture;
        return true;
    }

    private sealed class SpriteTexture(string path)
    {
        public string Path { get; } = path;

        public bool Read { get; set; }

        public Texture2D Texture { get; set; }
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
