/*
 * Tests the settings file: values go in through one SettingsStore, and a second store on the same
 * path shows what reached the disk. Changes stay in memory until Flush, which writes only when
 * something changed. Content that cannot be used gives the defaults and one logged line, and the
 * next change replaces the file.
 */
using FlagChaser.Tests.Fakes;
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Standard;

public sealed class SettingsStoreTests
{
    [Fact]
    public void Values_of_every_type_come_back_from_the_file_and_unknown_keys_are_kept()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, SettingsStore.FILE_NAME);
        // The nested value stands for a key this program does not know; it has to survive the
        // rewrite, while the known width goes from 400 to 540.
        File.WriteAllText(path, """{"fromNewerVersion":{"deep":[1,2]},"windowWidth":400}""");
        var first = new SettingsStore(path, NullLog.Instance);
        first.SetInt("windowWidth", 540);
        first.SetBool("fullScreen", true);
        first.SetDouble("musicVolume", 0.25);
        first.SetString("language", "pt");
        first.Flush();

        var second = new SettingsStore(path, NullLog.Instance);
        Assert.Equal(540, second.GetInt("windowWidth", 0));
        Assert.True(second.GetBool("fullScreen", false));
        Assert.Equal(0.25, second.GetDouble("musicVolume", 1));
        Assert.Equal("pt", second.GetString("language", ""));
        Assert.Contains("\"deep\"", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Broken JSON, valid JSON whose root is not an object, and an empty file must all be treated
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    public void A_damaged_file_gives_the_defaults_with_one_line_and_is_replaced_on_the_next_change(string content)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, SettingsStore.FILE_NAME);
        File.WriteAllText(path, content);
        var log = new RecordingLog();
        var settings = new SettingsStore(path, log);
        // The fallback of 7 appears nowhere in the file, so getting it back proves that the
        // default was used.
        Assert.Equal(7, settings.GetInt("windowWidth", 7));
        Assert.Single(log.ErrorLines);
        settings.SetInt("windowWidth", 600);
        settings.Flush();
        Assert.Equal(600, new SettingsStore(path, NullLog.Instance).GetInt("windowWidth", 0));
    }

    /// <summary>
    /// Each text is plain ASCII and follows JSON's grammar, but its escape names half a surrogate
    /// pair, which has no UTF-8 form. The half sits in a value, in a key and deep inside an unknown
    /// key, so the whole tree has to be checked on loading, before a flush could fail on it.
    /// </summary>
    [Theory]
    [InlineData("""{"language":"\udc00"}""")]
    [InlineData("""{"\ud800x":1}""")]
    [InlineData("""{"deep":[{"name":"\udfff"}]}""")]
    public void Texts_that_cannot_be_written_back_are_found_at_start_and_the_file_kept_aside(string content)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, SettingsStore.FILE_NAME);
        File.WriteAllText(path, content);
        var log = new RecordingLog();

        var settings = new SettingsStore(path, log);
        Assert.Equal("en", settings.GetString("language", "en"));
        settings.SetString("language", "pt");
        settings.Flush();

        Assert.Contains("kept as", Assert.Single(log.ErrorLines));
        // The copy set aside must hold the original text even after the flush has written a new
        // file at the path.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FILE_NAME + ".bad-*"))));
        Assert.Equal("pt", new SettingsStore(path, NullLog.Instance).GetString("language", ""));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default()
    {
        using var folder = new TempFolder();
        var settings = new SettingsStore(Path.Combine(folder.Path, SettingsStore.FILE_NAME), NullLog.Instance);
        settings.SetString("windowWidth", "wide");
        settings.SetDouble("scale", 1.5);
        settings.SetDouble("nan", double.NaN);
        Assert.Equal(9, settings.GetInt("windowWidth", 9));
        // 1.5 is not cut down to 1: a number that is no integer counts as another type.
        Assert.Equal(9, settings.GetInt("scale", 9));
        Assert.False(settings.GetBool("windowWidth", false));
        Assert.Equal("x", settings.GetString("scale", "x"));
        // JSON has no way to write NaN, so the store must not take it; keeping it would make a
        // later write fail.
        Assert.False(settings.HasKey("nan"));
    }

    [Fact]
    public void Nothing_is_written_until_a_value_changes()
    {
        using var folder = new TempFolder();
        // The "sub" folder does not exist yet, so the first real write also has to create it.
        string path = Path.Combine(folder.Path, "sub", SettingsStore.FILE_NAME);
        var settings = new SettingsStore(path, NullLog.Instance);
        settings.Flush();
        Assert.False(File.Exists(path));
        // Storing false under a missing key is a change, although a reader with false as its
        // default would see no difference.
        settings.SetBool("fullScreen", false);
        settings.Flush();
        DateTime written = File.GetLastWriteTimeUtc(path);
        // Moving the time back a day makes a rewrite visible even if the file system's clock is
        // coarse. Setting the same value again must leave that time alone.
        File.SetLastWriteTimeUtc(path, written.AddDays(-1));
        settings.SetBool("fullScreen", false);
        settings.Flush();
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(path));
    }
}
