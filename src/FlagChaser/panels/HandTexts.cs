using System.Globalization;
using FlagChaser.History;
using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>How one hand of the history reads in the table.</summary>
public static class HandTexts
{
    public static string Time(HandRecord hand) =>
        DateTime.UnixEpoch.AddSeconds(hand.Time).ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The stop: its multiplier and flag, or the special position's name.</summary>
    public static string Stop(PrizeTable table, HandRecord hand, Language language)
    {
        PrizeSlot slot = table.PRIZE_LIST[hand.Mode, hand.Stop];
        string say(LocalText text) => text.In(language);
        return slot.prize switch
        {
            > 0 => "x" + slot.prize + " (" + (slot.betPos + 1) + ")",
            PrizeTable.PRIZE_BIG => say(GameTexts.PayBig) + " (" + (slot.betPos + 1) + ")",
            PrizeTable.PRIZE_SMALL => say(GameTexts.PaySmall) + " (" + (slot.betPos + 1) + ")",
            PrizeTable.PRIZE_EXTRA => "EXTRA",
            PrizeTable.PRIZE_BONUS1 => say(GameTexts.StopTrophyShort),
            PrizeTable.PRIZE_YELLOW_CARD => say(GameTexts.StopYellowShort),
            PrizeTable.PRIZE_RED_CARD => say(GameTexts.StopRedShort),
            _ => say(GameTexts.StopBallShort),
        };
    }

    public static string DoubleUps(HandRecord hand, Language language)
    {
        if (hand.DoubleUps == 0) return "-";
        return (hand.DoubleLost ? GameTexts.DoubleNLost : GameTexts.DoubleNWon).In(language, hand.DoubleUps);
    }

    /// <summary>What the hand brought in; a prize still waiting says so, one paid at the next start is starred.</summary>
    public static string Won(HandRecord hand, Language language) => hand.Settlement switch
    {
        HandSettlement.Open => GameTexts.HandPending.In(language),
        HandSettlement.PaidAtStart => hand.Won.ToString(CultureInfo.InvariantCulture) + "*",
        _ => hand.Won.ToString(CultureInfo.InvariantCulture),
    };
}
