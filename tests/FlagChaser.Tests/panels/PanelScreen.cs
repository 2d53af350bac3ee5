using FlagChaser.Controller;
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Tests.Controller;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Panels;

/// <summary>The game screen with its panels, and a record of every message line the panels were given.</summary>
internal sealed class PanelScreen
{
    public readonly GameScreen G;
    public readonly List<string> Messages = [];
    private int seen = -1;

    public PanelScreen(GameMode mode = GameMode.TORVELA, Language language = Language.English, IPreferences? prefs = null)
    {
        G = new GameScreen(mode, prefs, language: language);
        Language = language;
    }

    public Language Language { get; }
    public PanelParts Panels => G.Layout.Panels;
    public string Message => Panels.Messages.Message(Language);
    public string Hint => Panels.Messages.Hint(Language);

    /// <summary>Steps frames until the hand is settled, noting each new message on the way.</summary>
    public void Settle()
    {
        Note();
        for (int frames = 0; !G.Settled; frames++)
        {
            if (frames > 20000) throw new TimeoutException("the game never settled");
            G.Host.Step();
            Note();
        }
        G.Host.Step();
        Note();
    }

    /// <summary>A settled x2 win of 6 on flag 4 (credit 4997), the double-up on offer at x2.</summary>
    public void WinSix()
    {
        G.Bets(0, 0, 0, 3);
        G.PlayTo(5);
        Settle();
    }

    /// <summary>A settled hand of 3 on flag 4 that stops on flag 2 and wins nothing.</summary>
    public void Lose()
    {
        G.Bets(0, 0, 0, 3);
        G.PlayTo(10);
        Settle();
    }

    public void Press(int id)
    {
        G.Press(id);
        Note();
    }

    /// <summary>Presses a button of one layer: the side panels and the screen over the board have the same buttons.</summary>
    public void PressIn(string layer, string button)
    {
        G.Host.Engine.QueuePress(G.Host.Find(layer).Find(button)!.Button!);
        G.Host.Step();
    }

    private void Note()
    {
        if (Panels.Messages.Version == seen) return;
        seen = Panels.Messages.Version;
        Messages.Add(Message);
    }
}
