/*
 * Builds a yes/no box on its node, then shows it through Open and hides it through either answer.
 * Only Confirm touches the history; Cancel, which Escape also reaches, just hides the node. Build
 * has to run before Open, which writes into the labels that Build creates.
 */
using FlagChaser.History;
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>Asks before the all-time figures are set back to zero; the credit and the hands are left alone.</summary>
public sealed class ResetConfirm : Behaviour
{
    private readonly HandHistory history;
    private TextLabel question = null!, yes = null!, no = null!;

    public ResetConfirm(HandHistory history)
    {
        this.history = history;
    }

    public void Build()
    {
        Node layer = Node;
        Overlay.Box(layer, "resetBox", 360, 600, 600, 340, Overlay.PANEL);
        question = Overlay.Label(layer, "txtResetAsk", 360, 540, 540, 160, "", 30, Overlay.TEXT);
        yes = Overlay.Caption(Overlay.TextButton(layer, "btResetYes", 220, 700, 240, 70, "", Confirm));
        no = Overlay.Caption(Overlay.TextButton(layer, "btResetNo", 500, 700, 240, 70, "", Cancel));
    }

    public bool IsOpen => Node.IsShownInScene;

    public void Open()
    {
        // Build leaves the question and captions empty; filling them at each opening picks up a
        // language changed since the last one.
        Language language = Engine.Language;
        question.Text = GameTexts.ResetAsk.In(language);
        yes.Text = GameTexts.ResetYes.In(language);
        no.Text = GameTexts.ResetCancel.In(language);
        Overlay.Raise(Node);
    }

    public void Confirm()
    {
        history.ResetAllTime();
        Node.Shown = false;
    }

    public void Cancel() => Node.Shown = false;

    public override void Update(float deltaTime)
    {
        if (Engine.Input.IsKeyPressed(Key.Escape)) Cancel();
    }
}
