using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>
/// Preferences kept in one save file. Changes stay in memory until <see cref="Flush"/>, which writes them
/// all at once: a temporary file flushed to disk, the old save moved aside as the backup, the new one
/// renamed into place, then the folder flushed. A kill at any moment leaves a complete save or its backup.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly ILog log;
    private bool dirty;
    private bool failing;

    public FilePreferences(string path, ILog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    public string FilePath => path;

    public string BackupPath => path + ".bak";

    private string TempPath => path + ".tmp";

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Flush()
    {
        if (!dirty) return;
        try
        {
            WriteAtomically(SaveFileFormat.Write(values));
            dirty = false;
            if (failing) log.Error("save file written again: " + path);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the values in memory; the next flush tries again.
            if (!failing) log.Error("cannot write save file " + path + ": " + e.Message);
            failing = true;
        }
    }

    private void WriteAtomically(byte[] bytes)
    {
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        using (var tmp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            tmp.Write(bytes);
            tmp.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Move(path, BackupPath, overwrite: true);
        File.Move(TempPath, path, overwrite: true);
        FlushFolder(folder);
    }

    private void Load()
    {
        string? problem = TryLoad(path);
        if (problem is null) return;
        string? backupProblem = TryLoad(BackupPath);
        if (problem == "missing" && backupProblem == "missing") return;
        string outcome = backupProblem is null ? "loaded the backup " + BackupPath : "starting a new game (backup " + backupProblem + ")";
        log.Error("save file " + path + " " + problem + "; " + outcome);
    }

    /// <summary>Loads a file into the values; null when it was good, else what was wrong with it.</summary>
    private string? TryLoad(string file)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return "missing";
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unreadable (" + e.Message + ")";
        }
        Dictionary<string, int>? read = SaveFileFormat.Read(bytes, out string problem);
        if (read is null)
        {
            string kept = KeepBadFile(file);
            return "is damaged: " + problem + ", kept as " + kept;
        }
        foreach (var pair in read) values[pair.Key] = pair.Value;
        return null;
    }

    /// <summary>Moves a damaged file aside under a new name, so nothing overwrites it.</summary>
    private static string KeepBadFile(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        for (int n = 0; ; n++)
        {
            string target = file + ".bad-" + stamp + (n == 0 ? "" : "-" + n);
            if (File.Exists(target)) continue;
            try
            {
                File.Move(file, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(target)) continue;
                return file + " (could not be moved: " + e.Message + ")";
            }
        }
    }

    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
