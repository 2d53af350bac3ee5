using System.Diagnostics;
using FlagChaser.Desktop;
using FlagChaser.Headless;
using FlagChaser.SaveChild;
using FlagChaser.Standard;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Standard;

/// <summary>
/// Every file the game opens, against every hostile thing that can sit at its name. Each case has the same
/// outcome class: the opening ends (nothing waits on a pipe or reads a device), nothing escapes as an error,
/// what was there is still there (in place or kept aside), at most one line says what happened, and the game
/// plays on, or ends with its documented code where the file is the folder's lock. A file the game opens later
/// joins by one line in <see cref="Targets"/>.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileFileTests
{
    /// <summary>What a target makes of its file: whether the game plays on it, the lines it wrote, and a check that it goes on working.</summary>
    public sealed record Opened(bool Plays, int Lines, Action? Then = null, IDisposable? Held = null);

    /// <summary>A file the game opens: its name in the data folder, the helper name it writes through, its size bound, good content, and how the game opens it.</summary>
    public sealed record Target(string Name, string File, string? Temp, long? MaxBytes, Func<byte[]> Good, Action<string>? Prepare, Func<string, Opened> Open);

    private static readonly Target[] Targets =
    [
        new("save", "save.json", "save.json.tmp", FilePreferences.MAX_SAVE_BYTES, () => SaveBytes(7), null, OpenSave),
        new("backup", "save.json.bak", "save.json.bak.new", FilePreferences.MAX_SAVE_BYTES, () => SaveBytes(6),
            folder => File.WriteAllBytes(Path.Combine(folder, "save.json"), SaveBytes(7)), OpenSave),
        new("settings", SettingsStore.FILE_NAME, SettingsStore.FILE_NAME + ".tmp", SettingsStore.MAX_BYTES, () => "{\"musicVolume\":0.5}"u8.ToArray(), null, OpenSettings),
        new("log", "game.log", null, TextLog.DefaultRotateBytes, () => "an earlier run's line\n"u8.ToArray(), null, OpenLog),
        new("lock", DataFolderLock.FILE_NAME, DataFolderLock.FILE_NAME + ".probe", null, () => [], null, OpenLock),
        new("font", "face.ttf", null, 64L << 20, () => File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "fonts", "MyArialBold.ttf")), null,
            path => Checked(FontFileCheck.ProblemOf(Path.Combine(path, "face.ttf")))),
        new("sprite", "picture.png", null, 32L << 20, () => File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "icons", "icon-32.png")), null,
            path => Checked(RaylibResources.SpriteProblem(Path.Combine(path, "picture.png")))),
        new("sound", "clip.wav", null, 64L << 20, () => File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "sounds", "betInc2.wav")), null,
            path => Checked(RaylibResources.ClipProblem(Path.Combine(path, "clip.wav")))),
        new("simulator shard", "shard.json", null, SimulateJson.MaxFileBytes, ShardBytes, null,
            path => Checked(SimulateJson.Merge([Path.Combine(path, "shard.json")], out string problem) is null ? problem : null)),
    ];

    private static byte[] ShardBytes()
    {
        var output = new StringWriter();
        SimulateCommand.Run(["--hands", "1000", "--seed", "1", "--json"], output, TextWriter.Null);
        return System.Text.Encoding.UTF8.GetBytes(output.ToString());
    }

    private static readonly string[] Kinds = ["fifo", "link to /dev/zero", "folder", "oversize", "wrong owner", "bad encoding", "fifo at the temporary name",
        "link at the temporary name"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (Target t in Targets)
        {
            foreach (string kind in Kinds)
            {
                if (kind == "oversize" && t.MaxBytes is null) continue;
                if (kind.EndsWith("at the temporary name", StringComparison.Ordinal) && t.Temp is null) continue;
                cases.Add(t.Name, kind);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_file_is_refused_or_ignored_in_one_line_and_nothing_is_lost(string target, string kind)
    {
        Target t = Targets.Single(x => x.Name == target);
        using var root = new TempFolder();
        string folder = root.Path;
        t.Prepare?.Invoke(folder);
        string path = Path.Combine(folder, kind.EndsWith("at the temporary name", StringComparison.Ordinal) ? t.Temp! : t.File);
        Make(path, kind, t);
        Entry made = Entry.Of(path);

        Opened opened = await Task.Run(() => t.Open(folder)).WaitAsync(TimeSpan.FromSeconds(20));
        try
        {
            // The lock file can only be looked at once it is let go.
            if (target == "lock") opened.Held?.Dispose();
            Assert.True(Directory.GetFileSystemEntries(folder, Path.GetFileName(path) + "*").Any(e => Entry.Of(e).Keeps(made)),
                "what was at " + Path.GetFileName(path) + " (" + made + ") is gone");
            Assert.InRange(opened.Lines, 0, 1);
            if (kind is "fifo" or "link to /dev/zero" or "folder") Assert.Equal(1, opened.Lines);
            // Nothing is wrong with the file itself: the game just writes through another name.
            if (kind.EndsWith("at the temporary name", StringComparison.Ordinal)) Assert.Equal((true, 0), (opened.Plays, opened.Lines));
            // Root may read any file, so there a file of another user is simply used; for anyone else it is refused.
            if (kind == "wrong owner") Assert.Equal(Environment.IsPrivilegedProcess ? 0 : 1, opened.Lines);
            // Only the lock may end the game (with code 2, as the README says), and never without its line.
            if (!opened.Plays) Assert.Equal(("lock", 1), (target, opened.Lines));
            opened.Then?.Invoke();
            // Writing went through another name: what the link led to is untouched.
            if (kind == "link at the temporary name") Assert.Equal("theirs", File.ReadAllText(path + ".target"));
        }
        finally
        {
            opened.Held?.Dispose();
        }
    }

    private static Opened OpenSave(string folder)
    {
        string path = Path.Combine(folder, "save.json");
        var log = new RecordingLog();
        var prefs = new FilePreferences(path, log);
        return new Opened(true, log.ErrorLines.Count, () =>
        {
            CounterSave.Store(prefs, 8);
            prefs.Flush();
            Assert.False(prefs.SaveFailing);
            Assert.Equal(8, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
        });
    }

    private static Opened OpenSettings(string folder)
    {
        string path = Path.Combine(folder, SettingsStore.FILE_NAME);
        var log = new RecordingLog();
        var settings = new SettingsStore(path, log);
        return new Opened(true, log.ErrorLines.Count, () =>
        {
            settings.SetInt("windowWidth", 600);
            settings.Flush();
            Assert.Equal(600, new SettingsStore(path, NullLog.Instance).GetInt("windowWidth", 0));
        });
    }

    private static Opened OpenLog(string folder)
    {
        var errors = new StringWriter();
        var log = new TextLog(Path.Combine(folder, "game.log"), null, errors);
        log.Error("probe");
        string[] lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("probe", lines);
        return new Opened(true, lines.Length - 1, Held: log);
    }

    private static Opened OpenLock(string folder)
    {
        var held = DataFolderLock.Take(folder);
        Assert.NotEqual(DataFolderLockState.HeldByAnotherCopy, held.State);
        return new Opened(held.State == DataFolderLockState.Held, held.Problem.Length > 0 ? 1 : 0, Held: held);
    }

    // The resources log each problem in one line and draw a placeholder or the built-in font instead.
    private static Opened Checked(string? problem) => new(true, problem is null ? 0 : 1);

    private static void Make(string path, string kind, Target t)
    {
        switch (kind)
        {
            case "fifo" or "fifo at the temporary name":
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link at the temporary name":
                File.WriteAllText(path + ".target", "theirs");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "oversize":
                using (var s = new FileStream(path, FileMode.CreateNew))
                {
                    s.Write(t.Good());
                    s.SetLength(t.MaxBytes!.Value + 1);
                }
                break;
            case "wrong owner":
                File.WriteAllBytes(path, t.Good());
                File.SetUnixFileMode(path, UnixFileMode.None);
                if (Environment.IsPrivilegedProcess) Process.Start("chown", ["nobody", path])!.WaitForExit();
                break;
            case "bad encoding":
                File.WriteAllBytes(path, [.. "{\""u8, 0xFF, 0xFE, 0xC3, 0x28, .. "\":1}"u8]);
                break;
        }
        if (kind.StartsWith("fifo", StringComparison.Ordinal)) Assert.Equal(FileEntryKind.Special, FileEntry.OfItself(path).Kind);
    }

    /// <summary>What a name holds, read without opening anything that is not a plain file.</summary>
    private sealed record Entry(FileEntryKind Kind, string What, long Length, byte[] Bytes)
    {
        private const int HEAD = 64 * 1024;

        public static Entry Of(string path)
        {
            FileEntry e = FileEntry.OfItself(path);
            if (e.Kind == FileEntryKind.Link) return new(e.Kind, new FileInfo(path).LinkTarget!, 0, []);
            if (e.Kind == FileEntryKind.Folder) return new(e.Kind, string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName)), 0, []);
            if (e.Kind != FileEntryKind.Regular) return new(e.Kind, "", 0, []);
            using var stream = File.OpenRead(path);
            var head = new byte[Math.Min(HEAD, e.Length)];
            stream.ReadExactly(head);
            return new(e.Kind, File.GetUnixFileMode(path).ToString(), e.Length, head);
        }

        /// <summary>Whether this still holds what <paramref name="old"/> held: the same thing, or for a file the same bytes with lines added (a log).</summary>
        public bool Keeps(Entry old) => Kind == old.Kind && What == old.What && Length >= old.Length && Bytes.AsSpan().StartsWith(old.Bytes);

        public override string ToString() => Kind + " " + What + " " + Length + " bytes";
    }

    private static byte[] SaveBytes(int n)
    {
        var values = new MemoryPreferences();
        CounterSave.Store(values, n);
        return SaveFileFormat.Write(values.Values);
    }
}
