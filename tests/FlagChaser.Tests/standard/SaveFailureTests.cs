using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Menus;
using FlagChaser.Rules;
using FlagChaser.SaveChild;
using FlagChaser.Scene;
using FlagChaser.Standard;
using FlagChaser.Tests.Fakes;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Standard;

/// <summary>
/// A save the game could not read back is never written, and a save that fails during play is shown on every
/// screen until one succeeds: the player always knows whether the credits on screen are kept.
/// </summary>
public sealed class SaveFailureTests
{
    [Fact]
    public void A_save_grown_to_the_limit_by_play_keeps_the_last_good_save_which_loads_at_the_next_start()
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        // Keys of some later version fill the save to just under what the game reads.
        var full = new MemoryPreferences();
        CounterSave.Store(full, 1);
        int keys = 0;
        for (int room = FilePreferences.MAX_SAVE_BYTES - SaveFileFormat.Write(full.Values).Length; room > 64; room = FilePreferences.MAX_SAVE_BYTES - SaveFileFormat.Write(full.Values).Length)
        {
            // Each added key "LATER_n":n takes some 20 bytes; a batch fills about half of the room left.
            for (int end = keys + room / 40 + 1; keys < end; keys++) full.SetInt("LATER_" + keys, keys);
        }
        Assert.InRange(SaveFileFormat.Write(full.Values).Length, FilePreferences.MAX_SAVE_BYTES - 2048, FilePreferences.MAX_SAVE_BYTES);
        File.WriteAllBytes(path, SaveFileFormat.Write(full.Values));
        var log = new RecordingLog();
        var prefs = new FilePreferences(path, log);

        // Play adds its history keys: the save would no longer be one the game reads.
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), preferences: prefs);
        GameLayout layout = GameLayout.Build(host.Engine, GameMode.TORVELA);
        host.Steps(2);
        byte[] lastGood = File.ReadAllBytes(path);
        for (int n = 2; n <= 6; n++)
        {
            CounterSave.Store(prefs, n);
            for (int h = 0; h < 10; h++) prefs.SetInt("H" + h + "_TIME", n * 100 + h);
            host.Step();
        }

        Assert.True(prefs.SaveFailing);
        Assert.True(layout.SaveTrouble.IsShown);
        Assert.Contains("larger", Assert.Single(log.ErrorLines));
        Assert.Equal(lastGood, File.ReadAllBytes(path));
        Assert.All(Directory.GetFileSystemEntries(root.Path), f => Assert.InRange(new FileInfo(f).Length, 1, FilePreferences.MAX_SAVE_BYTES));
        var next = new FilePreferences(path, log);
        Assert.Equal((true, (UnreadableSave?)null), (next.LoadedSave, next.Unreadable));
        Assert.Equal(keys - 1, next.GetInt("LATER_" + (keys - 1), -1));
    }

    [Fact]
    public void What_play_adds_to_the_save_stops_growing_once_the_history_is_full()
    {
        var prefs = new MemoryPreferences();
        var p = new FlagChaser.Tests.Panels.PanelScreen(prefs: prefs);
        for (int i = 0; i < 12; i++) p.Lose();
        int keys = prefs.Values.Count, bytes = SaveFileFormat.Write(prefs.Values).Length;

        for (int i = 0; i < 40; i++) p.Lose();

        Assert.Equal(keys, prefs.Values.Count);
        // Only the digits of the values may differ.
        Assert.InRange(SaveFileFormat.Write(prefs.Values).Length, bytes - 200, bytes + 200);
        Assert.True(bytes < 8 * 1024, bytes + " bytes");
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_is_a_failed_write_not_a_quiet_success()
    {
        using var root = new TempFolder();
        Assert.Throws<IOException>(() => AtomicFile.FlushFolder(Path.Combine(root.Path, "gone")));
        AtomicFile.FlushFolder(root.Path);
    }

    [Fact]
    public void A_save_failing_during_play_is_shown_in_the_players_language_until_a_save_succeeds()
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        var prefs = new FilePreferences(path, new RecordingLog());
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), language: Language.Spanish, preferences: prefs);
        GameLayout layout = GameLayout.Build(host.Engine, GameMode.TORVELA);
        host.Steps(2);
        Assert.False(layout.SaveTrouble.IsShown);

        // A folder in the save's place stops every save, even root's.
        Directory.CreateDirectory(path);
        CounterSave.Store(prefs, 1);
        host.Steps(2);
        Assert.True(layout.SaveTrouble.IsShown);
        Assert.Equal(GameTexts.SaveFailing.In(Language.Spanish), host.Find("saveTroubleText").Text!.Text);
        // Drawn over the game's screen, and letting its clicks through.
        Assert.True(host.Find("saveTroubleStrip").IsShownInScene);
        Assert.False(host.Find("saveTroubleStrip").Image!.BlocksClicks);

        Directory.Delete(path);
        host.Steps(2);
        Assert.False(layout.SaveTrouble.IsShown);
        Assert.Equal(1, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
    }
}
