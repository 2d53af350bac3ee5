using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>The pay table of a mode, read from the game's own prize table so the two cannot disagree.</summary>
public static class PayTableRows
{
    /// <summary>For each flag, what its ring positions pay: multipliers highest first, then the big or small prize.</summary>
    public static string[] FlagPays(PrizeTable table, byte mode, Language language)
    {
        var rows = new string[GameData.BET_POSITIONS];
        for (int pos = 0; pos < rows.Length; pos++)
        {
            var codes = Slots(table, mode).Where(s => s.betPos == pos).Select(s => s.prize).ToList();
            IEnumerable<string> numbers = codes.Where(c => c > 0).OrderDescending().Select(c => "x" + c);
            IEnumerable<string> lamps = codes.Where(c => c is PrizeTable.PRIZE_BIG or PrizeTable.PRIZE_SMALL).Distinct()
                .Select(c => (c == PrizeTable.PRIZE_BIG ? GameTexts.PayBig : GameTexts.PaySmall).In(language));
            rows[pos] = string.Join("   ", numbers.Concat(lamps));
        }
        return rows;
    }

    /// <summary>The lines under the flags: the big and small values, the special positions the mode has, the double-up.</summary>
    public static List<string> Rules(PrizeTable table, byte mode, Language language)
    {
        var codes = Slots(table, mode).Select(s => s.prize).ToHashSet();
        var lines = new List<string>();
        string say(LocalText text, params object[] args) => args.Length == 0 ? text.In(language) : text.In(language, args);
        if (codes.Contains(PrizeTable.PRIZE_BIG)) lines.Add(say(GameTexts.BigRule, Values(PrizeTable.BIG_PRIZE, " / ")));
        if (codes.Contains(PrizeTable.PRIZE_SMALL)) lines.Add(say(GameTexts.SmallRule, Values(PrizeTable.SMALL_PRIZE, " / ")));
        if (codes.Contains(PrizeTable.PRIZE_EXTRA)) lines.Add(say(GameTexts.RuleExtra));
        if (codes.Overlaps([PrizeTable.PRIZE_ICON_1, PrizeTable.PRIZE_ICON_2, PrizeTable.PRIZE_ICON_4])) lines.Add(say(GameTexts.RuleBall));
        if (codes.Contains(PrizeTable.PRIZE_BONUS1)) lines.Add(say(GameTexts.RuleTrophy));
        if (codes.Contains(PrizeTable.PRIZE_YELLOW_CARD)) lines.Add(say(GameTexts.RuleYellow));
        if (codes.Contains(PrizeTable.PRIZE_RED_CARD)) lines.Add(say(GameTexts.RuleRed));
        int[] multi = PrizeTable.DOUBLE_MULTI;
        lines.Add(mode == (byte)GameMode.FRANCE
            ? say(GameTexts.RuleDoubleFixed, multi[0])
            : say(GameTexts.RuleDouble, string.Join(", ", multi[..^1].Select(m => "x" + m)) + " " + say(GameTexts.PayOr) + " x" + multi[^1]));
        return lines;
    }

    private static IEnumerable<PrizeSlot> Slots(PrizeTable table, byte mode) =>
        Enumerable.Range(0, PrizeTable.RING_SIZE).Select(i => table.PRIZE_LIST[mode, i]);

    private static string Values(int[] values, string separator) => string.Join(separator, values.Select(v => "x" + v));
}
