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

    // The help screen, paragraph by paragraph; the numbers are the board's and the prize table's.
    public static readonly LocalText HelpBet = new(
        "Aposta: ponha de 1 a 20 créditos em qualquer das 8 bandeiras e aperte JOGAR. A luz corre pelas 24 lâmpadas e para numa delas.",
        "Apuesta: pon de 1 a 20 créditos en cualquiera de las 8 banderas y pulsa JUGAR. La luz recorre las 24 lámparas y se detiene en una.",
        "Bet: put 1 to 20 credits on any of the 8 flags and press PLAY. The light runs round the 24 lamps and stops on one.");
    public static readonly LocalText HelpRing = new(
        "Prêmios: a lâmpada paga a aposta da bandeira que mostra, vezes o número dela: x2, x5, x10, x25, x50 ou x120. As bandeiras grandes pagam o prêmio aceso: à esquerda 40, 30 ou 20 vezes, à direita 20, 15 ou 10 vezes.",
        "Premios: la lámpara paga la apuesta de la bandera que muestra, por su número: x2, x5, x10, x25, x50 o x120. Las banderas grandes pagan el premio encendido: a la izquierda 40, 30 o 20 veces, a la derecha 20, 15 o 10 veces.",
        "Prizes: a lamp pays the bet on the flag it shows, times its number: x2, x5, x10, x25, x50 or x120. The big flags pay the prize lit: on the left 40, 30 or 20 times, on the right 20, 15 or 10 times.");
    public static readonly LocalText HelpExtra = new(
        "EXTRA: cinco giros extras; cada um soma o prêmio da lâmpada em que para.",
        "EXTRA: cinco giros extra; cada uno suma el premio de la lámpara en la que se detiene.",
        "EXTRA: five extra spins, each adding the prize of the lamp it stops on.");
    public static readonly LocalText HelpPools = new(
        "Bônus: cada jogada põe 2% da aposta em cada bônus. O troféu paga o bônus 1. Cada bola acende um ícone e dá cinco giros extras; com os três ícones acesos, o bônus 2 é pago com mais cinco giros extras.",
        "Bonos: cada jugada pone el 2% de la apuesta en cada bono. El trofeo paga el bono 1. Cada balón enciende un icono y da cinco giros extra; con los tres iconos encendidos se paga el bono 2 con otros cinco giros extra.",
        "Pools: every hand puts 2% of the bet into each pool. The trophy pays pool 1. Each ball lights a bonus icon and gives five extra spins; with all three icons lit, pool 2 is paid with five more extra spins.");
    public static readonly LocalText HelpDouble = new(
        "Dobra: com um prêmio na mão, escolha B (esquerda) ou A (direita). Se a luz parar do seu lado, o prêmio é multiplicado pelo número aceso (2, 3, 5 ou 6); se não, ele é perdido. A seta esquerda aumenta o prêmio com seus créditos, a direita recolhe 5; PRÊMIO recolhe tudo.",
        "Doble: con un premio pendiente, elige B (izquierda) o A (derecha). Si la luz se detiene en tu lado, el premio se multiplica por el número encendido (2, 3, 5 o 6); si no, se pierde. La flecha izquierda sube el premio con tus créditos, la derecha cobra 5; PREMIO lo cobra todo.",
        "Double: with a prize pending, choose B (left) or A (right). If the light stops on your side, the prize is multiplied by the number lit (2, 3, 5 or 6); if not, it is lost. The left arrow raises the prize from your credits, the right one collects 5; PRIZE collects it all.");
    public static readonly LocalText HelpFrance = new(
        "LE BLEUS 98: a dobra é sempre x2.",
        "LE BLEUS 98: el doble es siempre x2.",
        "LE BLEUS 98: the double is always x2.");
    public static readonly LocalText HelpMexico = new(
        "EL TRI 98: o cartão vermelho não paga nada; o amarelo dá um giro extra, pago pela metade.",
        "EL TRI 98: la tarjeta roja no paga nada; la amarilla da un giro extra, pagado a la mitad.",
        "EL TRI 98: the red card pays nothing; the yellow card gives one extra spin, paid at half.");
    public static readonly LocalText HelpKeys = new(
        "Teclas: 1 a 8 apostam, setas sobem e descem as apostas, Espaço ou Enter joga, P recolhe, B e A dobram, M liga e desliga o som, S abre os ajustes, F11 tela cheia, Esc volta.",
        "Teclas: 1 a 8 apuestan, las flechas suben y bajan las apuestas, Espacio o Intro juega, P cobra, B y A doblan, M activa y quita el sonido, S abre los ajustes, F11 pantalla completa, Esc vuelve.",
        "Keys: 1 to 8 bet, the arrows raise and lower the bets, Space or Enter plays, P collects, B and A double, M turns the sound off and on, S opens the settings, F11 full screen, Escape goes back.");

    /// <summary>The paragraphs of the help screen, in order.</summary>
    public static readonly LocalText[] Help = [HelpBet, HelpRing, HelpExtra, HelpPools, HelpDouble, HelpFrance, HelpMexico, HelpKeys];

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
