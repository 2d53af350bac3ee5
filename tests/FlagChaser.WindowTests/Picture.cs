/*
 * Has ImageMagick write an image file or a live window to standard output as a binary PPM, and
 * parses those bytes into a size and a flat array of colours. Tests then ask for single pixels by
 * position.
 */
namespace FlagChaser.WindowTests;

/// <summary>The pixels of a screenshot, read through ImageMagick as a binary PPM.</summary>
internal sealed class Picture
{
    private readonly byte[] rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture FromFile(string display, string path) => Parse(Tool.Run(display, "convert", path, "-depth", "8", "ppm:-"));

    public static Picture OfWindow(string display, string window) => Parse(Tool.Run(display, "import", "-window", window, "-depth", "8", "ppm:-"));

    /// <summary>
    /// Floor sends -0.5 to -1, which is refused, where a cast would give pixel 0. In a picture 100
    /// wide, (2.7, 1.2) is column 2 of row 1, at byte (100 + 2) * 3 = 306.
    /// </summary>
    public (byte R, byte G, byte B) At(double x, double y)
    {
        int px = (int)Math.Floor(x), py = (int)Math.Floor(y);
        if (px < 0 || py < 0 || px >= Width || py >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        int i = (py * Width + px) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    private static Picture Parse(byte[] ppm)
    {
        int pos = 0;
        string magic = Token(ppm, ref pos);
        if (magic != "P6") throw new InvalidDataException("not a binary PPM");
        int width = int.Parse(Token(ppm, ref pos), System.Globalization.CultureInfo.InvariantCulture);
        int height = int.Parse(Token(ppm, ref pos), System.Globalization.CultureInfo.InvariantCulture);
        Token(ppm, ref pos);
        // Just one whitespace byte parts the header from the pixels. Skipping more could swallow a
        // colour byte of value 10 or 32.
        pos++;
        return new Picture(width, height, ppm[pos..(pos + width * height * 3)]);
    }

    private static string Token(byte[] b, ref int pos)
    {
        while (char.IsWhiteSpace((char)b[pos])) pos++;
        int start = pos;
        while (!char.IsWhiteSpace((char)b[pos])) pos++;
        return System.Text.Encoding.ASCII.GetString(b, start, pos - start);
    }
}
