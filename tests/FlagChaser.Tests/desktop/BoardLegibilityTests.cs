using FlagChaser.Board;
using FlagChaser.Desktop;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using Raylib_cs;
using Image = Raylib_cs.Image;
using FlagChaser.Scene;

namespace FlagChaser.Tests.Desktop;

/// <summary>
/// The board stays legible in the smallest window: its printed texts and labels are at least ten pixels high
/// there, and the meters show their largest values inside their windows at every window size.
/// </summary>
public class BoardLegibilityTests
{
    // The smallest window shows the 720 x 1280 work area at this scale.
    private static readonly float MinScale = MathF.Min(WindowPlacement.MIN_WIDTH / 720f, WindowPlacement.MIN_HEIGHT / 1280f);

    public static TheoryData<string, float> Heights()
    {
        var data = new TheoryData<string, float>();
        foreach (var (what, height) in BoardTexts.Printed) data.Add(what, height);
        data.Add("meter captions", BoardTexts.CapsOf(BoardGeometry.CAPTION_FONT_SIZE));
        data.Add("bet counters", BoardTexts.CapsOf(BoardGeometry.COUNTER_FONT_SIZE));
        return data;
    }

    [Theory]
    [MemberData(nameof(Heights))]
    public void Every_small_text_of_the_board_is_ten_pixels_high_in_the_smallest_window(string what, float height)
    {
        Assert.True(height * MinScale >= BoardTexts.MIN_PIXELS, $"{what}: {height * MinScale:0.0} px");
    }

    // Sprite, the glyphs' fill colour, and the sprite rectangles (in work units) that hold one text each.
    public static TheoryData<string, string, float> PrintedTexts()
    {
        var data = new TheoryData<string, string, float>();
        foreach (string strip in new[] { BoardGeometry.LABELS_EN, BoardGeometry.LABELS_PT, BoardGeometry.LABELS_ES })
            data.Add(strip, "caption", BoardTexts.BUTTON_CAPTION);
        foreach (GameMode mode in Enum.GetValues<GameMode>()) data.Add(BoardGeometry.Background(mode), "prize value", BoardTexts.PRIZE_VALUE);
        return data;
    }

    [Theory]
    [MemberData(nameof(PrintedTexts))]
    public void The_art_prints_the_small_texts_as_tall_as_the_board_says(string sprite, string what, float height)
    {
        using var png = new Png(Path.Combine(RepoPaths.Assets, "sprites", sprite + ".png"));
        var found = new List<float>();
        if (what == "caption")
        {
            // Each caption alone in its part of the strip, drawn in its cream fill.
            found.Add(png.GlyphHeight(0, 0, 720, 25, (r, g, b) => r > 235 && g > 215 && b > 140 && b < 200));
        }
        else
        {
            // The white digits on the pills between the prize lamps and the flags.
            foreach (var lamp in BoardGeometry.PrizeLamps)
                found.Add(png.GlyphHeight(lamp.X - 22, 914, 44, 22, (r, g, b) => r > 235 && g > 235 && b > 235));
        }
        Assert.All(found, h => Assert.InRange(h, height - 1, height + 1));
    }

    [Theory]
    [InlineData(BoardGeometry.LABELS_EN)]
    [InlineData(BoardGeometry.LABELS_PT)]
    [InlineData(BoardGeometry.LABELS_ES)]
    public void The_button_captions_stand_whole_inside_the_cabinets_bottom_rim(string strip)
    {
        using var png = new Png(Path.Combine(RepoPaths.Assets, "sprites", strip + ".png"));
        (float top, float bottom) = png.GlyphRows(0, 0, 720, 25, (r, g, b) => r > 235 && g > 215 && b > 140 && b < 200);
        float rimInside = BoardGeometry.CABINET_BOTTOM - BoardGeometry.CABINET_RIM / 2;
        float lowest = BoardGeometry.ButtonLabels.Top + bottom;
        Assert.True(lowest <= rimInside - 1, $"{strip}: captions reach {lowest}, the rim starts at {rimInside}");
        Assert.True(BoardGeometry.ButtonLabels.Top + top >= BoardGeometry.Buttons[^1].Top + BoardGeometry.Buttons[^1].Height - 2, "captions over the buttons");
    }

    public static TheoryData<string, long> LargestValues() => new()
    {
        { "txtCredit", uint.MaxValue }, { "txtPrize", uint.MaxValue },
        { "txtBonus1", uint.MaxValue / 100 }, { "txtBonus2", uint.MaxValue / 100 },
    };

    // The smallest window, a window of 85 % of a 1080-pixel monitor, full screen at 1080, 1440 and 2160 lines.
    private static readonly float[] Scales = [MinScale, 912 / 1280f, 1080 / 1280f, 1440 / 1280f, 2160 / 1280f];

    [Theory]
    [MemberData(nameof(LargestValues))]
    public void A_meter_shows_its_largest_value_inside_its_window_and_legible_at_every_size(string meter, long value)
    {
        BoardBox box = meter switch
        {
            "txtCredit" => BoardGeometry.CreditMeter,
            "txtPrize" => BoardGeometry.PrizeMeter,
            "txtBonus1" => BoardGeometry.Bonus1Meter,
            _ => BoardGeometry.Bonus2Meter,
        };
        string face = Path.Combine(RepoPaths.Assets, "fonts", BoardGeometry.DIGITAL_FONT + ".ttf");
        var metrics = FontMetrics.Read(face);
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (float scale in Scales)
        {
            float size = metrics.PixelHeightFor(BoardGeometry.METER_FONT_SIZE * scale), width = box.Width * scale;
            float fitted = LineFit.SizeFor(size, width, s => Advances.WidthOf(face, text, s));

            Assert.True(Advances.WidthOf(face, text, fitted) <= width, $"{meter} at scale {scale}: {text} spills out of {width} px");
            float digits = fitted / metrics.LineHeight * metrics.CapHeight;
            if (scale == MinScale) Assert.True(digits >= BoardTexts.MIN_PIXELS, $"{meter} in the smallest window: digits {digits} px high");
        }
    }

    /// <summary>The width of a line as the window library measures it: its glyphs' whole-pixel advances at the atlas size, scaled.</summary>
    private static unsafe class Advances
    {
        private static readonly Dictionary<(string, int), Dictionary<int, int>> known = [];

        public static float WidthOf(string face, string text, float size)
        {
            int px = Math.Clamp((int)MathF.Round(size), 4, 512);
            if (!known.TryGetValue((face, px), out var advances)) known[(face, px)] = advances = Load(face, px);
            return text.Sum(ch => advances[ch]) * size / px;
        }

        private static Dictionary<int, int> Load(string face, int px)
        {
            byte[] file = File.ReadAllBytes(face);
            int[] codepoints = [.. Enumerable.Range('0', 10)];
            fixed (byte* data = file)
            fixed (int* points = codepoints)
            {
                GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, px, points, codepoints.Length, FontType.Default);
                Assert.True(glyphs != null, "the meter face cannot be read");
                var advances = Enumerable.Range(0, codepoints.Length).ToDictionary(i => glyphs[i].Value, i => glyphs[i].AdvanceX);
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return advances;
            }
        }
    }

    /// <summary>A sprite's pixels, read without a window; points are in work units, at two pixels a unit.</summary>
    private sealed unsafe class Png : IDisposable
    {
        private readonly Image image;
        private readonly Color* colours;

        public Png(string path)
        {
            image = Raylib.LoadImage(path);
            Assert.True(image.Width > 0, "cannot read " + path);
            colours = Raylib.LoadImageColors(image);
        }

        /// <summary>Height in work units of the rows of a rectangle holding a pixel of the glyphs' colour.</summary>
        public float GlyphHeight(float left, float top, float width, float height, Func<byte, byte, byte, bool> glyph)
        {
            (float first, float last) = GlyphRows(left, top, width, height, glyph);
            return last - first;
        }

        /// <summary>The top of the first and the bottom of the last row holding a pixel of the glyphs' colour, in work units from the sprite's top.</summary>
        public (float Top, float Bottom) GlyphRows(float left, float top, float width, float height, Func<byte, byte, byte, bool> glyph)
        {
            int first = -1, last = -1;
            for (int y = (int)(top * 2); y < (int)((top + height) * 2) && y < image.Height; y++)
            {
                for (int x = (int)(left * 2); x < (int)((left + width) * 2) && x < image.Width; x++)
                {
                    Color c = colours[y * image.Width + x];
                    if (c.A < 200 || !glyph(c.R, c.G, c.B)) continue;
                    if (first < 0) first = y;
                    last = y;
                    break;
                }
            }
            return first < 0 ? (0, 0) : (first / 2f, (last + 1) / 2f);
        }

        public void Dispose()
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
    }
}
