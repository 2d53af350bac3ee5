namespace FlagChaser.Texts;

/// <summary>
/// Every text the game writes itself, in Portuguese, Spanish and English, side by side so that none can
/// be missing a language. Read one with <c>GameTexts.X.In(engine.Language)</c>.
/// </summary>
public static class GameTexts
{
    // The ad stand-ins.
    public static readonly LocalText AdTag = new("PUBLICIDADE", "PUBLICIDAD", "ADVERTISEMENT");
    public static readonly LocalText AdClose = new("X", "X", "X");
    public static readonly LocalText AdSkip = new("Pular", "Saltar", "Skip");
    public static readonly LocalText AdCloseVideo = new("Fechar", "Cerrar", "Close");
    public static readonly LocalText AdRewardIn = new("Prêmio em {0}", "Premio en {0}", "Reward in {0}");
    public static readonly LocalText AdRewardEarned = new("Prêmio ganho!", "¡Premio obtenido!", "Reward earned!");

    // The purchase stand-in: its buy button and the listing of a credit pack.
    public static readonly LocalText StoreBuy = new("COMPRAR", "COMPRAR", "BUY");
    public static readonly LocalText StorePackTitle = new("{0} créditos", "{0} créditos", "{0} credits");
    public static readonly LocalText StorePackPrice = new("US$ {0}", "{0} US$", "${0}");

    // The rating stand-in.
    public static readonly LocalText ReviewTitle = new("Gostando do Flag Chaser?", "¿Te gusta Flag Chaser?", "Enjoying Flag Chaser?");
    public static readonly LocalText ReviewAsk = new("Toque numa estrela para avaliar", "Toca una estrella para valorarlo", "Tap a star to rate it");
    public static readonly LocalText ReviewNotNow = new("Agora não", "Ahora no", "Not now");

    // Leaving the game from its main menu.
    public static readonly LocalText QuitButton = new("SAIR", "SALIR", "QUIT");
    public static readonly LocalText QuitQuestion = new("Sair do jogo?", "¿Salir del juego?", "Quit the game?");
    public static readonly LocalText QuitConfirm = new("SAIR", "SALIR", "QUIT");
    public static readonly LocalText QuitCancel = new("CANCELAR", "CANCELAR", "CANCEL");

    // The keys and the gamepad's buttons, at the end of the help text.
    public static readonly LocalText HelpControls = new(
        "Teclas: 1 a 8 apostam numa bandeira, Esquerda/Direita diminuem/aumentam as apostas, Espaço ou Enter jogam, P recolhe o prêmio, "
        + "B/A dobram à esquerda/direita, M liga e desliga o som, Esc volta, F11 ou Alt+Enter alterna a tela cheia; nos menus, setas ou Tab "
        + "escolhem um botão e Enter ou Espaço o apertam.\n\nControle: direcional ou alavanca esquerda como as setas, A joga ou aperta, B volta, "
        + "X recolhe, LB/RB dobram à esquerda/direita, Start joga.",
        "Teclas: 1 a 8 apuestan a una bandera, Izquierda/Derecha bajan/suben las apuestas, Espacio o Intro juegan, P cobra el premio, "
        + "B/A doblan a la izquierda/derecha, M activa y desactiva el sonido, Esc vuelve, F11 o Alt+Intro alterna la pantalla completa; en los "
        + "menús, las flechas o Tab eligen un botón e Intro o Espacio lo pulsan.\n\nMando: cruceta o palanca izquierda como las flechas, A juega o "
        + "pulsa, B vuelve, X cobra, LB/RB doblan a la izquierda/derecha, Start juega.",
        "Keys: 1 to 8 bet on a flag, Left/Right lower/raise the bets, Space or Enter play, P collects the prize, B/A double up on the "
        + "left/right, M turns the sound off and on, Escape goes back, F11 or Alt+Enter toggles full screen; in the menus the arrows or Tab "
        + "pick a button and Enter or Space press it.\n\nGamepad: d-pad or left stick as the arrows, A plays or presses, B goes back, X collects, "
        + "LB/RB double up on the left/right, Start plays.");
}
