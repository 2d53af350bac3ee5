/*
 * Checks that the notice about an unreadable save names the file, its folder and the cause, and
 * ends with what the game did instead.
 */
using FlagChaser.Desktop;
using FlagChaser.Standard;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Desktop;

public class NoticeTextsTests
{
    /// <summary>
    /// With a kept copy, the ending follows the two flags: save loaded, backup loaded, or neither,
    /// which means a new game. A null keptAs outweighs them: even with the backup loaded, the
    /// notice ends by saying the session will not be saved.
    /// </summary>
    [Theory]
    [InlineData("/d/save.json.unreadable-1", true, false, "save.json.unreadable-1, and the save itself loaded as usual.")]
    [InlineData("/d/save.json.unreadable-1", false, true, "save.json.unreadable-1, and the game loaded its backup.")]
    [InlineData("/d/save.json.unreadable-1", false, false, "save.json.unreadable-1, and a new game was started.")]
    [InlineData(null, false, true, "this session will not be saved.")]
    public void The_unreadable_save_notice_says_what_the_game_did_instead(string? keptAs, bool loadedSave, bool loadedBackup, string ending)
    {
        var save = new UnreadableSave("/d/save.json", UnreadableReason.NoPermission, "denied", keptAs);
        var (title, body) = NoticeTexts.UnreadableSave(Language.English, save, loadedSave, loadedBackup);
        Assert.Equal("THE SAVE COULD NOT BE READ", title);
        Assert.StartsWith("The file save.json in /d could not be read (no permission to read it)", body);
        Assert.EndsWith(ending, body);
    }
}
