namespace FlagChaser.Tests.Lights;

/// <summary>
/// The waits of each run, in milliseconds, written out phase by phase from the light show's timing, with the
/// number of seek steps found by following ring positions rather than lamp masks. A wait resumes at the first
/// frame at which that much game time has passed, and at the next frame when it is shorter than a frame.
/// </summary>
internal static class RunSchedule
{
    public static int Frames(IEnumerable<int> waitsMs, int fps) => waitsMs.Sum(ms => Math.Max(1, (ms * fps + 999) / 1000));

    public static IEnumerable<int> Repeat(int ms, int count) => Enumerable.Repeat(ms, count);

    public static IEnumerable<int> Falling(int fromMs, int byMs, int count) => Enumerable.Range(0, count).Select(i => fromMs - byMs * i);

    public static IEnumerable<int> StartUp(int steps) => Falling(92, 3, steps);

    public static IEnumerable<int> Landing() => Enumerable.Range(0, 24).Select(i => 10 + 16 * i + (i >= 22 ? 200 : 0));

    public static int Mod24(int p) => ((p % 24) + 24) % 24;

    /// <summary>Waits of a ring spin of one style from <paramref name="start"/> to <paramref name="stop"/>.</summary>
    public static List<int> Spin(int style, int side, int start, int stop) => style switch
    {
        1 => [.. StartUp(30), .. Repeat(10, 90), .. Repeat(10, SeekWaits(side, start, stop, 1)), .. Landing()],
        2 => [.. StartUp(30), .. Repeat(10, 90), .. Repeat(10, SeekWaits(side, start, stop, 6)), .. Landing()],
        _ => [.. Repeat(61, 23), .. Repeat(51, 20), .. Falling(51, 10, 49), .. Repeat(10, 60), .. Repeat(10, TrimSteps(side, start, stop)), .. Landing()],
    };

    /// <summary>
    /// Waits of the seek phase of a light (1 lamp) or streak (6 lamps trailing the light): the step that covers
    /// the stop ends the phase without one.
    /// </summary>
    public static int SeekWaits(int side, int start, int stop, int width)
    {
        int lead = start + side * (30 + 30 + 120);
        for (int i = 0; i < 60; i++)
        {
            lead += side;
            bool covered = Mod24(stop - lead) < width;
            if (i >= 30 && covered) return i;
        }
        return 60;
    }

    /// <summary>Moves of the trim and seek phase: the four-lamp arc loses its tail at each crossing of lamps 23 and 0.</summary>
    public static int TrimSteps(int side, int start, int stop)
    {
        int lead = Mod24(start + side);
        int length = 4;
        for (int moves = 0; moves < 150; moves++)
        {
            if (length == 1 && lead == stop) return moves;
            int tail = Mod24(lead - side * (length - 1));
            if (length > 1 && tail == (side == 1 ? 23 : 0)) length--;
            lead = Mod24(lead + side);
        }
        return 150;
    }

    public static List<int> JackpotShow() => [.. Repeat(30, 20 + 48), .. Repeat(50, 24), .. Repeat(30, 48 + 20)];

    public static List<int> BigWinShow(int size) => [.. Repeat(30, 20), .. Repeat(50, 6 * (size - 1)), .. Repeat(30, 20)];

    /// <summary>Waits of an extra spin; a <paramref name="start"/> of -1 is an extra light that holds no lamp.</summary>
    public static List<int> ExtraSpin(int side, int start, int stop)
    {
        int seek = 30;
        for (int i = 0; start >= 0 && i < 30; i++)
        {
            int at = start + side * (16 + i + 1);
            if (i >= 6 && Mod24(at + 12) == stop)
            {
                seek = i;
                break;
            }
        }
        return [.. StartUp(16), .. Repeat(10, seek), .. Repeat(26, 12), .. Repeat(30, 5)];
    }

    /// <summary>Waits of the double-up race from lamp <paramref name="cursor"/> (-1: none): the step that meets the stop ends it without one.</summary>
    public static int DoubleRaceWaits(int cursor, int stop)
    {
        for (int i = 66; cursor >= 0 && i < 70; i++)
        {
            if ((cursor + i + 1) % 4 == stop) return i;
        }
        return 70;
    }

    public static List<int> DoubleUp(int cursor, int stop) =>
        [.. Repeat(10, DoubleRaceWaits(cursor, stop)), .. Enumerable.Range(0, 8).Select(i => 10 + 82 * i), 100, 500];

    /// <summary>The ring of every frame from the run's first step on, given what each step shows and how long it waits.</summary>
    public static List<long> RingByFrame(IEnumerable<(long Ring, int Ms)> steps, long final, int fps)
    {
        var frames = new List<long>();
        foreach ((long ring, int ms) in steps) frames.AddRange(Enumerable.Repeat(ring, Frames([ms], fps)));
        frames.Add(final);
        return frames;
    }

    /// <summary>The ring lamps within <paramref name="reach"/> places of <paramref name="pos"/> either way.</summary>
    public static long Arc(int pos, int reach)
    {
        long arc = 0;
        for (int d = -reach; d <= reach; d++) arc |= 1L << Mod24(pos + d);
        return arc;
    }
}
