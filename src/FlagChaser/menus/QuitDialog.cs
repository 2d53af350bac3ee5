
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Menus;

/// <summary>Asks before the game ends from its main menu: Quit ends it as closing the window does, Cancel (or Escape) stays.</summary>
public sealed class QuitDialog(Engine engine)
{
    private Node? layer;

    public bool IsShown => layer is { Shown: true };

    public void Show()
    {
        layer ??= Build();
        // Written at every showing: the player may have changed the language since the last one.
        Language lang = engine.Language;
        layer.Find("QuitQuestion")!.Text!.Text = GameTexts.QuitQuestion.In(lang);
        Overlay.Caption(layer.Find("QuitConfirm")!).Text = GameTexts.QuitConfirm.In(lang);
        Overlay.Caption(layer.Find("QuitCancel")!).Text = GameTexts.QuitCancel.In(lang);
        Overlay.Raise(layer);
    }

    public void Hide()
    {
        if (layer is not null) layer.Shown = false;
    }

    private void Quit()
    {
        Hide();
        engine.RequestQuit();
    }

    private Node Build()
    {
        Node built = Overlay.Layer(engine, "QuitDialog", shaded: true);
        // The panel's frame keeps a clear margin around the two buttons.
        Overlay.Box(built, "QuitPanel", 360, 640, 620, 420, Overlay.PANEL, "panel_small");
        Overlay.Label(built, "QuitQuestion", 360, 560, 500, 70, "", 44, Overlay.TEXT);
        // Wide enough for the longest caption of the three languages ("CANCELAR").
        Overlay.TextButton(built, "QuitConfirm", 225, 720, 250, 80, "", Quit);
        Overlay.TextButton(built, "QuitCancel", 495, 720, 250, 80, "", Hide);
        Overlay.OnBack(built, Hide);
        return built;
    }
}
