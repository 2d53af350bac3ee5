using System.Globalization;
using FlagChaser.History;
using FlagChaser.Rules;

namespace FlagChaser.Panels;

/// <summary>How one hand of the history reads in the table.</summary>
public static class HandTexts
{
    public static string Time(HandRecord hand) =>
        DateTime.UnixEpoch.AddSeconds(hand.Time).ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The stop: its multiplier and flag, or the special position's name.</summary>
    public static string Stop(PrizeTable table, HandRecord hand, string language)
    {
        PrizeSlot slot = table.PRIZE_LIST[hand.Mode, hand.Stop];
        string say(string key) => PanelTexts.Say(language, key);
        return slot.prize switch
        {
            > 0 => "x" + slot.prize + " (" + (slot.betPos + 1) + ")",
            PrizeTable.PRIZE_BIG => say("big") + " (" + (slot.betPos + 1) + ")",
            PrizeTable.PRIZE_SMALL => say("small") + " (" + (slot.betPos + 1) + ")",
            PrizeTable.PRIZE_EXTRA => "EXTRA",
            PrizeTable.PRIZE_BONUS1 => say("stop_trophy_short"),
            PrizeTable.PRIZE_YELLOW_CARD => say("stop_yellow_short"),
            PrizeTable.PRIZE_RED_CARD => say("stop_red_short"),
            _ => say("stop_ball_short"),
        };
    }

    public static string DoubleUps(HandRecord hand, string language)
    {
        if (hand.DoubleUps == 0) return "-";
        return PanelTexts.Say(language, hand.DoubleLost ? "double_n_lost" : "double_n_won", hand.DoubleUps);
    }

    /// <summary>What the hand brought in; a prize still waiting says so, one paid at the next start is starred.</summary>
    public static string Won(HandRecord hand, string language) => hand.Settlement switch
    {
        HandSettlement.Open => PanelTexts.Say(language, "pending"),
        HandSettlement.PaidAtStart => hand.Won.ToString(CultureInfo.InvariantCulture) + "*",
        _ => hand.Won.ToString(CultureInfo.InvariantCulture),
    };
}
