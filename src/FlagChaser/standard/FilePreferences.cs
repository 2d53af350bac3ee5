using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>
/// Preferences kept in one save file. Changes stay in memory until <see cref="Flush"/>, which writes them
/// all at once: a temporary file flushed to disk, the old save kept as the backup by a second link to it,
/// then the new file renamed over the old in one step and the folder flushed. A kill at any moment leaves
/// the previous save or the new one in place. A file that is there but cannot be read is never written
/// over: it is moved aside and kept, or, where even that fails, nothing is saved at all.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    /// <summary>A save holds a few dozen numbers; nothing larger than this is read, so no file can exhaust memory.</summary>
    public const int MAX_SAVE_BYTES = 1 << 20;

    /// <summary>Room for every key the game keeps (the rules, a full history, the figures, the last bets) and more.</summary>
    public const int EXPECTED_KEYS = 256;

    // Sized for every key from the start: a first run adds the history's keys over its first hands, and a table
    // that grew then would be garbage in the middle of play.
    private readonly Dictionary<string, int> values = new(EXPECTED_KEYS, StringComparer.Ordinal);
    // Kept from save to save, so that saving after every hand allocates as little as it can.
    private readonly SaveFileFormat.Writer writer = new();
    private readonly Action keepBackup;
    private readonly AtomicFile.Target target;
    private string? backupPath, stagedBackup;
    private readonly string path;
    private readonly ILog log;
    private bool dirty;
    private bool failing;
    private bool backupFailing;
    private long changes;
    private long tooLargeAt = -1;

    public FilePreferences(string path, ILog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        Load();
        // What every save uses is made now, not by the first hand: the names beside the save, the backup step.
        target = new AtomicFile.Target(this.path);
        stagedBackup = BackupPath + ".new";
        keepBackup = KeepBackup;
        // The table's view of its keys, which the first save would make.
        _ = values.Keys;
        _ = firstSaveWork.Value;
    }

    /// <summary>
    /// Done once a run, on a worker, off the start's path: what a first save and a first backup would otherwise do in
    /// play, the C library's calls bound, the save format's code compiled, the number format's minus sign made in
    /// UTF-8 (by a negative value's check). On a writer of its own, so it shares nothing with the saves.
    /// </summary>
    public static Task FirstSaveReady => firstSaveWork.Value;

    private static readonly Lazy<Task> firstSaveWork = new(() => Task.Run(PrepareFirstSave));

    private static void PrepareFirstSave()
    {
        if (!OperatingSystem.IsWindows())
        {
            NativeEntries.Bind(typeof(PosixFile));
            NativeEntries.Bind(typeof(AtomicFile));
            NativeEntries.Bind(typeof(FileEntry));
            NativeEntries.Bind(typeof(FilePreferences));
        }
        new SaveFileFormat.Writer().Write(new Dictionary<string, int>(StringComparer.Ordinal) { ["first"] = -1, ["second"] = 1 });
    }

    public string FilePath => path;

    public string BackupPath => backupPath ??= path + ".bak";

    /// <summary>The save or backup found unreadable at start, or null when there was none.</summary>
    public UnreadableSave? Unreadable { get; private set; }

    /// <summary>True when the save itself was loaded.</summary>
    public bool LoadedSave { get; private set; }

    /// <summary>True when the save itself was missing or bad and its backup was loaded instead.</summary>
    public bool LoadedBackup { get; private set; }

    /// <summary>True when an unreadable file could not be moved aside: any save would risk it, so none is written.</summary>
    public bool SavingDisabled { get; private set; }

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        dirty = true;
        changes++;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// True while the values in memory are not on disk: from a write that failed (a full disk, a folder made
    /// read-only, a save grown past what the game reads back) until one succeeds, or for the whole run when
    /// saving was turned off to keep an unreadable file.
    /// </summary>
    public bool SaveFailing => SavingDisabled || failing;

    public void Flush()
    {
        if (!dirty || SavingDisabled) return;
        // A save refused for its size is only tried again once the values change; the same bytes would fail again.
        if (tooLargeAt == changes) return;
        try
        {
            AtomicFile.Write(target, writer.Write(values), keepBackup, MAX_SAVE_BYTES);
            dirty = false;
            if (failing) log.Error("save file written again: " + path);
            failing = false;
            tooLargeAt = -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the values in memory and the last good save on disk; the next flush tries again.
            if (e is TooLargeException) tooLargeAt = changes;
            if (!failing) log.Error("cannot write save file " + path + ": " + e.Message + "; the last good save is kept");
            failing = true;
        }
    }

    /// <summary>
    /// Makes the backup a second name of the save about to be replaced, so the save itself never leaves its
    /// place. A backup that cannot be kept (a folder in its way, say) is reported once and saving goes on.
    /// </summary>
    private void KeepBackup()
    {
        FileEntry current = FileEntry.OfItself(path);
        if (current.Kind != FileEntryKind.Regular) return;
        string staged = AtomicFile.UsableName(stagedBackup ??= BackupPath + ".new");
        try
        {
            // The staged name is free or a plain file of ours (UsableName), so it is removed, never written through.
            AtomicFile.Delete(staged);
            if (!HardLink(path, staged)) CopyFlushed(path, staged);
            AtomicFile.Replace(staged, BackupPath);
            backupFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staged);
            if (!backupFailing) log.Error("cannot keep the backup " + BackupPath + ": " + e.Message + "; saving goes on without it");
            backupFailing = true;
        }
    }

    private static void CopyFlushed(string from, string to)
    {
        byte[] bytes = ReadBounded(from) ?? throw new IOException(from + " is larger than a save");
        using var stream = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (FileEntry.OfItself(file).Kind == FileEntryKind.Regular) AtomicFile.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Load()
    {
        string? problem = TryLoad(path, apply: true);
        if (problem is null)
        {
            LoadedSave = true;
            // The backup is replaced by the next save, so one that cannot be read is moved aside now, unread.
            if (TryLoad(BackupPath, apply: false) is string unreadableBackup and not "missing")
            {
                log.Error("backup file " + BackupPath + " " + unreadableBackup + (SavingDisabled ? "; the game will not save, so as not to write over it" : ""));
            }
            return;
        }
        string? backupProblem = TryLoad(BackupPath, apply: true);
        if (problem == "missing" && backupProblem == "missing") return;
        LoadedBackup = backupProblem is null;
        string outcome = backupProblem is null ? "loaded the backup " + BackupPath : "starting a new game (backup " + backupProblem + ")";
        if (SavingDisabled) outcome += "; the game will not save, so as not to write over it";
        log.Error("save file " + path + " " + problem + "; " + outcome);
    }

    /// <summary>
    /// Loads a file into the values; null when it was good, else what was wrong with it. Without
    /// <paramref name="apply"/> the file is only read, to move it aside if it cannot be.
    /// </summary>
    private string? TryLoad(string file, bool apply)
    {
        FileEntry entry = FileEntry.Of(file);
        if (entry.Kind == FileEntryKind.Missing) return "missing";
        (UnreadableReason reason, string detail)? unreadable = entry.Kind switch
        {
            FileEntryKind.Regular when entry.Length > MAX_SAVE_BYTES => (UnreadableReason.TooLarge, entry.Length + " bytes"),
            FileEntryKind.Regular => null,
            FileEntryKind.Folder => (UnreadableReason.NotAFile, "a folder"),
            FileEntryKind.Special => (UnreadableReason.NotAFile, "a pipe, socket or device"),
            FileEntryKind.DanglingLink => (UnreadableReason.DanglingLink, "a link to nothing"),
            FileEntryKind.LinkLoop => (UnreadableReason.LinkLoop, "a loop of links"),
            FileEntryKind.NoPermission => (UnreadableReason.NoPermission, "no permission to look at it"),
            _ => (UnreadableReason.ReadError, "it cannot be looked at"),
        };
        byte[]? bytes = null;
        if (unreadable is null)
        {
            try
            {
                bytes = ReadBounded(file);
                if (bytes is null) unreadable = (UnreadableReason.TooLarge, "over " + MAX_SAVE_BYTES + " bytes");
            }
            catch (UnauthorizedAccessException e)
            {
                unreadable = (UnreadableReason.NoPermission, e.Message);
            }
            catch (IOException e)
            {
                unreadable = (UnreadableReason.ReadError, e.Message);
            }
        }
        if (unreadable is { } u) return KeepUnreadable(file, entry, u.reason, u.detail);
        if (!apply) return null;

        Dictionary<string, int>? read = SaveFileFormat.Read(bytes!, out string problem);
        if (read is null)
        {
            string kept = KeepBadFile(file);
            return "is damaged: " + problem + ", kept as " + kept;
        }
        foreach (var pair in read) values[pair.Key] = pair.Value;
        return null;
    }

    /// <summary>The whole file, or null when it holds more than a save can.</summary>
    private static byte[]? ReadBounded(string file) => ReadableFile.ReadBounded(file, MAX_SAVE_BYTES);

    /// <summary>Moves an unreadable file aside, which needs no right to read it; where it cannot be moved, saving stops.</summary>
    private string KeepUnreadable(string file, FileEntry entry, UnreadableReason reason, string detail)
    {
        string? kept = KeptAside.Move(file, ".unreadable-", entry.Kind == FileEntryKind.Folder && !entry.IsLink, out string moveProblem);
        if (kept is null) SavingDisabled = true;
        Unreadable ??= new UnreadableSave(file, reason, detail, kept);
        return "cannot be read (" + detail + "), " + (kept is null ? "left in place: it cannot be moved (" + moveProblem + ")" : "kept as " + kept);
    }

    /// <summary>Moves a damaged file aside under a new name, so nothing overwrites it.</summary>
    private static string KeepBadFile(string file) =>
        KeptAside.Move(file, ".bad-", isFolder: false, out string problem) ?? file + " (could not be moved: " + problem + ")";

    private static bool HardLink(string existing, string newName)
    {
        if (OperatingSystem.IsWindows()) return false;
        return link(existing, newName) == 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath);

}
