/*
 * Turns a stored hand into the short texts of its table cells. The methods append to a line the
 * caller owns and do not clear it, so the caller empties it between cells. Two of them also have a
 * form that returns a string, made by running the same writer over a temporary line.
 */
using FlagChaser.History;
using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>How one hand of the history reads in the table; written into a line, so a new hand allocates nothing.</summary>
public static class HandTexts
{
    /// <summary>
    /// The stored time counts seconds from the Unix epoch and no time zone is applied here: 3660
    /// reads "01:01".
    /// </summary>
    public static void Time(HandRecord hand, ref LineBuilder line) => line.Add(DateTime.UnixEpoch.AddSeconds(hand.Time), "HH:mm");

    /// <summary>The stop: its multiplier and flag, or the special position's name.</summary>
    public static void Stop(PrizeTable table, HandRecord hand, Language language, ref LineBuilder line)
    {
        PrizeSlot slot = table.PRIZE_LIST[hand.Mode, hand.Stop];
        switch (slot.prize)
        {
            // A positive prize is the multiplier itself; the named constants below lie outside
            // that range, so the two cannot collide.
            case > 0:
                line.Add('x');
                line.Add(slot.prize);
                break;
            case PrizeTable.PRIZE_BIG: line.Add(GameTexts.PayBig.In(language)); break;
            case PrizeTable.PRIZE_SMALL: line.Add(GameTexts.PaySmall.In(language)); break;
            case PrizeTable.PRIZE_EXTRA: line.Add("EXTRA"); return;
            case PrizeTable.PRIZE_BONUS1: line.Add(GameTexts.StopTrophyShort.In(language)); return;
            case PrizeTable.PRIZE_YELLOW_CARD: line.Add(GameTexts.StopYellowShort.In(language)); return;
            case PrizeTable.PRIZE_RED_CARD: line.Add(GameTexts.StopRedShort.In(language)); return;
            default: line.Add(GameTexts.StopBallShort.In(language)); return;
        }
        // Reached by multipliers and the big and small pays, since the other cases return. The
        // position is stored from zero: prize 5 at position 2 reads "x5 (3)".
        line.Add(" (");
        line.Add(slot.betPos + 1);
        line.Add(')');
    }

    public static void DoubleUps(HandRecord hand, Language language, ref LineBuilder line)
    {
        if (hand.DoubleUps == 0) line.Add('-');
        else line.AddFormat((hand.DoubleLost ? GameTexts.DoubleNLost : GameTexts.DoubleNWon).In(language), hand.DoubleUps);
    }

    public static string DoubleUps(HandRecord hand, Language language) => Written(hand, language, DoubleUps);

    /// <summary>What the hand brought in; a prize still waiting says so, one paid at the next start is starred.</summary>
    public static void Won(HandRecord hand, Language language, ref LineBuilder line)
    {
        if (hand.Settlement == HandSettlement.Open)
        {
            line.Add(GameTexts.HandPending.In(language));
            return;
        }
        line.Add(hand.Won);
        if (hand.Settlement == HandSettlement.PaidAtStart) line.Add('*');
    }

    public static string Won(HandRecord hand, Language language) => Written(hand, language, Won);

    /// <summary>
    /// A delegate of its own, because Action cannot declare a ref parameter.
    /// </summary>
    private delegate void Write(HandRecord hand, Language language, ref LineBuilder line);

    private static string Written(HandRecord hand, Language language, Write write)
    {
        // The characters live on this method's stack, so the result must be copied into a string
        // before returning.
        var line = new LineBuilder(stackalloc char[128]);
        write(hand, language, ref line);
        return line.Written.ToString();
    }
}
