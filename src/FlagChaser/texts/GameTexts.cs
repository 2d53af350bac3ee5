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
}
