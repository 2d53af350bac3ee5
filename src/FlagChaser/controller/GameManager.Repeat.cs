using FlagChaser.Rules;

namespace FlagChaser.Controller;

// The repeat of the last bet: the bets of the mode's last hand put back on an empty board with one press.
public sealed partial class GameManager
{
    private LastBets? lastBets;

    /// <summary>The last bets played in each mode, read from the save at the first use.</summary>
    public LastBets LastBets => lastBets ??= new LastBets(Engine.Preferences, Engine.Log);

    /// <summary>Whether the repeat would act: betting, no bet on the board, and a last hand to take the bets from.</summary>
    public bool CanRepeatBet => !rules.simulator && state == GameRules.STATE_BET && rules.getBetPrice() == 0 && LastBets.For(gameMode) is not null;

    /// <summary>
    /// Puts the mode's last bets back when the board has none, through the rules' own bet steps; the pattern
    /// then stands as it does after a hand, so the first single bet press starts a new one.
    /// </summary>
    public void onClickRepeatBet()
    {
        if (!CanRepeatBet) return;
        audioCtrl?.Click();
        play(betSound(GameData.BET_POSITIONS - 1), 0.9f);
        doubleLedsOff();
        IReadOnlyList<ushort> last = LastBets.For(gameMode)!;
        for (int pos = 0; pos < GameData.BET_POSITIONS; pos++)
        {
            for (int i = 0; i < last[pos]; i++) rules.betUp(pos);
        }
        updateGuiBet();
    }

    private void rememberBets()
    {
        Span<ushort> played = stackalloc ushort[GameData.BET_POSITIONS];
        for (int i = 0; i < played.Length; i++) played[i] = data.getBet(mode, (byte)i);
        LastBets.Remember(gameMode, played);
    }
}
