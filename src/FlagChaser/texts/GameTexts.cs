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

    // The notices about the game's own files: a save that cannot be read, a second copy, damaged files.
    public static readonly LocalText NoticeOk = new("OK", "ACEPTAR", "OK");
    public static readonly LocalText NoticeUnreadableTitle = new("NÃO FOI POSSÍVEL LER O JOGO SALVO", "NO SE PUDO LEER LA PARTIDA GUARDADA", "THE SAVE COULD NOT BE READ");
    public static readonly LocalText NoticeUnreadableKept = new(
        "O arquivo {0} da pasta {1} não pôde ser lido ({2}). Ele foi guardado sem alterações, na mesma pasta, como {3}, e {4}",
        "El archivo {0} de la carpeta {1} no se pudo leer ({2}). Se ha conservado sin cambios, en la misma carpeta, como {3}, y {4}",
        "The file {0} in {1} could not be read ({2}). It was kept unchanged, in the same folder, as {3}, and {4}");
    public static readonly LocalText NoticeUnreadableLeft = new(
        "O arquivo {0} da pasta {1} não pôde ser lido ({2}) nem movido. Ele não foi alterado, e esta sessão não será salva.",
        "El archivo {0} de la carpeta {1} no se pudo leer ({2}) ni mover. No se ha modificado, y esta sesión no se guardará.",
        "The file {0} in {1} could not be read ({2}) nor moved aside. It was left untouched, and this session will not be saved.");
    public static readonly LocalText NoticeLoadedBackup = new("o jogo carregou a cópia de segurança.", "el juego cargó la copia de seguridad.", "the game loaded its backup.");
    public static readonly LocalText NoticeNewGame = new("um novo jogo foi iniciado.", "se empezó una partida nueva.", "a new game was started.");
    public static readonly LocalText NoticeNoPermission = new("sem permissão para lê-lo", "sin permiso para leerlo", "no permission to read it");
    public static readonly LocalText NoticeNotAFile = new("não é um arquivo comum", "no es un archivo normal", "it is not a regular file");
    public static readonly LocalText NoticeDanglingLink = new("é um link para um arquivo que não existe", "es un enlace a un archivo que no existe", "it is a link to a file that does not exist");
    public static readonly LocalText NoticeLinkLoop = new("é um ciclo de links", "es un ciclo de enlaces", "it is a loop of links");
    public static readonly LocalText NoticeTooLarge = new("é grande demais para ser um jogo salvo", "es demasiado grande para ser una partida guardada", "it is far larger than a save can be");
    public static readonly LocalText NoticeReadError = new("o sistema não conseguiu lê-lo", "el sistema no pudo leerlo", "the system could not read it");
    public static readonly LocalText NoticeAlreadyRunningTitle = new("O FLAG CHASER JÁ ESTÁ ABERTO", "FLAG CHASER YA ESTÁ ABIERTO", "FLAG CHASER IS ALREADY RUNNING");
    public static readonly LocalText NoticeAlreadyRunning = new(
        "Outra cópia do jogo está usando o jogo salvo em {0}. Feche-a primeiro; esta cópia vai fechar sem mexer no jogo salvo.",
        "Otra copia del juego está usando la partida guardada en {0}. Ciérrela primero; esta copia se cerrará sin tocar la partida guardada.",
        "Another copy of the game is using the save in {0}. Close it first; this copy will end without touching the save.");
    public static readonly LocalText NoticeDamagedTitle = new("ARQUIVOS DO JOGO DANIFICADOS", "ARCHIVOS DEL JUEGO DAÑADOS", "DAMAGED GAME FILES");
    public static readonly LocalText NoticeDamaged = new(
        "Alguns arquivos do jogo estão faltando ou danificados e aparecem como marcadores no lugar. Reinstale o jogo, por favor.",
        "Faltan algunos archivos del juego o están dañados, y en su lugar se muestran marcadores. Vuelva a instalar el juego, por favor.",
        "Some of the game's files are missing or damaged and are shown as placeholders. Please reinstall the game.");
}
