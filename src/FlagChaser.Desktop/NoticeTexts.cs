/*
 * Builds the title and body of each notice by looking up texts in the given language and filling
 * in names, folders and reasons. No state is kept and nothing is displayed here; the caller gets
 * plain strings. Only the unreadable-save notice branches: on the reason, on whether KeptAs is
 * set, and on what was loaded.
 */
using FlagChaser.Standard;
using FlagChaser.Texts;

namespace FlagChaser.Desktop;

/// <summary>The title and body of each notice about the game's own files, put together from the text table.</summary>
internal static class NoticeTexts
{
    /// <summary>The notice of an unreadable save or backup, ending with what the game loaded instead.</summary>
    public static (string Title, string Body) UnreadableSave(Language language, UnreadableSave save, bool loadedSave, bool loadedBackup)
    {
        string reason = Reason(save.Reason).In(language);
        // GetDirectoryName gives null for a root path, so the folder falls back to empty text.
        string name = Path.GetFileName(save.File), folder = Path.GetDirectoryName(save.File) ?? "";
        string title = GameTexts.NoticeUnreadableTitle.In(language);
        // Without a KeptAs path the body never says what was loaded, so both flags are ignored.
        if (save.KeptAs is null) return (title, GameTexts.NoticeUnreadableLeft.In(language, name, folder, reason));
        // loadedSave wins when both flags are true; with both false the new-game text is used.
        string then = (loadedSave ? GameTexts.NoticeSaveLoaded : loadedBackup ? GameTexts.NoticeLoadedBackup : GameTexts.NoticeNewGame).In(language);
        return (title, GameTexts.NoticeUnreadableKept.In(language, name, folder, reason, Path.GetFileName(save.KeptAs), then));
    }

    public static (string Title, string Body) AlreadyRunning(Language language, string folder) =>
        (GameTexts.NoticeAlreadyRunningTitle.In(language), GameTexts.NoticeAlreadyRunning.In(language, folder));

    public static (string Title, string Body) FolderUnusable(Language language, string folder) =>
        (GameTexts.NoticeFolderUnusableTitle.In(language), GameTexts.NoticeFolderUnusable.In(language, folder));

    public static (string Title, string Body) DamagedFiles(Language language) =>
        (GameTexts.NoticeDamagedTitle.In(language), GameTexts.NoticeDamaged.In(language));

    /// <summary>
    /// A reason with no arm of its own, including one added later, reads as a general read error.
    /// </summary>
    private static LocalText Reason(UnreadableReason reason) => reason switch
    {
        UnreadableReason.NoPermission => GameTexts.NoticeNoPermission,
        UnreadableReason.NotAFile => GameTexts.NoticeNotAFile,
        UnreadableReason.DanglingLink => GameTexts.NoticeDanglingLink,
        UnreadableReason.LinkLoop => GameTexts.NoticeLinkLoop,
        UnreadableReason.TooLarge => GameTexts.NoticeTooLarge,
        _ => GameTexts.NoticeReadError,
    };
}
