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

    // The message line: what the hand did, as it happens.
    public static readonly LocalText StopPaid = new("x{0} na bandeira {1}: +{2}", "x{0} en la bandera {1}: +{2}", "x{0} on flag {1}: +{2}");
    public static readonly LocalText StopNoBet = new("x{0} na bandeira {1}: sem aposta", "x{0} en la bandera {1}: sin apuesta", "x{0} on flag {1}: no bet");
    public static readonly LocalText StopExtra = new("EXTRA: cinco giros extras", "EXTRA: cinco giros extra", "EXTRA: five extra spins");
    public static readonly LocalText StopBall = new("Bola acesa: cinco giros extras", "Balón encendido: cinco giros extra", "Ball lit: five extra spins");
    public static readonly LocalText YellowCard = new("Cartão amarelo: prêmio pela metade", "Tarjeta amarilla: premio a la mitad", "Yellow card: prize halved");
    public static readonly LocalText RedCard = new("Cartão vermelho: prêmio perdido", "Tarjeta roja: premio perdido", "Red card: prize lost");
    public static readonly LocalText ExtraSpin = new("Giro extra {0} de {1}", "Giro extra {0} de {1}", "Extra spin {0} of {1}");
    public static readonly LocalText PoolPays = new("Acumulado {0} paga {1}", "Pozo {0} paga {1}", "Pool {0} pays {1}");
    public static readonly LocalText DoubleWon = new("Dobra x{0} ganha: {1}", "Doble x{0} ganado: {1}", "Double-up x{0} won: {1}");
    public static readonly LocalText DoubleLost = new("Dobra perdida", "Doble perdido", "Double-up lost");
    public static readonly LocalText MessageCollected = new("Recebido: {0}", "Cobrado: {0}", "Collected: {0}");
    public static readonly LocalText MessagePrizeRaised = new("Prêmio aumentado: {0}", "Premio aumentado: {0}", "Prize raised: {0}");
    public static readonly LocalText MessageNoWin = new("Sem prêmio", "Sin premio", "No win");

    // The hint of the moment.
    public static readonly LocalText HintCollectDouble = new("Receba (P) ou dobre (B / A)", "Cobre (P) o doble (B / A)", "Collect (P) or double up (B / A)");
    public static readonly LocalText HintCollect = new("Receba o prêmio (P)", "Cobre el premio (P)", "Collect the prize (P)");
    public static readonly LocalText HintBet = new("Faça uma aposta (1-8)", "Haga una apuesta (1-8)", "Place a bet (1-8)");
    public static readonly LocalText HintCredits = new("Créditos insuficientes: diminua a aposta ou obtenha créditos", "Créditos insuficientes: baje la apuesta u obtenga créditos", "Not enough credits: lower the bet or get credits");
    public static readonly LocalText HintPlay = new("Jogue (Espaço ou Enter)", "Juegue (Espacio o Enter)", "Play (Space or Enter)");

    // The meters of the side panel.
    public static readonly LocalText TotalBet = new("Aposta total", "Apuesta total", "Total bet");
    public static readonly LocalText LastWin = new("Último prêmio", "Último premio", "Last win");

    // The pay table, read from the prize table.
    public static readonly LocalText PayTableTitle = new("Tabela de prêmios", "Tabla de premios", "Pay table");
    public static readonly LocalText PayFlag = new("Bandeira {0}", "Bandera {0}", "Flag {0}");
    public static readonly LocalText PayBig = new("GRANDE", "GRANDE", "BIG");
    public static readonly LocalText PaySmall = new("PEQUENA", "PEQUEÑA", "SMALL");
    public static readonly LocalText BigRule = new("GRANDE = {0}, conforme a luz à esquerda", "GRANDE = {0}, según la luz de la izquierda", "BIG = {0}, as lit on the left");
    public static readonly LocalText SmallRule = new("PEQUENA = {0}, conforme a luz à direita", "PEQUEÑA = {0}, según la luz de la derecha", "SMALL = {0}, as lit on the right");
    public static readonly LocalText RuleExtra = new("EXTRA: cinco giros extras, cada um paga onde para", "EXTRA: cinco giros extra, cada uno paga donde se detiene", "EXTRA: five extra spins, each pays where it stops");
    public static readonly LocalText RuleBall = new("Bola: acende uma bola e dá cinco giros extras; três bolas pagam o acumulado 2", "Balón: enciende un balón y da cinco giros extra; tres balones pagan el pozo 2", "Ball: lights a ball and gives five extra spins; three balls pay pool 2");
    public static readonly LocalText RuleTrophy = new("Troféu: paga o acumulado 1", "Trofeo: paga el pozo 1", "Trophy: pays pool 1");
    public static readonly LocalText RuleYellow = new("Cartão amarelo: um giro extra, pago pela metade", "Tarjeta amarilla: un giro extra, pagado a la mitad", "Yellow card: one extra spin, paid at half");
    public static readonly LocalText RuleRed = new("Cartão vermelho: a jogada não paga nada", "Tarjeta roja: la jugada no paga nada", "Red card: the hand pays nothing");
    public static readonly LocalText RuleDouble = new("Dobra: {0}, conforme a luz", "Doble: {0}, según la luz", "Double-up: {0}, as lit");
    public static readonly LocalText RuleDoubleFixed = new("Dobra: sempre x{0}", "Doble: siempre x{0}", "Double-up: always x{0}");
    public static readonly LocalText PayOr = new("ou", "o", "or");

    // The last ten hands.
    public static readonly LocalText LastHandsTitle = new("Últimas dez jogadas", "Últimas diez jugadas", "Last ten hands");
    public static readonly LocalText ColTime = new("Hora", "Hora", "Time");
    public static readonly LocalText ColBets = new("Apostas: {0}", "Apuestas: {0}", "Bets: {0}");
    public static readonly LocalText ColStop = new("Parada", "Parada", "Stop");
    public static readonly LocalText ColPrize = new("Prêmio", "Premio", "Prize");
    public static readonly LocalText ColDouble = new("Dobra", "Doble", "Double-up");
    public static readonly LocalText ColWon = new("Ganho", "Ganado", "Won");
    public static readonly LocalText ColCredit = new("Crédito: {0} » {1}", "Crédito: {0} » {1}", "Credit: {0} » {1}");
    public static readonly LocalText HandsNone = new("Nenhuma jogada ainda", "Ninguna jugada todavía", "No hands yet");
    public static readonly LocalText DoubleNWon = new("{0}: ganha", "{0}: ganado", "{0}: won");
    public static readonly LocalText DoubleNLost = new("{0}: perdida", "{0}: perdido", "{0}: lost");
    public static readonly LocalText HandPending = new("pendente", "pendiente", "pending");
    public static readonly LocalText PaidAtStartNote = new("* o jogo fechou com o prêmio pendente; ele foi pago ao reabrir", "* el juego se cerró con el premio pendiente; se pagó al volver a abrir", "* the game closed with the prize pending; it was paid at the next start");
    public static readonly LocalText StopBallShort = new("Bola", "Balón", "Ball");
    public static readonly LocalText StopTrophyShort = new("Troféu", "Trofeo", "Trophy");
    public static readonly LocalText StopYellowShort = new("Amarelo", "Amarilla", "Yellow");
    public static readonly LocalText StopRedShort = new("Vermelho", "Roja", "Red");

    // The player's figures and their reset.
    public static readonly LocalText FiguresTitle = new("Seus números", "Sus cifras", "Your figures");
    public static readonly LocalText FiguresThisRun = new("Nesta sessão", "Esta sesión", "This run");
    public static readonly LocalText FiguresAllTime = new("Desde o início", "Desde el inicio", "All time");
    public static readonly LocalText FigHands = new("Jogadas", "Jugadas", "Hands");
    public static readonly LocalText FigStaked = new("Créditos apostados", "Créditos apostados", "Credits staked");
    public static readonly LocalText FigWon = new("Créditos ganhos", "Créditos ganados", "Credits won");
    public static readonly LocalText FigReturn = new("Retorno ao jogador", "Retorno al jugador", "Return to player");
    public static readonly LocalText FigBiggest = new("Maior prêmio", "Mayor premio", "Biggest win");
    public static readonly LocalText FigPools = new("Acumulados ganhos", "Pozos ganados", "Pools won");
    public static readonly LocalText FigDoubleWon = new("Dobras ganhas", "Dobles ganados", "Double-ups won");
    public static readonly LocalText FigDoubleLost = new("Dobras perdidas", "Dobles perdidos", "Double-ups lost");
    public static readonly LocalText ResetAllTime = new("Zerar totais", "Reiniciar totales", "Reset all time");
    public static readonly LocalText ResetAsk = new("Zerar os números desde o início? O crédito não muda.", "¿Reiniciar las cifras desde el inicio? El crédito no cambia.", "Reset the all-time figures? The credit stays as it is.");
    public static readonly LocalText ResetYes = new("Zerar", "Reiniciar", "Reset");
    public static readonly LocalText ResetCancel = new("Cancelar", "Cancelar", "Cancel");

    // The keys of the game screen.
    public static readonly LocalText KeysTitle = new("Teclas", "Teclas", "Keys");
    public static readonly LocalText KeyBet = new("1-8: mais um crédito na bandeira", "1-8: un crédito más en la bandera", "1-8: one more credit on that flag");
    public static readonly LocalText KeyArrows = new("Esquerda / Direita: todas as apostas -1 / +1", "Izquierda / Derecha: todas las apuestas -1 / +1", "Left / Right: all bets -1 / +1");
    public static readonly LocalText KeyArrowsPrize = new("Com prêmio: Esquerda aumenta, Direita recebe 5", "Con premio: Izquierda aumenta, Derecha cobra 5", "With a prize: Left raises it, Right collects 5");
    public static readonly LocalText KeyPlay = new("Espaço, Enter: jogar", "Espacio, Enter: jugar", "Space, Enter: play");
    public static readonly LocalText KeyCollect = new("P: receber o prêmio", "P: cobrar el premio", "P: collect the prize");
    public static readonly LocalText KeyDouble = new("B, A: dobrar à esquerda / à direita", "B, A: doblar a la izquierda / a la derecha", "B, A: double up left / right");
    public static readonly LocalText KeySound = new("M: som liga / desliga", "M: sonido sí / no", "M: sound on / off");
    public static readonly LocalText KeyInfo = new("I: jogadas, números e tabela", "I: jugadas, cifras y tabla", "I: hands, figures and pay table");
    public static readonly LocalText KeyBack = new("Esc: voltar", "Esc: volver", "Escape: back");
    public static readonly LocalText KeyFullscreen = new("F11, Alt+Enter: tela cheia", "F11, Alt+Enter: pantalla completa", "F11, Alt+Enter: full screen");

    // The banner of a big win or a pool.
    public static readonly LocalText BannerBig = new("GRANDE PRÊMIO", "GRAN PREMIO", "BIG WIN");
    public static readonly LocalText BannerPool = new("ACUMULADO {0}", "POZO {0}", "POOL {0}");

    // The screen that holds the panels in a narrow window.
    public static readonly LocalText InfoNextPage = new("Próxima", "Siguiente", "Next");
    public static readonly LocalText InfoClose = new("Fechar", "Cerrar", "Close");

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
