using FlagChaser.AssetGen.Audio;

namespace FlagChaser.AssetGen;

/// <summary>Every clip of the game by file name, brought to a common loudness and written as WAV.</summary>
public static class SoundSet
{
    // About -17 dBFS RMS, peaks held under -1 dBFS.
    private const double TARGET_RMS = 0.14, PEAK = 0.89;

    // The ticks repeat up to fifty times a second under the music, so they sit a few dB lower.
    private static readonly Dictionary<string, double> Trim = new() { ["ledBeep0"] = 0.5, ["dbBeep0"] = 0.7, ["dbBeep1"] = 0.7 };

    private static IEnumerable<(string Name, Func<Clip> Make)> Clips()
    {
        yield return ("button", EffectSounds.Button);
        yield return ("pay", EffectSounds.Pay);
        yield return ("prizeLeft", EffectSounds.PrizeLeft);
        yield return ("prizeRight", EffectSounds.PrizeRight);
        yield return ("prize", EffectSounds.Prize);
        yield return ("show", EffectSounds.Show);
        for (int i = 0; i < 8; i++)
        {
            int position = i;
            yield return ("betInc" + i, () => EffectSounds.BetInc(position));
        }
        yield return ("dbWin", EffectSounds.DoubleWin);
        yield return ("dbLose", EffectSounds.DoubleLose);
        yield return ("ledBeep0", EffectSounds.LedBeep);
        yield return ("dbBeep0", () => EffectSounds.DoubleBeep(0));
        yield return ("dbBeep1", () => EffectSounds.DoubleBeep(1));
        for (int i = 0; i < 2; i++)
        {
            int piece = i;
            yield return ("spinMusic" + i, () => MusicPieces.Torvela(piece));
            yield return ("spinMusic_france" + i, () => MusicPieces.France(piece));
            yield return ("spinMusic_mexican" + i, () => MusicPieces.Mexico(piece));
        }
    }

    public static int Count => Clips().Count();

    public static void WriteAll(string folder)
    {
        foreach (var (name, make) in Clips())
        {
            var clip = make();
            clip.Normalise(TARGET_RMS * Trim.GetValueOrDefault(name, 1), PEAK);
            WavWriter.Write(clip, Path.Combine(folder, name + ".wav"));
        }
    }
}
