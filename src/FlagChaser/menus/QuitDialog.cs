using FlagChaser.Platform;

namespace FlagChaser.Menus;

/// <summary>Asks before the game ends from its main menu: Quit ends it as closing the window does, Cancel (or Escape) stays.</summary>
public sealed class QuitDialog(Engine engine)
{
    private Node? layer;

    public bool IsShown => layer is { Shown: true };

    public void Show()
    {
        layer ??= Build();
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
        Language lang = engine.Language;
        Node built = Overlay.Layer(engine, "QuitDialog", shaded: true);
        Overlay.Box(built, "QuitPanel", 360, 640, 560, 420, Overlay.PANEL, "panel_small");
        Overlay.Label(built, "QuitQuestion", 360, 560, 500, 70, GameTexts.QuitQuestion.In(lang), 44, Overlay.TEXT);
        Overlay.TextButton(built, "QuitConfirm", 235, 720, 210, 80, GameTexts.QuitConfirm.In(lang), Quit);
        Overlay.TextButton(built, "QuitCancel", 485, 720, 210, 80, GameTexts.QuitCancel.In(lang), Hide);
        Overlay.OnBack(built, Hide);
        return built;
    }
}
