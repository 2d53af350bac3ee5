namespace FlagChaser.Menus;

/// <summary>The texts of the desktop's own dialogs and buttons, in Portuguese, Spanish and English.</summary>
public static class DesktopTexts
{
    public static readonly (string Pt, string Es, string En) QUIT_BUTTON = ("SAIR", "SALIR", "QUIT");
    public static readonly (string Pt, string Es, string En) QUIT_QUESTION = ("Sair do jogo?", "¿Salir del juego?", "Quit the game?");
    public static readonly (string Pt, string Es, string En) QUIT_CONFIRM = ("SAIR", "SALIR", "QUIT");
    public static readonly (string Pt, string Es, string En) QUIT_CANCEL = ("CANCELAR", "CANCELAR", "CANCEL");

    /// <summary>The text in the language of the engine: "pt" and "es" have their own, every other language reads English.</summary>
    public static string In(string language, (string Pt, string Es, string En) text) => language switch
    {
        "pt" => text.Pt,
        "es" => text.Es,
        _ => text.En,
    };

    /// <summary>The "pt|es|en" form that the menus' labels translate when they start.</summary>
    public static string Variants((string Pt, string Es, string En) text) => text.Pt + "|" + text.Es + "|" + text.En;
}
