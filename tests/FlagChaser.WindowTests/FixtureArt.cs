namespace FlagChaser.WindowTests;

/// <summary>
/// An assets folder where every sprite of the board is one solid colour of its own, so a pixel tells which
/// sprite is drawn there. The fonts are any TrueType face of the system: the tests read no text.
/// </summary>
internal static class FixtureArt
{
    public static readonly (byte R, byte G, byte B) BACK = (20, 40, 90);

    public static readonly Dictionary<string, (byte R, byte G, byte B)> Colours = Make();

    private static Dictionary<string, (byte, byte, byte)> Make()
    {
        var c = new Dictionary<string, (byte, byte, byte)>
        {
            ["back"] = BACK,
            ["red_off"] = (90, 0, 0),
            ["red_on2"] = (255, 40, 40),
            ["red_on"] = (200, 0, 100),
            ["green_on"] = (0, 200, 0),
            ["blue_on"] = (0, 0, 255),
            ["white_on"] = (240, 240, 240),
            ["lixo"] = (255, 0, 255),
            ["btlbl_en"] = (60, 60, 60),
            ["btlbl_br"] = (70, 70, 70),
            ["btlbl_es"] = (80, 80, 80),
            ["logo_game"] = (200, 150, 0),
            ["nb01"] = (0, 255, 255),
            ["nb02"] = (0, 200, 200),
            ["nb03"] = (0, 150, 150),
            ["nb04"] = (0, 100, 100),
            ["bonus_circle"] = (255, 255, 0),
            ["menu_back"] = (30, 10, 50),
            ["logo_en"] = (210, 30, 30),
            ["logo_br"] = (30, 210, 30),
            ["logo_es"] = (30, 30, 210),
            ["mn_play"] = (10, 160, 60),
            ["mn_credits"] = (160, 110, 10),
            ["mn_help"] = (10, 110, 160),
            ["mode_torvela"] = (150, 20, 40),
            ["mode_france"] = (20, 40, 150),
            ["mode_mexico"] = (20, 150, 40),
            ["mn_back"] = (120, 120, 0),
            ["mn_daily"] = (0, 120, 120),
            ["mn_video"] = (120, 0, 120),
            ["panel"] = (50, 50, 80),
            ["side_torvela"] = (90, 30, 50),
            ["side_france"] = (30, 50, 110),
            ["side_mexico"] = (30, 100, 50),
            ["panel_left_torvela"] = (110, 70, 20),
            ["panel_left_france"] = (70, 20, 110),
            ["panel_left_mexico"] = (20, 110, 70),
            ["panel_right_torvela"] = (130, 90, 40),
            ["panel_right_france"] = (90, 40, 130),
            ["panel_right_mexico"] = (40, 130, 90),
            ["mn_settings"] = (90, 40, 160),
            ["mn_gear"] = (100, 50, 170),
            ["set_chip_on"] = (0, 180, 170),
            ["set_chip_off"] = (60, 40, 80),
            ["set_check_on"] = (0, 230, 200),
            ["set_check_off"] = (40, 20, 60),
            // White under its tint, so the win banner's box shows the tint itself.
            ["banner"] = (255, 255, 255),
        };
        for (int n = 1; n <= 8; n++)
        {
            c["ba_" + n + "_up"] = ((byte)(100 + n * 15), 120, 60);
            c["ba_" + n + "_dn"] = ((byte)(100 + n * 15), 60, 120);
        }
        // White and grey under the tints, so the drawn colour is the tint itself or half of it.
        for (int n = 1; n <= 6; n++)
        {
            c["bb_" + n + "_up"] = (255, 255, 255);
            c["bb_" + n + "_dn"] = (128, 128, 128);
        }
        return c;
    }

    /// <summary>Whether the view shows <paramref name="sprite"/> at a point of the picture.</summary>
    public static bool Shows(Picture view, double px, double py, string sprite) =>
        WindowTests.Colours.IsClose(Colours[sprite], view.At(px, py));

    /// <summary>Checks that the view shows <paramref name="sprite"/> at a point of the picture.</summary>
    public static void AssertShows(Picture view, double px, double py, string sprite, string where) =>
        WindowTests.Colours.AssertClose(Colours[sprite], view.At(px, py), where + ": " + sprite);

    public static string Create(string display)
    {
        string dir = Directory.CreateTempSubdirectory("fc-art").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "sprites"));
        foreach ((string name, (byte r, byte g, byte b)) in Colours)
        {
            Tool.Run(display, "convert", "-size", "8x8", $"xc:rgb({r},{g},{b})", "PNG32:" + Path.Combine(dir, "sprites", name + ".png"));
        }
        string face = AnyFont() ?? throw new InvalidOperationException("no TrueType font on this system: install fonts-dejavu-core (as .ci/run does)");
        Directory.CreateDirectory(Path.Combine(dir, "fonts"));
        File.Copy(face, Path.Combine(dir, "fonts", "digital_mono.ttf"));
        File.Copy(face, Path.Combine(dir, "fonts", "MyArialBold.ttf"));
        CopyTheRest(dir);
        return dir;
    }

    /// <summary>
    /// The game's own sprites and sounds where the fixture has none: the game calls any file it lacks damaged
    /// and says so over the screens, which would hide what the tests look at.
    /// </summary>
    private static void CopyTheRest(string dir)
    {
        string shipped = Path.Combine(Path.GetDirectoryName(GameWindow.Program)!, "assets");
        foreach (string kind in (string[])["sprites", "sounds"])
        {
            Directory.CreateDirectory(Path.Combine(dir, kind));
            foreach (string file in Directory.GetFiles(Path.Combine(shipped, kind)))
            {
                string target = Path.Combine(dir, kind, Path.GetFileName(file));
                if (!File.Exists(target)) File.Copy(file, target);
            }
        }
    }

    private static string? AnyFont()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(dejavu)) return dejavu;
        return Directory.Exists("/usr/share/fonts")
            ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).FirstOrDefault()
            : null;
    }
}
