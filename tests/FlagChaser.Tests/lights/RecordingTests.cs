/*
 * Plays one named run per case and compares a text picture of it with a stored file. Start sets
 * the lamps, launches the run and returns its title, the rig records frames until the run ends,
 * and Render writes one line for each. The whole text has to match, so a change to a title or a
 * column breaks the recordings just as a change of timing does.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace FlagChaser.Tests.Lights;

/// <summary>
/// Each run as the board would show it, frame by frame at 60 frames a second, against a recording kept beside
/// this file. Set FLAGCHASER_WRITE_FIXTURES=1 to write the recordings afresh after a deliberate change.
/// </summary>
public class RecordingTests
{
    public static TheoryData<string> Recordings => new() { "spin001", "spin002", "spin003", "jackpot", "bigwin", "doubleup", "extraspin" };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void A_run_shows_the_recorded_lamps_and_sounds_frame_by_frame(string name)
    {
        var rig = new SpinRig();
        rig.Host.StepFor(1);
        string title = Start(rig, name);
        string recording = Render(title, rig.Record());

        string path = Path.Combine(FixtureFolder(), name + ".txt");
        // When writing, the check below reads back what was just written and so passes; only a run
        // without the variable compares against an earlier recording.
        if (Environment.GetEnvironmentVariable("FLAGCHASER_WRITE_FIXTURES") == "1") File.WriteAllText(path, recording);
        // Render ends its lines with a bare line feed, while a checkout may have given the file
        // other line ends.
        Assert.Equal(File.ReadAllText(path).ReplaceLineEndings("\n"), recording);
    }

    private static string Start(SpinRig rig, string name)
    {
        switch (name)
        {
            case "spin001":
            case "spin002":
            case "spin003":
                // The digit that ends the name is the style, so "spin002" gives 2, the one style
                // run anticlockwise here.
                int style = name[^1] - '0';
                int side = style == 2 ? -1 : 1;
                rig.StartSpin(style, side, 0, 9, small: 1, big: 2, multi: 3);
                return $"{name} {(side == 1 ? "clockwise" : "anticlockwise")}: ring 0 to 9, big 0 to 2, small 0 to 1, multiplier 0 to 3";
            case "jackpot":
                rig.Spin.PlaceRing(1 << 9);
                rig.Spin.winBonus(1 << 9, 1);
                return "jackpot show on ring lamp 9";
            case "bigwin":
                rig.Spin.PlaceRing(1 << 9);
                rig.Spin.winBig(1 << 9, 3);
                return "big-win show of three arcs on ring lamp 9";
            case "doubleup":
                rig.Spin.SetDoubleCursor(1);
                // A draw of 1 picks the second lamp of the right side, lamp 3.
                rig.Random.Push(1);
                rig.Spin.startDouble(true, true);
                return "double-up won on the right side: idle light on lamp 0, stop on lamp 3";
            // Any other name lands here, so a name added to Recordings needs its own case or it
            // would record the extra spin.
            default:
                rig.Spin.PlaceRing(1 << 9 | 1 << 2);
                rig.Spin.extraSpin(1 << 9, 1 << 20);
                return "extra spin anticlockwise from ring lamp 9 to 20, lamp 2 lit before";
        }
    }

    private static string Render(string title, List<LampFrame> frames)
    {
        var text = new StringBuilder();
        text.Append("# ").Append(title).Append('\n');
        text.Append("# frame   time  ring 0 to 23             big sml mult curs chos  sounds\n");
        // Frames and seconds count from the first recorded frame, so the second stepped before the
        // run does not show.
        long first = frames[0].Frame;
        double start = frames[0].Time;
        foreach (LampFrame f in frames)
        {
            text.Append($"{f.Frame - first,7} {f.Time - start,6:F3}  ");
            text.Append(Lamps(f.Ring, 24)).Append(' ').Append(Lamps(f.Big, 3)).Append(' ').Append(Lamps(f.Small, 3)).Append(' ');
            text.Append(Lamps(f.Multi, 4)).Append(' ').Append(Lamps(f.Cursor, 4)).Append(' ').Append(Lamps(f.Choise, 4));
            if (f.Sounds.Count > 0) text.Append("  ").Append(string.Join(' ', f.Sounds));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Lamp 0 is leftmost, the reverse of a written binary number: mask 1 over four lamps gives
    /// "#...".
    /// </summary>
    private static string Lamps(long mask, int count) =>
        string.Concat(Enumerable.Range(0, count).Select(k => (mask & (1L << k)) != 0 ? '#' : '.'));

    /// <summary>
    /// Left out by callers, the argument becomes the path of this source file, so recordings are
    /// read and written beside the source and not in the build folder.
    /// </summary>
    private static string FixtureFolder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "fixtures");
}
