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
    public static readonly LocalText StoreBuy = new("OBTER", "OBTENER", "GET");
    public static readonly LocalText StorePackTitle = new("{0} créditos", "{0} créditos", "{0} credits");
    // The credits are play money: the store never shows a price in a currency.
    public static readonly LocalText StorePackPrice = new("grátis: dinheiro fictício", "gratis: dinero ficticio", "free: play money");
    public static readonly LocalText StoreDelivered = new("Pacote entregue: {0}", "Paquete entregado: {0}", "Pack delivered: {0}");

    // The rating stand-in.
    public static readonly LocalText ReviewTitle = new("Gostando do Flag Chaser?", "¿Te gusta Flag Chaser?", "Enjoying Flag Chaser?");
    public static readonly LocalText ReviewAsk = new("Clique numa estrela para avaliar", "Haz clic en una estrella para valorarlo", "Click a star to rate it");
    public static readonly LocalText ReviewNotNow = new("Agora não", "Ahora no", "Not now");

    // The settings screen.
    public static readonly LocalText SettingsTitle = new("AJUSTES", "AJUSTES", "SETTINGS");
    public static readonly LocalText SettingsLanguage = new("IDIOMA", "IDIOMA", "LANGUAGE");
    public static readonly LocalText SettingsLanguageSystem = new("DO SISTEMA", "DEL SISTEMA", "SYSTEM");
    public static readonly LocalText SettingsSound = new("EFEITOS SONOROS", "EFECTOS DE SONIDO", "SOUND EFFECTS");
    public static readonly LocalText SettingsMusic = new("MÚSICA", "MÚSICA", "MUSIC");
    public static readonly LocalText SettingsMute = new("SEM SOM", "SIN SONIDO", "MUTE");
    public static readonly LocalText SettingsSpeed = new("VELOCIDADE DO GIRO", "VELOCIDAD DEL GIRO", "SPIN SPEED");
    public static readonly LocalText SettingsSpeedNormal = new("NORMAL", "NORMAL", "NORMAL");
    public static readonly LocalText SettingsSpeedFast = new("RÁPIDA", "RÁPIDA", "FAST");
    public static readonly LocalText SettingsSpeedSkip = new("PULAR", "SALTAR", "SKIP");
    public static readonly LocalText SettingsSpeedHintNormal = new("O giro no ritmo da máquina.", "El giro al ritmo de la máquina.", "The spin at the machine's own pace.");
    public static readonly LocalText SettingsSpeedHintFast = new("Luzes e animações duas vezes mais rápidas.", "Luces y animaciones el doble de rápidas.", "Lights and shows twice as fast.");
    public static readonly LocalText SettingsSpeedHintSkip = new("Uma tecla ou um clique leva o giro ao fim.", "Una tecla o un clic lleva el giro al final.", "A key or a click takes the spin to its end.");
    public static readonly LocalText SettingsFlashing = new("REDUZIR PISCADAS", "REDUCIR DESTELLOS", "REDUCED FLASHING");
    public static readonly LocalText SettingsFullscreen = new("TELA CHEIA", "PANTALLA COMPLETA", "FULL SCREEN");
}
