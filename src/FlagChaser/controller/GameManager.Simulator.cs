using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Controller;

// The in-game simulator, reachable only in a build with the simulator switch on.
public sealed partial class GameManager
{
    public const int SIMULATED_HANDS = 100000;
    private const int PROGRESS_EVERY = 500;

    private bool simulating;

    public void simulate()
    {
        if (simulating) return;
        simulating = true;
        if (scrSimulator is not null) scrSimulator.Shown = true;
        StartRun(simulateLoop());
    }

    private IEnumerator<float> simulateLoop()
    {
        var player = new SimulatedPlayer(rules, 2, doubleUp: true);
        // The count stands on a multiple of 500 through the double-ups and the collection after that hand:
        // one pause per 500 hands, not one per step.
        long shownAt = -1;
        while (player.Hands < SIMULATED_HANDS)
        {
            player.Step();
            if (player.Hands % PROGRESS_EVERY != 0 || player.Hands == shownAt) continue;
            shownAt = player.Hands;
            setSimText(GameTexts.SimulatorProgress.In(Engine.Language, player.Hands * 100 / SIMULATED_HANDS, rounded(rules.checkRet())));
            yield return 0.001f;
        }
        setSimText("HANDS " + SIMULATED_HANDS + " DONE" + rules.getSummary(rounded));
        simulating = false;
    }

    // Two decimals are all a reader of a percentage wants; the report of the simulate command keeps every digit.
    private string rounded(double percent) => LocalNumbers.Rounded(percent, 2, Engine.Language);

    private void setSimText(string text)
    {
        if (simText is not null) simText.Text = text;
    }
}
