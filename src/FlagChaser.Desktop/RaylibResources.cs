using System.Collections.Concurrent;
using FlagChaser.Platform;
using FlagChaser.Standard;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Sprites, fonts and clips from the assets folder, kept once loaded. A sprite's picture is read when it is first
/// drawn, so the first frame waits only for what it shows; the rest of the small ones are read between frames
/// afterwards (<see cref="WarmUp"/>). A large picture (a screen's background, a side panel) is read only when it is
/// drawn, at the size it is drawn at, and let go of once no shown node has used it for a while, so the memory holds
/// the few large pictures on screen and not those of every mode and menu. A small one is kept a little larger than
/// the window draws it (the art is made for a far taller screen than most), and read again whole if drawn larger.
/// Fonts are rasterised at each size they are drawn at, for sharp text, and keep only their atlas. Every resource the
/// game asks for ships with it, so one that is missing or cannot be read means damaged files: it is logged as an
/// error and marks <see cref="Damaged"/>, a sprite is replaced by a placeholder so the board is still built and
/// plays, and a font by the library's own.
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
    private readonly ConcurrentQueue<(SpriteTexture Entry, Raylib_cs.Image Picture, float Scale, bool Smaller)> decoded = new();
    private Task? decoding;
    // The worker decodes only a few pictures ahead of the frames that upload them, so the decoded pixels of every
    // picture are never held at once beside their textures.
    private const int DECODED_AHEAD = 2;
    private int mipmapped;
    private readonly List<string?> fontPaths = [];
    private readonly List<FontMetrics> fontMetrics = [];
    // Room for every size a run may need, so a size first drawn during play grows no table.
    private readonly Dictionary<(int font, int size), Font> atlases = new(128);
    private readonly int[] codepoints = MakeCodepoints();

    public RaylibResources(AssetIndex index, RaylibAudioPlayer audio, ILog log)
    {
        this.index = index;
        this.audio = audio;
        this.log = log;
    }

    // Pictures being decoded before they are first drawn, by file.
    private readonly Dictionary<string, Task<Raylib_cs.Image>> readAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding a sprite the first screen draws on a worker thread: decoding needs no window, so it runs while
    /// the window and its graphics context are made, and the first frame does not wait for it.
    /// </summary>
    public void ReadAhead(string name)
    {
        if (index.Sprites.GetValueOrDefault(name) is not string path || readAhead.ContainsKey(path) || SpriteProblem(path) is not null) return;
        readAhead[path] = Task.Run(() => Raylib.LoadImage(path));
    }

    /// <summary>Counts the changes to what a drawn sprite or text looks like: a picture read or given mipmaps, a face replaced.</summary>
    public int Version { get; private set; }

    /// <summary>True once any resource was found missing or damaged.</summary>
    public bool Damaged { get; private set; }

    public Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out Sprite? known)) return known;
        Sprite sprite;
        string? path = index.Sprites.GetValueOrDefault(name);
        if (path is not null && SpriteProblem(path) is string problem)
        {
            ReportDamage("cannot read sprite " + path + " (" + problem + "); drawing a placeholder");
            textures.Add(new SpriteTexture(null) { Texture = Placeholder(), Read = true });
            sprite = new Sprite(name, textures.Count);
        }
        else if (path is not null)
        {
            textures.Add(new SpriteTexture(path));
            sprite = new Sprite(name, textures.Count);
        }
        else
        {
            ReportDamage("missing sprite " + name + "; drawing a placeholder");
            textures.Add(new SpriteTexture(null) { Texture = Placeholder(), Read = true });
            sprite = new Sprite(name, textures.Count);
        }
        sprites[name] = sprite;
        return sprite;
    }

    // Far above the largest background the game ships; the picture reader is only handed a regular file.
    private const long MAX_SPRITE_BYTES = 32L << 20;
    private const long MAX_CLIP_BYTES = 64L << 20;

    /// <summary>Null when the picture file may be handed to the window library's reader, else why not.</summary>
    internal static string? SpriteProblem(string path) => ReadableFile.Problem(path, MAX_SPRITE_BYTES);

    /// <summary>Null when the sound file may be handed to the sound library's reader, else why not.</summary>
    internal static string? ClipProblem(string path) => ReadableFile.Problem(path, MAX_CLIP_BYTES);

    /// <summary>
    /// The sprite's picture for drawing at <paramref name="width"/> by <paramref name="height"/> pixels, read now if
    /// it has not been yet; a large picture read smaller than that is read again at the larger size.
    /// </summary>
    public Texture2D TextureOf(Sprite sprite, float width, float height)
    {
        SpriteTexture entry = textures[sprite.Id - 1];
        entry.ShownAt = frame;
        if (entry.Read && entry.Scale < 1 && Math.Max(width / entry.Texture.Width, height / entry.Texture.Height) > REREAD_GROWTH)
        {
            Raylib.UnloadTexture(entry.Texture);
            entry.Read = false;
        }
        if (!entry.Read) Read(entry, width, height);
        return entry.Texture;
    }

    /// <summary>Notes that a shown node uses the sprite, drawn this frame or not: its picture is kept.</summary>
    public void MarkShown(Sprite sprite) => textures[sprite.Id - 1].ShownAt = frame;

    // A large picture is read at the size it is drawn at, and read again only when drawn a quarter larger.
    private const float REREAD_GROWTH = 1.25f;
    // A large picture that no shown node has used for this many frames is let go of.
    private const int RELEASE_AFTER_FRAMES = 600;
    private int frame;

    /// <summary>Ends a frame: now and then, lets go of the large pictures that nothing shown has used for a while.</summary>
    public void EndFrame()
    {
        // A picture read ahead that the first frame did not draw is not kept beside the others.
        if (readAhead.Count > 0)
        {
            foreach (Task<Raylib_cs.Image> early in readAhead.Values) Raylib.UnloadImage(early.Result);
            readAhead.Clear();
        }
        if (++frame % 60 != 0) return;
        foreach (SpriteTexture entry in textures)
        {
            if (!entry.Large || !entry.Read || entry.Path is null || frame - entry.ShownAt < RELEASE_AFTER_FRAMES) continue;
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = default;
            entry.Read = false;
        }
    }

    /// <summary>
    /// One step of the work left between frames: the pictures not drawn yet are decoded on a worker thread and put
    /// on the window library's side one a frame; then the small ones get mipmaps, one a frame (they keep sprites
    /// drawn at a fraction of their pixels from shimmering). False once nothing is left.
    /// </summary>
    public bool WarmUp(float viewScale)
    {
        this.viewScale = viewScale;
        if (decoding is null)
        {
            SpriteTexture[] unread = [.. textures.Where(t => (!t.Read || t.ShrinkTo < 1) && t.Path is not null)];
            decoding = Task.Run(() => Decode(unread));
        }
        if (decoded.TryDequeue(out (SpriteTexture Entry, Raylib_cs.Image Picture, float Scale, bool Smaller) d))
        {
            SpriteTexture entry = d.Entry;
            if (d.Smaller && entry.Read && entry.ShrinkTo < 1)
            {
                // A first frame's picture, kept whole so that frame came sooner, replaced by its smaller copy.
                Raylib.UnloadTexture(entry.Texture);
                entry.ShrinkTo = 1;
                entry.Scale = d.Scale;
                Upload(entry, d.Picture);
            }
            else if (d.Smaller || entry.Read) Raylib.UnloadImage(d.Picture);
            else
            {
                entry.Scale = d.Scale;
                Upload(entry, d.Picture);
            }
            return true;
        }
        if (!decoding.IsCompleted) return true;
        while (mipmapped < textures.Count)
        {
            if (AddMipmaps(textures[mipmapped++])) return true;
        }
        return false;
    }

    // Decoding a picture file needs no graphics context, so it can run beside the frames. Large pictures wait to be drawn.
    private void Decode(SpriteTexture[] entries)
    {
        foreach (SpriteTexture entry in entries)
        {
            if (entry.Read && entry.ShrinkTo < 1)
            {
                while (decoded.Count >= DECODED_AHEAD) Thread.Sleep(4);
                Raylib_cs.Image whole = Raylib.LoadImage(entry.Path!);
                float smaller = Raylib.IsImageValid(whole) ? Shrink(ref whole, entry.ShrinkTo) : 1;
                if (smaller < 1) decoded.Enqueue((entry, whole, smaller, true));
                else Raylib.UnloadImage(whole);
                continue;
            }
            if (entry.Read) continue;
            if (PngSize.Of(entry.Path!) is (int w, int h) && Math.Max(w, h) > MIPMAP_MAX_SIDE)
            {
                entry.Large = true;
                continue;
            }
            while (decoded.Count >= DECODED_AHEAD) Thread.Sleep(4);
            Raylib_cs.Image picture = Raylib.LoadImage(entry.Path!);
            // Not drawn yet: kept at the size the art's own scale gives this window, with the small pictures' margin.
            float scale = Raylib.IsImageValid(picture) ? Shrink(ref picture, viewScale / ART_PIXELS_PER_UNIT * SMALL_MARGIN) : 1;
            decoded.Enqueue((entry, picture, scale, false));
        }
    }

    private void Read(SpriteTexture entry, float width, float height)
    {
        Raylib_cs.Image picture;
        if (readAhead.Remove(entry.Path!, out Task<Raylib_cs.Image>? early)) picture = early.Result;
        else picture = Raylib.LoadImage(entry.Path!);
        entry.Scale = 1;
        // A picture read again (drawn larger, say) is not to be replaced by a smaller copy still on its way.
        entry.ShrinkTo = 1;
        bool large = Raylib.IsImageValid(picture) && Math.Max(picture.Width, picture.Height) > MIPMAP_MAX_SIDE;
        if (large) entry.Large = true;
        // Filtered down once to the drawn size, it looks as smooth as the full picture drawn small, in a fraction of the memory.
        float drawn = Math.Max(width / picture.Width, height / picture.Height);
        // The first frame's small pictures go up whole, for a sooner first frame; the warm-up makes them smaller.
        if (!large && frame == 0) entry.ShrinkTo = drawn * SMALL_MARGIN;
        else if (Raylib.IsImageValid(picture)) entry.Scale = Shrink(ref picture, large ? drawn : drawn * SMALL_MARGIN);
        Upload(entry, picture);
        // A small picture read again once the first frame is drawn (for a larger window, say) gets its mipmaps now;
        // those of the first frame's pictures are made by the warm-up, so the first frame does not wait for them.
        if (!large && frame > 0) AddMipmaps(entry);
    }

    // The art is made at twice the work area's units: a sprite drawn at its own size shows this many pixels a unit.
    private const float ART_PIXELS_PER_UNIT = 2;
    // A small picture is kept this much larger than it is drawn, so a node grown a little still draws it sharp; one
    // drawn larger still than that is read again (REREAD_GROWTH).
    private const float SMALL_MARGIN = 1.25f;
    // The window's pixels a work unit, for the pictures decoded before they are drawn; set by the frames.
    private volatile float viewScale = ART_PIXELS_PER_UNIT;

    /// <summary>The picture filtered down to <paramref name="scale"/> of its pixels each way, when that is smaller; the scale it holds.</summary>
    private static float Shrink(ref Raylib_cs.Image picture, float scale)
    {
        scale = Math.Clamp(scale, 1f / 16, 1);
        int w = Math.Max(1, (int)MathF.Ceiling(picture.Width * scale)), h = Math.Max(1, (int)MathF.Ceiling(picture.Height * scale));
        if (scale >= 1 || w >= picture.Width || h >= picture.Height) return 1;
        Raylib.ImageResize(ref picture, w, h);
        return scale;
    }

    private void Upload(SpriteTexture entry, Raylib_cs.Image picture)
    {
        entry.Read = true;
        Version++;
        Texture2D texture = Raylib.IsImageValid(picture) ? Raylib.LoadTextureFromImage(picture) : default;
        Raylib.UnloadImage(picture);
        if (!Raylib.IsTextureValid(texture))
        {
            ReportDamage("cannot decode sprite " + entry.Path + "; drawing a placeholder");
            entry.Texture = Placeholder();
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        entry.Texture = texture;
    }

    // Backgrounds (the large pictures) are smooth art that bilinear filtering shows well; their mipmaps would
    // cost a visible pause on a software renderer.
    private const int MIPMAP_MAX_SIDE = 1024;

    private bool AddMipmaps(SpriteTexture entry)
    {
        Texture2D texture = entry.Texture;
        if (entry.Path is null || texture.Id == 0 || texture.Mipmaps > 1 || Math.Max(texture.Width, texture.Height) > MIPMAP_MAX_SIDE) return false;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        entry.Texture = texture;
        Version++;
        return true;
    }

    /// <summary>A magenta and black check in place of a sprite, plain to see and still a button where one belongs.</summary>
    private static Texture2D Placeholder()
    {
        Raylib_cs.Image check = Raylib.GenImageChecked(64, 64, 16, 16, new Color(255, 0, 255, 255), Color.Black);
        Texture2D texture = Raylib.LoadTextureFromImage(check);
        Raylib.UnloadImage(check);
        return texture;
    }

    private sealed class SpriteTexture(string? path)
    {
        public string? Path { get; } = path;

        // Set on the main thread, read by the decoding worker to skip what a frame has read meanwhile.
        private volatile bool read;

        public bool Read
        {
            get => read;
            set => read = value;
        }

        public Texture2D Texture { get; set; }

        // Set by the decoding worker too, when a file's header shows a large picture.
        private volatile bool large;

        public bool Large
        {
            get => large;
            set => large = value;
        }

        /// <summary>The share of the file's pixels the texture holds, each way.</summary>
        public float Scale { get; set; } = 1;

        /// <summary>Below 1 for a picture held whole that the warm-up is to make this share of its pixels.</summary>
        public float ShrinkTo { get; set; } = 1;

        /// <summary>The last frame in which a shown node used the sprite.</summary>
        public int ShownAt { get; set; }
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
        string? path = index.Clips.GetValueOrDefault(name);
        string? problem = path is null ? null : ClipProblem(path);
        AudioClip? clip = path is not null && problem is null ? audio.Load(name, path) : null;
        if (path is null) ReportDamage("missing sound " + name);
        else if (problem is not null) ReportDamage("cannot read sound " + path + " (" + problem + ")");
        else if (clip is null) ReportDamage("cannot decode sound " + path);
        clips[name] = clip;
        return clip;
    }

    private void ReportDamage(string line)
    {
        log.Error(line);
        Damaged = true;
    }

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
            Version++;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        DropGlyphPictures(made);
        atlases[(font.Id, px)] = made;
        return made;
    }

    /// <summary>
    /// Frees each glyph's own picture, which the library keeps beside the atlas but never draws from: text is drawn
    /// from the atlas texture and measured from the glyphs' advances. A freed picture is marked empty, so unloading
    /// the font later frees nothing twice.
    /// </summary>
    private static unsafe void DropGlyphPictures(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo* glyph = &font.Glyphs[i];
            if (glyph->Image.Data == null) continue;
            Raylib.UnloadImage(glyph->Image);
            glyph->Image = default;
        }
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
