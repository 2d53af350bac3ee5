using FlagChaser.Rules;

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
        while (player.Hands < SIMULATED_HANDS)
        {
            player.Step();
            if (player.Hands % PROGRESS_EVERY != 0) continue;
            setSimText("Aguarde: " + (player.Hands * 100 / SIMULATED_HANDS) + "%    RET: " + rules.checkRet());
            yield return 0.001f;
        }
        setSimText("HANDS " + SIMULATED_HANDS + " DONE" + rules.getSummary());
        simulating = false;
    }

    private void setSimText(string text)
    {
        if (simText is not null) simText.Text = text;
    }
}
