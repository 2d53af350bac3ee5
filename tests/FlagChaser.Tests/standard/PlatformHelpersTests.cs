
/*
 * Checks three small helpers without touching the real system: the language code cut from a locale
 * name, the test for which addresses may be opened, and the lookup of assets in a folder. The
 * first two are tables of inputs and expected answers; the third builds a throwaway folder and
 * queries it by bare file name.
 */
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Standard;

public class PlatformHelpersTests
{
    [Theory]
    [InlineData("pt_BR.UTF-8", "pt")]
    [InlineData("es-ES", "es")]
    [InlineData("en", "en")]
    [InlineData("fr_FR@euro", "fr")]
    [InlineData("C.UTF-8", "")]
    [InlineData("POSIX", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("1x", "")]
    public void The_language_code_is_taken_from_a_locale_name(string? locale, string code) =>
        Assert.Equal(code, SystemLanguage.FromLocale(locale));

    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_may_be_opened(string url, bool openable) =>
        Assert.Equal(openable, WebLink.IsOpenable(url));

    /// <summary>
    /// The files are empty because the lookups under test depend on folder, name and extension, not
    /// on decodable content.
    /// </summary>
    [Fact]
    public void Headless_resources_answer_for_the_files_of_an_assets_folder()
    {
        string dir = Directory.CreateTempSubdirectory("fc-assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "sprites", "buttons"));
            File.WriteAllBytes(Path.Combine(dir, "sprites", "buttons", "ba_1_up.png"), []);
            Directory.CreateDirectory(Path.Combine(dir, "fonts"));
            File.WriteAllBytes(Path.Combine(dir, "fonts", "digital_mono.ttf"), []);
            // A text file among the fonts, so that the null expected for "OFL" shows the extension
            // is checked as well as the folder.
            File.WriteAllText(Path.Combine(dir, "fonts", "OFL.txt"), "");
            Directory.CreateDirectory(Path.Combine(dir, "sounds"));
            File.WriteAllBytes(Path.Combine(dir, "sounds", "button.wav"), []);

            HeadlessResources res = HeadlessResources.FromFolder(dir);

            Assert.NotNull(res.LoadSprite("ba_1_up"));
            // Repeated lookups must hand back the same instance, so callers may compare sprites by
            // reference.
            Assert.Same(res.LoadSprite("ba_1_up"), res.LoadSprite("ba_1_up"));
            // The name exists, but only as a font; a hit here would mean the kinds share one table
            // of names.
            Assert.Null(res.LoadSprite("digital_mono"));
            Assert.NotNull(res.LoadFont("digital_mono"));
            Assert.Null(res.LoadFont("OFL"));
            Assert.NotNull(res.LoadClip("button"));
            Assert.Null(res.LoadClip("missing"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
