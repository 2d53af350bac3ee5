/*
 * Checks that OpenFolder refuses a path that is not an existing folder named in full, by reading
 * the one error line it leaves in a recording log.
 */
using FlagChaser.Desktop;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Desktop;

public class OsLinkOpenerTests
{
    [Theory]
    [InlineData("relative/folder")]
    [InlineData("--help")]
    [InlineData("/no/such/folder/of/the/game")]
    [InlineData("")]
    public void A_folder_to_open_must_exist_and_be_named_in_full(string path)
    {
        var log = new RecordingLog();
        new OsLinkOpener(log).OpenFolder(path);
        Assert.Equal(["not a folder: " + path], log.ErrorLines);
    }

    [Fact]
    public void A_file_is_not_a_folder_to_open()
    {
        // GetTempFileName creates the file, so the path is full and exists; only its being a file
        // can cause the refusal.
        string file = Path.GetTempFileName();
        try
        {
            var log = new RecordingLog();
            new OsLinkOpener(log).OpenFolder(file);
            Assert.Equal(["not a folder: " + file], log.ErrorLines);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
