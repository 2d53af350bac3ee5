/*
 * Holds the wording the game shows as fixed entries, each built from three strings in the order
 * Portuguese, Spanish, English, so swapping two arguments would show the wrong language without
 * any error. A caller picks an entry and asks it for the current language at the moment of
 * showing, as ReviewService does each time it opens its dialog; a string fetched earlier does not
 * follow a later change of language. Numbered slots such as {0} are left for the caller to fill,
 * and must carry the same numbers and meaning in the three strings, though their order in the
 * sentence may differ. The fields are initialised in the order they are written, which matters for
 * the Help array, since it collects entries declared above it.
 */
namespace FlagChaser.Texts;

/// <summary>
/// Every text the game writes itself, in Portuguese, Spanish and English, side by side so that none can
/// be missing a language. Read one with <c>GameTexts.X.In(engine.Language)</c>.
/// </summary>
public static class GameTexts
{
    // The ad stand-ins.
    public static readonly LocalText AdTag = new("PUBLICIDADE", "PUBLICIDAD", "ADVERTISEMENT");
    /// <summary>
    /// The same letter in the three languages, yet kept as an entry so that the button is filled in
    /// the same way as its neighbours.
    /// </summary>
    public static readonly LocalText AdClose = new("X", "X", "X");
    public static readonly LocalText AdSkip = new("Pular", "Saltar", "Skip");
    public static readonly LocalText AdCloseVideo = new("Fechar", "Cerrar", "Close");
    /// <summary>
    /// The slot has no unit after it: 5 gives "Reward in 5", so a unit has to come with the value
    /// if one is wanted.
    /// </summary>
    public static readonly LocalText AdRewardIn = new("Prêmio em {0}", "Premio en {0}", "Reward in {0}");
    /// <summary>
    /// Has no slot, so the size of the reward is not told here.
    /// </summary>
    public static readonly LocalText AdRewardEarned = new("Prêmio ganho!", "¡Premio obtenido!", "Reward earned!");

    // The purchase stand-in: its buy button and the listing of a credit pack.
    public static readonly LocalText StoreBuy = new("OBTER", "OBTENER", "GET");
    /// <summary>
    /// The noun is plural in the three languages: 500 gives "500 credits", while a pack of 1 would
    /// read "1 credits".
    /// </summary>
    public static readonly LocalText StorePackTitle = new("{0} créditos", "{0} créditos", "{0} credits");
    // The credits are play money: the store never shows a price in a currency.
    public static readonly LocalText StorePackPrice = new("grátis: dinheiro fictício", "gratis: dinero ficticio", "free: play money");
    /// <summary>
    /// The slot follows a colon, so it takes a whole name or title, such as one made from
    /// StorePackTitle: "Pack delivered: 500 credits".
    /// </summary>
    public static readonly LocalText StoreDelivered = new("Pacote entregue: {0}", "Paquete entregado: {0}", "Pack delivered: {0}");

    // The rating stand-in.
    public static readonly LocalText ReviewTitle = new("Gostando do Flag Chaser?", "¿Te gusta Flag Chaser?", "Enjoying Flag Chaser?");
    /// <summary>
    /// ReviewService writes this into the dialog's label on each launch that shows the dialog,
    /// because the dialog is built only once, with empty labels. Setting it at build time instead
    /// would freeze the language of the first showing.
    /// </summary>
    public static readonly LocalText ReviewAsk = new("Clique numa estrela para avaliar", "Haz clic en una estrella para valorarlo", "Click a star to rate it");
    /// <summary>
    /// Goes to the caption of the button that closes the rating dialog without a rating.
    /// ReviewRating then stays as it was, so a later launch can ask again, whereas picking a star
    /// stores 1 to 5 and ends the asking.
    /// </summary>
    public static readonly LocalText ReviewNotNow = new("Agora não", "Ahora no", "Not now");

    // Leaving the game from its main menu.
    public static readonly LocalText QuitButton = new("SAIR", "SALIR", "QUIT");
    /// <summary>
    /// Answered by the two entries that follow; the confirming word repeats the menu button's, so
    /// the player sees the same verb twice.
    /// </summary>
    public static readonly LocalText QuitQuestion = new("Sair do jogo?", "¿Salir del juego?", "Quit the game?");
    /// <summary>
    /// Equal to QuitButton today but a separate entry, so the menu button can be reworded without
    /// touching the answer in the question.
    /// </summary>
    public static readonly LocalText QuitConfirm = new("SAIR", "SALIR", "QUIT");
    public static readonly LocalText QuitCancel = new("CANCELAR", "CANCELAR", "CANCEL");

    // The message line: what the hand did, as it happens.
    public static readonly LocalText StopPaid = new("x{0} na bandeira {1}: +{2}", "x{0} en la bandera {1}: +{2}", "x{0} on flag {1}: +{2}");
    /// <summary>
    /// Used where the stop has a multiplier but the flag carries no bet. It has the first two slots
    /// of StopPaid and no amount: "x10 on flag 3: no bet".
    /// </summary>
    public static readonly LocalText StopNoBet = new("x{0} na bandeira {1}: sem aposta", "x{0} en la bandera {1}: sin apuesta", "x{0} on flag {1}: no bet");
    /// <summary>
    /// The five is written as a word in each language, not as a slot. A change to the number of
    /// extra spins has to be made here, in StopBall, RuleExtra, RuleBall, HelpExtra and HelpPools
    /// as well.
    /// </summary>
    public static readonly LocalText StopExtra = new("EXTRA: cinco giros extras", "EXTRA: cinco giros extra", "EXTRA: five extra spins");
    public static readonly LocalText StopBall = new("Bola acesa: cinco giros extras", "Balón encendido: cinco giros extra", "Ball lit: five extra spins");
    /// <summary>
    /// Half is spelled out here, in RuleYellow and in HelpMexico: by this wording a prize of 30
    /// pays 15. The three must keep telling the same rule.
    /// </summary>
    public static readonly LocalText YellowCard = new("Cartão amarelo: prêmio pela metade", "Tarjeta amarilla: premio a la mitad", "Yellow card: prize halved");
    public static readonly LocalText RedCard = new("Cartão vermelho: prêmio perdido", "Tarjeta roja: premio perdido", "Red card: prize lost");
    /// <summary>
    /// Reads as a count from 1 up to the total: "Extra spin 2 of 5" in a run of five, "Extra spin 1
    /// of 1" after a yellow card. A zero-based index would have to be raised by one first.
    /// </summary>
    public static readonly LocalText ExtraSpin = new("Giro extra {0} de {1}", "Giro extra {0} de {1}", "Extra spin {0} of {1}");
    /// <summary>
    /// The pool's number comes first and the amount second. Both are plain numbers, so passing them
    /// the wrong way round gives a sentence that still looks right: "Pool 2 pays 350" against "Pool
    /// 350 pays 2".
    /// </summary>
    public static readonly LocalText PoolPays = new("Acumulado {0} paga {1}", "Pozo {0} paga {1}", "Pool {0} pays {1}");
    /// <summary>
    /// The x belongs to the text, so the first value is the bare multiplier. The second is what the
    /// prize has become: 20 doubled up at x3 reads "Double-up x3 won: 60".
    /// </summary>
    public static readonly LocalText DoubleWon = new("Dobra x{0} ganha: {1}", "Doble x{0} ganado: {1}", "Double-up x{0} won: {1}");
    public static readonly LocalText DoubleLost = new("Dobra perdida", "Doble perdido", "Double-up lost");
    public static readonly LocalText MessageCollected = new("Recebido: {0}", "Cobrado: {0}", "Collected: {0}");
    /// <summary>
    /// Carries one amount after a colon, so the reader sees a single figure and not the step from
    /// the old prize to the new one.
    /// </summary>
    public static readonly LocalText MessagePrizeRaised = new("Prêmio aumentado: {0}", "Premio aumentado: {0}", "Prize raised: {0}");
    public static readonly LocalText MessageNoWin = new("Sem prêmio", "Sin premio", "No win");
    /// <summary>
    /// The three dots are plain characters of the text, not an animation, and the line has no slot.
    /// MessageDoubleRunning is its counterpart for a double-up and adds the multiplier at stake.
    /// </summary>
    public static readonly LocalText MessageSpinning = new("A luz está correndo...", "La luz está corriendo...", "The light is running...");
    public static readonly LocalText MessageDoubleRunning = new("Dobra x{0}: a luz está correndo...", "Doble x{0}: la luz está corriendo...", "Double-up x{0}: the light is running...");

    // The hint of the moment.
    public static readonly LocalText HintCollectDouble = new("Receba (P) ou dobre (B / A)", "Cobre (P) o doble (B / A)", "Collect (P) or double up (B / A)");
    /// <summary>
    /// Names only the collecting key, for a moment when doubling is not on offer; HintCollectDouble
    /// names both choices. The letters P, B and A are written into the text, so a change of keys
    /// has to reach these hints, the Key entries and HelpKeys.
    /// </summary>
    public static readonly LocalText HintCollect = new("Receba o prêmio (P)", "Cobre el premio (P)", "Collect the prize (P)");
    /// <summary>
    /// The range 1-8 stands for the eight flags, one number key each, as KeyBet and HelpBet also
    /// say.
    /// </summary>
    public static readonly LocalText HintBet = new("Faça uma aposta (1-8)", "Haga una apuesta (1-8)", "Place a bet (1-8)");
    /// <summary>
    /// Gives both ways out of a stake larger than the credit: with 10 credits and a bet of 12,
    /// either lower the bet by 2 or get more credits.
    /// </summary>
    public static readonly LocalText HintCredits = new("Créditos insuficientes: diminua a aposta ou obtenha créditos", "Créditos insuficientes: baje la apuesta u obtenga créditos", "Not enough credits: lower the bet or get credits");
    /// <summary>
    /// The names of the keys are translated too: Enter is Intro in Spanish, and Space has its own
    /// word in each language. Letter keys stay the same throughout.
    /// </summary>
    public static readonly LocalText HintPlay = new("Jogue (Espaço ou Enter)", "Juegue (Espacio o Intro)", "Play (Space or Enter)");

    // Why a button of the credit screen gives nothing now, shown when it is pressed.
    public static readonly LocalText RefusedDaily = new("Créditos diários só com {0} créditos ou menos", "Créditos diarios solo con {0} créditos o menos", "Daily credits only at {0} credits or fewer");
    /// <summary>
    /// The slot takes a waiting time that is already worded or formatted, since the sentence adds
    /// no unit. RefusedDaily speaks of too many credits, this one of too early a moment.
    /// </summary>
    public static readonly LocalText RefusedDailyWait = new("Os próximos créditos diários chegam em {0}", "Los próximos créditos diarios llegan en {0}", "The next daily credits come in {0}");
    /// <summary>
    /// The limit itself is included: with a limit of 20, the wording lets a player with exactly 20
    /// credits have the video and refuses one with 21.
    /// </summary>
    public static readonly LocalText RefusedVideo = new("O vídeo só com {0} créditos ou menos", "El vídeo solo con {0} créditos o menos", "The video only at {0} credits or fewer");
    /// <summary>
    /// A refusal for lack of a video, not for the player's credit, so it names no limit and asks
    /// only for patience.
    /// </summary>
    public static readonly LocalText RefusedNoVideo = new("Ainda não há vídeo: tente daqui a pouco", "Aún no hay vídeo: inténtelo en un momento", "No video yet: try again in a moment");

    // The meters of the side panel.
    public static readonly LocalText TotalBet = new("Aposta total", "Apuesta total", "Total bet");
    /// <summary>
    /// A label without a slot or a colon; the figure is shown apart from it, as for TotalBet.
    /// </summary>
    public static readonly LocalText LastWin = new("Último prêmio", "Último premio", "Last win");

    // The pay table, read from the prize table.
    public static readonly LocalText PayTableTitle = new("Tabela de prêmios", "Tabla de premios", "Pay table");
    /// <summary>
    /// The slot takes what identifies the flag, such as its number: "Flag 3".
    /// </summary>
    public static readonly LocalText PayFlag = new("Bandeira {0}", "Bandera {0}", "Flag {0}");
    /// <summary>
    /// Must stay the same word as the one that opens BigRule, because the reader looks up the rule
    /// by it. PaySmall and SmallRule are tied in the same way, in each of the three languages.
    /// </summary>
    public static readonly LocalText PayBig = new("GRANDE", "GRANDE", "BIG");
    public static readonly LocalText PaySmall = new("PEQUENA", "PEQUEÑA", "SMALL");
    /// <summary>
    /// The slot takes the list of possible multipliers, ready joined, because the prize depends on
    /// which light is on. With the numbers HelpRing gives for the left side, it reads "BIG = 40, 30
    /// or 20, as lit on the left".
    /// </summary>
    public static readonly LocalText BigRule = new("GRANDE = {0}, conforme a luz à esquerda", "GRANDE = {0}, según la luz de la izquierda", "BIG = {0}, as lit on the left");
    /// <summary>
    /// The right-hand counterpart of BigRule: HelpRing gives 20, 15 or 10 for it. Mixing up the
    /// sides would promise the wrong prizes, as 20 occurs in both lists.
    /// </summary>
    public static readonly LocalText SmallRule = new("PEQUENA = {0}, conforme a luz à direita", "PEQUEÑA = {0}, según la luz de la derecha", "SMALL = {0}, as lit on the right");
    public static readonly LocalText RuleExtra = new("EXTRA: cinco giros extras, cada um paga onde para", "EXTRA: cinco giros extra, cada uno paga donde se detiene", "EXTRA: five extra spins, each pays where it stops");
    /// <summary>
    /// Tells two effects of one lamp: each ball gives five spins, and the third also pays pool 2.
    /// HelpPools explains the same with the three icons, so both texts have to agree on the count.
    /// </summary>
    public static readonly LocalText RuleBall = new("Bola: cinco giros extras; três bolas pagam o acumulado 2", "Balón: cinco giros extra; tres balones pagan el pozo 2", "Ball: five extra spins; three balls pay pool 2");
    public static readonly LocalText RuleTrophy = new("Troféu: paga o acumulado 1", "Trofeo: paga el pozo 1", "Trophy: pays pool 1");
    /// <summary>
    /// One spin at half pay: a lamp worth 40 on that spin gives 20. The single spin is what sets it
    /// apart from the five of EXTRA and the ball.
    /// </summary>
    public static readonly LocalText RuleYellow = new("Cartão amarelo: um giro extra, pago pela metade", "Tarjeta amarilla: un giro extra, pagado a la mitad", "Yellow card: one extra spin, paid at half");
    public static readonly LocalText RuleRed = new("Cartão vermelho: a jogada não paga nada", "Tarjeta roja: la jugada no paga nada", "Red card: the hand pays nothing");
    /// <summary>
    /// The slot takes the possible multipliers as a joined list, for a double-up whose factor
    /// depends on the light. HelpDouble names them as 2, 3, 5 or 6.
    /// </summary>
    public static readonly LocalText RuleDouble = new("Dobra: {0}, conforme a luz", "Doble: {0}, según la luz", "Double-up: {0}, as lit");
    /// <summary>
    /// For a double-up with one fixed factor. The x is in the text, so the value is the number
    /// alone: 2 gives "Double-up: always x2", which is the rule HelpFrance tells.
    /// </summary>
    public static readonly LocalText RuleDoubleFixed = new("Dobra: sempre x{0}", "Doble: siempre x{0}", "Double-up: always x{0}");
    /// <summary>
    /// The bare word with no spaces around it; the code that joins values has to add them, or "15"
    /// and "10" would run together as "15or10".
    /// </summary>
    public static readonly LocalText PayOr = new("ou", "o", "or");

    // The last ten hands.
    public static readonly LocalText LastHandsTitle = new("Últimas dez jogadas", "Últimas diez jugadas", "Last ten hands");
    /// <summary>
    /// The heading of a hand's time. Entries of this group without a slot are plain headings;
    /// ColBets and ColCredit carry their values inside the text.
    /// </summary>
    public static readonly LocalText ColTime = new("Hora", "Hora", "Time");
    /// <summary>
    /// The slot takes the bets already put together as one piece of text, since a hand may have
    /// credits on several flags.
    /// </summary>
    public static readonly LocalText ColBets = new("Apostas: {0}", "Apuestas: {0}", "Bets: {0}");
    public static readonly LocalText ColStop = new("Parada", "Parada", "Stop");
    public static readonly LocalText ColPrize = new("Prêmio", "Premio", "Prize");
    public static readonly LocalText ColDouble = new("Dobra", "Doble", "Double-up");
    public static readonly LocalText ColWon = new("Ganho", "Ganado", "Won");
    /// <summary>
    /// The credit before the hand, then after it: a hand that begins with 100 and ends with 140
    /// reads "Credit: 100 » 140". The sign between them is not a plain ASCII character, so the font
    /// in use needs a glyph for it.
    /// </summary>
    public static readonly LocalText ColCredit = new("Crédito: {0} » {1}", "Crédito: {0} » {1}", "Credit: {0} » {1}");
    /// <summary>
    /// Shown in place of rows while the list is empty, so that a new player does not see a blank
    /// panel.
    /// </summary>
    public static readonly LocalText HandsNone = new("Nenhuma jogada ainda", "Ninguna jugada todavía", "No hands yet");
    /// <summary>
    /// The slot names the double-up that the result belongs to. The result agrees in gender with
    /// the word for it, feminine in Portuguese and masculine in Spanish, so the endings differ on
    /// purpose.
    /// </summary>
    public static readonly LocalText DoubleNWon = new("{0}: ganha", "{0}: ganado", "{0}: won");
    public static readonly LocalText DoubleNLost = new("{0}: perdida", "{0}: perdido", "{0}: lost");
    /// <summary>
    /// Written in lower case, as a value inside a row, for a hand whose prize has been neither
    /// collected nor lost yet.
    /// </summary>
    public static readonly LocalText HandPending = new("pendente", "pendiente", "pending");
    /// <summary>
    /// The leading asterisk is the footnote's mark, so a row it explains needs the same sign beside
    /// its figure. It tells why a prize was paid without the player collecting it: the game closed
    /// first.
    /// </summary>
    public static readonly LocalText PaidAtStartNote = new("* o jogo fechou com o prêmio pendente; ele foi pago ao reabrir", "* el juego se cerró con el premio pendiente; se pagó al volver a abrir", "* the game closed with the prize pending; it was paid at the next start");
    /// <summary>
    /// One-word names for the narrow Stop column, where the sentences of the message line, such as
    /// StopBall, would not fit.
    /// </summary>
    public static readonly LocalText StopBallShort = new("Bola", "Balón", "Ball");
    public static readonly LocalText StopTrophyShort = new("Troféu", "Trofeo", "Trophy");
    /// <summary>
    /// The adjective stands for the card and agrees with its noun: masculine in Portuguese,
    /// feminine in Spanish. StopRedShort follows the same pattern.
    /// </summary>
    public static readonly LocalText StopYellowShort = new("Amarelo", "Amarilla", "Yellow");
    public static readonly LocalText StopRedShort = new("Vermelho", "Roja", "Red");

    // The player's figures and their reset.
    public static readonly LocalText FiguresTitle = new("Seus números", "Sus cifras", "Your figures");
    /// <summary>
    /// Heads the figures counted since the game was started, beside FiguresAllTime for those kept
    /// from run to run. Only the second set is the subject of the reset texts below.
    /// </summary>
    public static readonly LocalText FiguresThisRun = new("Nesta sessão", "Esta sesión", "This run");
    public static readonly LocalText FiguresAllTime = new("Desde o início", "Desde el inicio", "All time");
    public static readonly LocalText FigHands = new("Jogadas", "Jugadas", "Hands");
    public static readonly LocalText FigStaked = new("Créditos apostados", "Créditos apostados", "Credits staked");
    public static readonly LocalText FigWon = new("Créditos ganhos", "Créditos ganados", "Credits won");
    /// <summary>
    /// Usually the credits won as a share of those staked: 90 won on 100 staked is 90%. The label
    /// has no percent sign, so the value has to bring its own.
    /// </summary>
    public static readonly LocalText FigReturn = new("Retorno ao jogador", "Retorno al jugador", "Return to player");
    public static readonly LocalText FigBiggest = new("Maior prêmio", "Mayor premio", "Biggest win");
    public static readonly LocalText FigPools = new("Acumulados ganhos", "Pozos ganados", "Pools won");
    public static readonly LocalText FigDoubleWon = new("Dobras ganhas", "Dobles ganados", "Double-ups won");
    public static readonly LocalText FigDoubleLost = new("Dobras perdidas", "Dobles perdidos", "Double-ups lost");
    public static readonly LocalText ResetAllTime = new("Zerar totais", "Reiniciar totales", "Reset all time");
    /// <summary>
    /// The line break splits the question from the reassurance, so the label showing it needs room
    /// for two lines. The second line is a promise to keep: the reset may clear the figures but
    /// must leave the credit alone.
    /// </summary>
    public static readonly LocalText ResetAsk = new("Zerar os números desde o início?\nO crédito não muda.", "¿Reiniciar las cifras desde el inicio?\nEl crédito no cambia.", "Reset the all-time figures?\nThe credit stays as it is.");
    public static readonly LocalText ResetYes = new("Zerar", "Reiniciar", "Reset");
    public static readonly LocalText ResetCancel = new("Cancelar", "Cancelar", "Cancel");

    // The keys of the game screen.
    public static readonly LocalText KeysTitle = new("Teclas", "Teclas", "Keys");
    public static readonly LocalText KeyBet = new("1-8: mais um crédito na bandeira", "1-8: un crédito más en la bandera", "1-8: one more credit on that flag");
    /// <summary>
    /// What the arrows do while no prize is pending: each press moves the bets together by one
    /// credit. KeyArrowsPrize tells their other meaning.
    /// </summary>
    public static readonly LocalText KeyArrows = new("Esquerda / Direita: todas as apostas -1 / +1", "Izquierda / Derecha: todas las apuestas -1 / +1", "Left / Right: all bets -1 / +1");
    /// <summary>
    /// With a prize in hand the same arrows move credits instead of bets, and in opposite
    /// directions: left puts credit into the prize, right takes 5 out of it. HelpDouble describes
    /// the same two moves.
    /// </summary>
    public static readonly LocalText KeyArrowsPrize = new("Com prêmio: Esquerda aumenta, Direita recebe 5", "Con premio: Izquierda aumenta, Derecha cobra 5", "With a prize: Left raises it, Right collects 5");
    public static readonly LocalText KeyPlay = new("Espaço, Enter: jogar", "Espacio, Intro: jugar", "Space, Enter: play");
    public static readonly LocalText KeyCollect = new("P: receber o prêmio", "P: cobrar el premio", "P: collect the prize");
    /// <summary>
    /// The order of the letters follows the sides, not the alphabet: B is left and A is right.
    /// Swapping the letters alone would send the player to the wrong side.
    /// </summary>
    public static readonly LocalText KeyDouble = new("B, A: dobrar à esquerda / à direita", "B, A: doblar a la izquierda / a la derecha", "B, A: double up left / right");
    /// <summary>
    /// Two keys share one line, held apart by five spaces inside the string. A label that collapses
    /// runs of spaces would run them together.
    /// </summary>
    public static readonly LocalText KeyRepeatAuto = new("R: repetir a última aposta     U: jogo automático", "R: repetir la última apuesta     U: juego automático",
        "R: repeat the last bet     U: autoplay");
    public static readonly LocalText KeySoundSettings = new("M: som liga / desliga     S: ajustes", "M: sonido sí / no     S: ajustes", "M: sound on / off     S: settings");
    public static readonly LocalText KeyInfoBack = new("I: jogadas, números e tabela     Esc: voltar", "I: jugadas, cifras y tabla     Esc: volver",
        "I: hands, figures and pay table     Escape: back");
    /// <summary>
    /// The buttons A, B and X here are those of the gamepad, not the keyboard letters: A plays on
    /// the gamepad but doubles to the right on the keyboard.
    /// </summary>
    public static readonly LocalText KeyPadPlay = new("Controle: direcional = setas, A ou Start joga, X recebe o prêmio",
        "Mando: cruceta = flechas, A o Start juega, X cobra el premio", "Gamepad: d-pad = arrows, A or Start plays, X collects the prize");
    /// <summary>
    /// Doubling sits on the shoulder buttons because A and B are already taken on the gamepad, by
    /// play and back.
    /// </summary>
    public static readonly LocalText KeyPadMore = new("LB / RB dobram à esquerda / à direita, Select abre esta tela, B volta",
        "LB / RB doblan a la izquierda / a la derecha, Select abre esta pantalla, B vuelve",
        "LB / RB double up left / right, Select opens this screen, B goes back");
    public static readonly LocalText KeyFullscreen = new("F11, Alt+Enter: tela cheia", "F11, Alt+Intro: pantalla completa", "F11, Alt+Enter: full screen");

    // The in-game simulator's progress; the Portuguese words are the machine's own.
    public static readonly LocalText SimulatorProgress = new("Aguarde: {0}%    RET: {1}", "Espere: {0}%    RET: {1}", "Please wait: {0}%    RET: {1}");

    // Autoplay and the repeat of the last bet: the board's buttons, the settings panel, the line while it plays and why it stopped.
    public static readonly LocalText AutoButton = new("AUTO", "AUTO", "AUTO");
    /// <summary>
    /// The word for the same place on the board while autoplay runs. It equals AutoPrizeStop, which
    /// is a choice in the settings panel, and the two stay separate so that either can be reworded.
    /// </summary>
    public static readonly LocalText AutoStopButton = new("PARAR", "PARAR", "STOP");
    public static readonly LocalText RepeatButton = new("REPETIR", "REPETIR", "REPEAT");
    public static readonly LocalText AutoTitle = new("JOGO AUTOMÁTICO", "JUEGO AUTOMÁTICO", "AUTOPLAY");
    public static readonly LocalText AutoHands = new("JOGADAS", "JUGADAS", "HANDS");
    /// <summary>
    /// The choice of hands without a limit. With it there is no total to show, which is why
    /// AutoRunningEndless exists beside AutoRunning.
    /// </summary>
    public static readonly LocalText AutoUntilStopped = new("SEM FIM", "SIN FIN", "NO LIMIT");
    /// <summary>
    /// The caption for a win limit. AutoTimesStake words such a limit as a multiple, so at 10x a
    /// total bet of 8 would mean a win of 80, while AutoStoppedWin afterwards names an amount.
    /// </summary>
    public static readonly LocalText AutoWinStop = new("PARAR COM UM PRÊMIO DE", "PARAR CON UN PREMIO DE", "STOP ON A WIN OF");
    /// <summary>
    /// Below means strictly less: with a limit of 50, the wording lets play go on at exactly 50
    /// credits and stops it at 49. AutoStoppedCredit repeats the limit in the same sense.
    /// </summary>
    public static readonly LocalText AutoCreditStop = new("PARAR COM CRÉDITOS ABAIXO DE", "PARAR CON CRÉDITOS BAJO", "STOP WHEN CREDITS FALL BELOW");
    /// <summary>
    /// The value shown for a limit that is not in use. The Portuguese and Spanish strings say no
    /// instead of off, which suits a caption that asks whether to stop.
    /// </summary>
    public static readonly LocalText AutoOff = new("NÃO", "NO", "OFF");
    public static readonly LocalText AutoTimesStake = new("{0}x", "{0}x", "{0}x");
    public static readonly LocalText AutoFeatureStop = new("PARAR NO ACUMULADO OU GIRO EXTRA", "PARAR EN POZO O GIRO EXTRA", "STOP ON A POOL OR EXTRA SPINS");
    /// <summary>
    /// Opens a question that the next two entries answer, collect or stop. Doubling is left out of
    /// the choice, in line with what AutoNote promises.
    /// </summary>
    public static readonly LocalText AutoPrize = new("COM UM PRÊMIO A RECEBER", "CON UN PREMIO A COBRAR", "WITH A PRIZE TO COLLECT");
    public static readonly LocalText AutoPrizeCollect = new("RECEBER", "COBRAR", "COLLECT");
    public static readonly LocalText AutoPrizeStop = new("PARAR", "PARAR", "STOP");
    public static readonly LocalText AutoStart = new("INICIAR", "EMPEZAR", "START");
    /// <summary>
    /// States three rules that autoplay has to keep: it takes the bets from the board, it never
    /// doubles up, and any key or click ends it. Changing one of these in the code means changing
    /// this note.
    /// </summary>
    public static readonly LocalText AutoNote = new("Usa as apostas da mesa. Nunca dobra. Qualquer tecla ou clique para.",
        "Usa las apuestas de la mesa. Nunca dobla. Cualquier tecla o clic lo para.", "Plays the bets on the board. Never doubles up. Any key or click stops it.");
    /// <summary>
    /// The hand in play and the total chosen: "AUTOPLAY 3 OF 25". The way to stop is part of the
    /// line, because the player may have forgotten the note in the settings panel.
    /// </summary>
    public static readonly LocalText AutoRunning = new("AUTOMÁTICO {0} DE {1}: tecla ou clique para", "AUTOMÁTICO {0} DE {1}: tecla o clic para", "AUTOPLAY {0} OF {1}: a key or a click stops");
    public static readonly LocalText AutoRunningEndless = new("AUTOMÁTICO {0}: tecla ou clique para", "AUTOMÁTICO {0}: tecla o clic para", "AUTOPLAY {0}: a key or a click stops");
    /// <summary>
    /// The normal end, after the chosen number of hands. It says how many were played, while the
    /// entries that follow each give a reason for stopping early.
    /// </summary>
    public static readonly LocalText AutoDone = new("Automático: {0} jogadas feitas", "Automático: {0} jugadas hechas", "Autoplay: {0} hands played");
    public static readonly LocalText AutoStoppedByPlayer = new("Automático parado", "Automático parado", "Autoplay stopped");
    public static readonly LocalText AutoStoppedWin = new("Automático parado: prêmio de {0}", "Automático parado: premio de {0}", "Autoplay stopped: a win of {0}");
    public static readonly LocalText AutoStoppedFeature = new("Automático parado: acumulado ou giro extra", "Automático parado: pozo o giro extra", "Autoplay stopped: a pool or extra spins");
    public static readonly LocalText AutoStoppedCredit = new("Automático parado: créditos abaixo de {0}", "Automático parado: créditos bajo {0}", "Autoplay stopped: credits below {0}");
    /// <summary>
    /// For a stop that leaves the prize with the player, who may still collect it or double it;
    /// this matches the choice AutoPrizeStop.
    /// </summary>
    public static readonly LocalText AutoStoppedPrize = new("Automático parado: prêmio a receber ou dobrar", "Automático parado: premio a cobrar o doblar", "Autoplay stopped: a prize to collect or double");
    /// <summary>
    /// Says what to do first and not that play has stopped, as with no bet on the board there is
    /// nothing to play.
    /// </summary>
    public static readonly LocalText AutoStoppedNoBet = new("Automático: faça uma aposta primeiro", "Automático: haga una apuesta primero", "Autoplay: place a bet first");
    /// <summary>
    /// The stake is more than the credit left: 6 credits against a bet of 8. It differs from
    /// AutoStoppedCredit, where the limit was the player's own.
    /// </summary>
    public static readonly LocalText AutoStoppedNoCredit = new("Automático parado: créditos insuficientes", "Automático parado: créditos insuficientes", "Autoplay stopped: not enough credits");
    public static readonly LocalText AutoStoppedDialog = new("Automático parado por uma janela", "Automático parado por una ventana", "Autoplay stopped for a dialog");

    // The banner of a big win or a pool.
    public static readonly LocalText BannerBig = new("GRANDE PRÊMIO", "GRAN PREMIO", "BIG WIN");
    /// <summary>
    /// The slot takes the pool's number, not its amount: the trophy's pool reads "POOL 1", the one
    /// paid by three balls "POOL 2".
    /// </summary>
    public static readonly LocalText BannerPool = new("ACUMULADO {0}", "POZO {0}", "POOL {0}");

    // The screen that holds the panels in a narrow window.
    public static readonly LocalText InfoNextPage = new("Próxima", "Siguiente", "Next");
    /// <summary>
    /// In English this is Back, but the other two strings show what is meant: the previous page.
    /// Leaving the screen is InfoClose.
    /// </summary>
    public static readonly LocalText InfoPreviousPage = new("Anterior", "Anterior", "Back");
    /// <summary>
    /// Names the first page outright, for a jump there from a later page without stepping back
    /// through those between.
    /// </summary>
    public static readonly LocalText InfoFirstPage = new("Primeira", "Primera", "First");
    public static readonly LocalText InfoClose = new("Fechar", "Cerrar", "Close");

    // The settings screen.
    public static readonly LocalText SettingsTitle = new("AJUSTES", "AJUSTES", "SETTINGS");
    public static readonly LocalText SettingsLanguage = new("IDIOMA", "IDIOMA", "LANGUAGE");
    /// <summary>
    /// The choice that leaves the language to the system, beside the languages themselves. It
    /// completes the caption above it, hence the form "of the system" in Portuguese and Spanish.
    /// </summary>
    public static readonly LocalText SettingsLanguageSystem = new("DO SISTEMA", "DEL SISTEMA", "SYSTEM");
    public static readonly LocalText SettingsSound = new("EFEITOS SONOROS", "EFECTOS DE SONIDO", "SOUND EFFECTS");
    public static readonly LocalText SettingsMusic = new("MÚSICA", "MÚSICA", "MUSIC");
    public static readonly LocalText SettingsMute = new("SEM SOM", "SIN SONIDO", "MUTE");
    public static readonly LocalText SettingsSpeed = new("VELOCIDADE DO GIRO", "VELOCIDAD DEL GIRO", "SPIN SPEED");
    public static readonly LocalText SettingsSpeedNormal = new("NORMAL", "NORMAL", "NORMAL");
    public static readonly LocalText SettingsSpeedFast = new("RÁPIDA", "RÁPIDA", "FAST");
    /// <summary>
    /// Despite its short name it does not drop the spin by itself: SettingsSpeedHintSkip says that
    /// a key or a click takes it to its end.
    /// </summary>
    public static readonly LocalText SettingsSpeedSkip = new("PULAR", "SALTAR", "SKIP");
    public static readonly LocalText SettingsSpeedHintNormal = new("O giro no ritmo da máquina.", "El giro al ritmo de la máquina.", "The spin at the machine's own pace.");
    /// <summary>
    /// Twice as fast is a stated factor: a show of 4 seconds should last 2. If the fast speed gets
    /// another factor, the three strings have to change with it.
    /// </summary>
    public static readonly LocalText SettingsSpeedHintFast = new("Luzes e animações duas vezes mais rápidas.", "Luces y animaciones el doble de rápidas.", "Lights and shows twice as fast.");
    public static readonly LocalText SettingsSpeedHintSkip = new("Uma tecla ou um clique leva o giro ao fim.", "Una tecla o un clic lleva el giro al final.", "A key or a click takes the spin to its end.");
    /// <summary>
    /// The switch works in the reverse sense of the effect: on means fewer flashes. Binding it to a
    /// value that means flashing allowed would need that value inverted.
    /// </summary>
    public static readonly LocalText SettingsFlashing = new("REDUZIR PISCADAS", "REDUCIR DESTELLOS", "REDUCED FLASHING");
    public static readonly LocalText SettingsFullscreen = new("TELA CHEIA", "PANTALLA COMPLETA", "FULL SCREEN");

    // The about screen: the version, what the game bundles and under which licence, where its files are kept.
    public static readonly LocalText AboutTitle = new("SOBRE O JOGO", "ACERCA DEL JUEGO", "ABOUT");
    /// <summary>
    /// The slot takes the bare version number, as the word before it is already translated.
    /// </summary>
    public static readonly LocalText AboutVersion = new("Versão {0}", "Versión {0}", "Version {0}");
    public static readonly LocalText AboutBundled = new("O QUE O JOGO TRAZ", "LO QUE EL JUEGO INCLUYE", "WHAT THE GAME BUNDLES");
    /// <summary>
    /// The same pattern in each language, because its words come from the values. The third value
    /// starts a new line, so an item takes at least two lines of the panel.
    /// </summary>
    public static readonly LocalText AboutBundledLine = new("{0} ({1}):\n{2}", "{0} ({1}):\n{2}", "{0} ({1}):\n{2}");
    /// <summary>
    /// The role words are in lower case, as pieces to be set into a longer line and not to stand as
    /// headings.
    /// </summary>
    public static readonly LocalText AboutRoleFont = new("fonte", "fuente", "font");
    public static readonly LocalText AboutRoleWindow = new("janela, teclado e som", "ventana, teclado y sonido", "window, input and sound");
    public static readonly LocalText AboutRoleBinding = new("sua ligação com C#", "su enlace con C#", "its C# binding");
    public static readonly LocalText AboutRoleRuntime = new("ambiente de execução", "entorno de ejecución", "runtime");
    /// <summary>
    /// The folder name licenses is left untranslated in the three sentences because it must match
    /// the folder on disk; renaming that folder means editing this text.
    /// </summary>
    public static readonly LocalText AboutLicenceTexts = new("Os textos completos das licenças estão na pasta licenses do jogo.",
        "Los textos completos de las licencias están en la carpeta licenses del juego.", "The full licence texts are in the game's licenses folder.");
    public static readonly LocalText AboutFiles = new("SEUS ARQUIVOS", "TUS ARCHIVOS", "YOUR FILES");
    /// <summary>
    /// Ends in a colon because the place comes after it. The save and the settings share one entry,
    /// so the player is shown one place for both.
    /// </summary>
    public static readonly LocalText AboutSave = new("Jogo salvo e ajustes:", "Partida guardada y ajustes:", "Save and settings:");
    public static readonly LocalText AboutLog = new("Registro:", "Registro:", "Log:");
    public static readonly LocalText AboutOpenFolder = new("ABRIR PASTA", "ABRIR CARPETA", "OPEN FOLDER");

    // The help screen, paragraph by paragraph; the numbers are the board's and the prize table's.
    public static readonly LocalText HelpBet = new(
        "Aposta: ponha de 1 a 20 créditos em qualquer das 8 bandeiras e aperte JOGAR. A luz corre pelas 24 lâmpadas e para numa delas.",
        "Apuesta: pon de 1 a 20 créditos en cualquiera de las 8 banderas y pulsa JUGAR. La luz recorre las 24 lámparas y se detiene en una.",
        "Bet: put 1 to 20 credits on any of the 8 flags and press PLAY. The light runs round the 24 lamps and stops on one.");
    /// <summary>
    /// The prize is the bet on that flag times the multiplier: 5 credits on a flag whose lamp shows
    /// x25 pay 125, and 4 credits on a left big flag with 30 lit pay 120. The numbers are typed
    /// into the text, so a change to the prize table has to be carried over by hand.
    /// </summary>
    public static readonly LocalText HelpRing = new(
        "Prêmios: a lâmpada paga a aposta da bandeira que mostra, vezes o número dela: x2, x5, x10, x25, x50 ou x120. As bandeiras grandes pagam o prêmio aceso: à esquerda 40, 30 ou 20 vezes, à direita 20, 15 ou 10 vezes.",
        "Premios: la lámpara paga la apuesta de la bandera que muestra, por su número: x2, x5, x10, x25, x50 o x120. Las banderas grandes pagan el premio encendido: a la izquierda 40, 30 o 20 veces, a la derecha 20, 15 o 10 veces.",
        "Prizes: a lamp pays the bet on the flag it shows, times its number: x2, x5, x10, x25, x50 or x120. The big flags pay the prize lit: on the left 40, 30 or 20 times, on the right 20, 15 or 10 times.");
    /// <summary>
    /// Each of the five spins adds to the prize: stops worth 10, 0, 25, 10 and 50 add up to 95.
    /// </summary>
    public static readonly LocalText HelpExtra = new(
        "EXTRA: cinco giros extras; cada um soma o prêmio da lâmpada em que para.",
        "EXTRA: cinco giros extra; cada uno suma el premio de la lámpara en la que se detiene.",
        "EXTRA: five extra spins, each adding the prize of the lamp it stops on.");
    /// <summary>
    /// The share goes to each pool, not to both together: a bet of 100 puts 2 credits into pool 1
    /// and 2 into pool 2, so 4 in all. The third ball does two things at once, paying pool 2 and
    /// giving another five spins.
    /// </summary>
    public static readonly LocalText HelpPools = new(
        "Acumulados: cada jogada põe 2% da aposta em cada acumulado. O troféu paga o acumulado 1. Cada bola acende um ícone e dá cinco giros extras; com os três ícones acesos, o acumulado 2 é pago com mais cinco giros extras.",
        "Pozos: cada jugada pone el 2% de la apuesta en cada pozo. El trofeo paga el pozo 1. Cada balón enciende un icono y da cinco giros extra; con los tres iconos encendidos se paga el pozo 2 con otros cinco giros extra.",
        "Pools: every hand puts 2% of the bet into each pool. The trophy pays pool 1. Each ball lights a bonus icon and gives five extra spins; with all three icons lit, pool 2 is paid with five more extra spins.");
    /// <summary>
    /// The factor is the number that is lit: a prize of 12 with 5 lit becomes 60 if the light stops
    /// on the chosen side, and 0 if it does not. The sentence on the arrows repeats KeyArrowsPrize,
    /// including the 5 credits.
    /// </summary>
    public static readonly LocalText HelpDouble = new(
        "Dobra: com um prêmio na mão, escolha B (esquerda) ou A (direita). Se a luz parar do seu lado, o prêmio é multiplicado pelo número aceso (2, 3, 5 ou 6); se não, ele é perdido. A seta esquerda aumenta o prêmio com seus créditos, a direita recolhe 5; PRÊMIO recolhe tudo.",
        "Doble: con un premio pendiente, elige B (izquierda) o A (derecha). Si la luz se detiene en tu lado, el premio se multiplica por el número encendido (2, 3, 5 o 6); si no, se pierde. La flecha izquierda sube el premio con tus créditos, la derecha cobra 5; PREMIO lo cobra todo.",
        "Double: with a prize pending, choose B (left) or A (right). If the light stops on your side, the prize is multiplied by the number lit (2, 3, 5 or 6); if not, it is lost. The left arrow raises the prize from your credits, the right one collects 5; PRIZE collects it all.");
    /// <summary>
    /// Opens with the name of the board it applies to, because Help lists this paragraph for
    /// everyone and the general rule before it offers 2, 3, 5 or 6.
    /// </summary>
    public static readonly LocalText HelpFrance = new(
        "LE BLEUS 98: a dobra é sempre x2.",
        "LE BLEUS 98: el doble es siempre x2.",
        "LE BLEUS 98: the double is always x2.");
    /// <summary>
    /// Limited by its opening name in the same way as HelpFrance. The short forms of these rules
    /// are RuleRed and RuleYellow.
    /// </summary>
    public static readonly LocalText HelpMexico = new(
        "EL TRI 98: o cartão vermelho não paga nada; o amarelo dá um giro extra, pago pela metade.",
        "EL TRI 98: la tarjeta roja no paga nada; la amarilla da un giro extra, pagado a la mitad.",
        "EL TRI 98: the red card pays nothing; the yellow card gives one extra spin, paid at half.");
    /// <summary>
    /// The longest paragraph, repeating in running text what the Key entries list line by line, so
    /// a changed key has to be changed in both places. It must stay above the Help array: static
    /// fields are set from top to bottom, and an entry declared after the array would be stored in
    /// it as null.
    /// </summary>
    public static readonly LocalText HelpKeys = new(
        "Teclas: 1 a 8 apostam, as setas sobem e descem as apostas, Espaço ou Enter joga, P recolhe, B e A dobram, R repete a última aposta, U abre o jogo automático, M liga e desliga o som, S abre os ajustes, F11 ou Alt+Enter tela cheia, Esc fecha o que está aberto e volta. Nos menus, as setas ou Tab escolhem um botão e Enter ou Espaço o apertam. Controle: direcional ou alavanca esquerda como as setas, A joga ou aperta o botão escolhido, B volta, X recolhe, LB e RB dobram à esquerda e à direita, Start joga.",
        "Teclas: 1 a 8 apuestan, las flechas suben y bajan las apuestas, Espacio o Intro juega, P cobra, B y A doblan, R repite la última apuesta, U abre el juego automático, M activa y quita el sonido, S abre los ajustes, F11 o Alt+Intro pantalla completa, Esc cierra lo que está abierto y vuelve. En los menús, las flechas o Tab eligen un botón e Intro o Espacio lo pulsan. Mando: cruceta o palanca izquierda como las flechas, A juega o pulsa el botón elegido, B vuelve, X cobra, LB y RB doblan a la izquierda y a la derecha, Start juega.",
        "Keys: 1 to 8 bet, the arrows raise and lower the bets, Space or Enter plays, P collects, B and A double, R repeats the last bet, U opens the autoplay, M turns the sound off and on, S opens the settings, F11 or Alt+Enter full screen, Escape closes what is open and goes back. In the menus the arrows or Tab pick a button and Enter or Space press it. Gamepad: d-pad or left stick as the arrows, A plays or presses the picked button, B goes back, X collects, LB and RB double on the left and the right, Start plays.");

    /// <summary>The paragraphs of the help screen, in order.</summary>
    public static readonly LocalText[] Help = [HelpBet, HelpRing, HelpExtra, HelpPools, HelpDouble, HelpFrance, HelpMexico, HelpKeys];

    // The strip over every screen while the save is failing, until a save succeeds again.
    public static readonly LocalText SaveFailing = new(
        "O jogo não consegue salvar agora; o último jogo salvo foi mantido. Esta linha some quando uma gravação der certo.",
        "El juego no puede guardar ahora; se conserva la última partida guardada. Esta línea desaparece al guardar con éxito.",
        "The game cannot save right now; the last good save is kept. This line goes away once a save succeeds.");

    // The notices about the game's own files: a save that cannot be read, a second copy, damaged files.
    public static readonly LocalText NoticeOk = new("OK", "ACEPTAR", "OK");
    /// <summary>
    /// The title shared by the two outcomes below: the file was set aside, or it could not be
    /// moved.
    /// </summary>
    public static readonly LocalText NoticeUnreadableTitle = new("NÃO FOI POSSÍVEL LER O JOGO SALVO", "NO SE PUDO LEER LA PARTIDA GUARDADA", "THE SAVE COULD NOT BE READ");
    /// <summary>
    /// The slots are the file, its folder, the reason, the new name and how the game went on. The
    /// reason is a lower-case phrase such as NoticeNoPermission, to stand in the brackets. The last
    /// slot takes NoticeLoadedBackup, NoticeSaveLoaded or NoticeNewGame, which bring the final full
    /// stop, so none is written here: "... as {3}, and a new game was started."
    /// </summary>
    public static readonly LocalText NoticeUnreadableKept = new(
        "O arquivo {0} da pasta {1} não pôde ser lido ({2}). Ele foi guardado sem alterações, na mesma pasta, como {3}, e {4}",
        "El archivo {0} de la carpeta {1} no se pudo leer ({2}). Se ha conservado sin cambios, en la misma carpeta, como {3}, y {4}",
        "The file {0} in {1} could not be read ({2}). It was kept unchanged, in the same folder, as {3}, and {4}");
    /// <summary>
    /// For a file that can be neither read nor moved. It has only the first three slots and warns
    /// that the session will not be saved, since saving would write over the file it says was left
    /// untouched.
    /// </summary>
    public static readonly LocalText NoticeUnreadableLeft = new(
        "O arquivo {0} da pasta {1} não pôde ser lido ({2}) nem movido. Ele não foi alterado, e esta sessão não será salva.",
        "El archivo {0} de la carpeta {1} no se pudo leer ({2}) ni mover. No se ha modificado, y esta sesión no se guardará.",
        "The file {0} in {1} could not be read ({2}) nor moved aside. It was left untouched, and this session will not be saved.");
    /// <summary>
    /// A sentence ending, not a sentence: it starts in lower case and ends with a full stop to fit
    /// after "and" in NoticeUnreadableKept. The next two entries have the same form and must keep
    /// it.
    /// </summary>
    public static readonly LocalText NoticeLoadedBackup = new("o jogo carregou a cópia de segurança.", "el juego cargó la copia de seguridad.", "the game loaded its backup.");
    public static readonly LocalText NoticeSaveLoaded = new("o jogo salvo foi carregado normalmente.", "la partida guardada se cargó con normalidad.", "the save itself loaded as usual.");
    public static readonly LocalText NoticeNewGame = new("um novo jogo foi iniciado.", "se empezó una partida nueva.", "a new game was started.");
    /// <summary>
    /// The first of the reasons for an unreadable file. They have no capital and no full stop
    /// because they are set in brackets in the middle of a sentence.
    /// </summary>
    public static readonly LocalText NoticeNoPermission = new("sem permissão para lê-lo", "sin permiso para leerlo", "no permission to read it");
    public static readonly LocalText NoticeNotAFile = new("não é um arquivo comum", "no es un archivo normal", "it is not a regular file");
    /// <summary>
    /// Told apart from a missing save: the link is there but its target is not. NoticeLinkLoop
    /// covers links that lead back to one another and so never reach a file.
    /// </summary>
    public static readonly LocalText NoticeDanglingLink = new("é um link para um arquivo que não existe", "es un enlace a un archivo que no existe", "it is a link to a file that does not exist");
    public static readonly LocalText NoticeLinkLoop = new("é um ciclo de links", "es un ciclo de enlaces", "it is a loop of links");
    /// <summary>
    /// The size itself is the reason: a file far beyond what a save can reach is refused as not
    /// being one.
    /// </summary>
    public static readonly LocalText NoticeTooLarge = new("é grande demais para ser um jogo salvo", "es demasiado grande para ser una partida guardada", "it is far larger than a save can be");
    /// <summary>
    /// The general reason, for a read that the system refused without one of the more exact causes
    /// above.
    /// </summary>
    public static readonly LocalText NoticeReadError = new("o sistema não conseguiu lê-lo", "el sistema no pudo leerlo", "the system could not read it");
    public static readonly LocalText NoticeAlreadyRunningTitle = new("O FLAG CHASER JÁ ESTÁ ABERTO", "FLAG CHASER YA ESTÁ ABIERTO", "FLAG CHASER IS ALREADY RUNNING");
    /// <summary>
    /// The slot is the place of the save. The text promises that this copy ends without touching
    /// it, so nothing may be written on the way out once this notice is chosen.
    /// </summary>
    public static readonly LocalText NoticeAlreadyRunning = new(
        "Outra cópia do jogo está usando o jogo salvo em {0}. Feche-a primeiro; esta cópia vai fechar sem mexer no jogo salvo.",
        "Otra copia del juego está usando la partida guardada en {0}. Ciérrela primero; esta copia se cerrará sin tocar la partida guardada.",
        "Another copy of the game is using the save in {0}. Close it first; this copy will end without touching the save.");
    public static readonly LocalText NoticeFolderUnusableTitle = new("A PASTA DO JOGO NÃO PODE SER USADA", "NO SE PUEDE USAR LA CARPETA DEL JUEGO", "THE GAME'S FOLDER CANNOT BE USED");
    /// <summary>
    /// Differs from NoticeAlreadyRunning in that no other copy is known of; the game just cannot
    /// make sure. The name flag-chaser.lock is typed into the three strings and has to match the
    /// lock file's real name, or the player would look for the wrong file.
    /// </summary>
    public static readonly LocalText NoticeFolderUnusable = new(
        "O jogo não consegue trancar nem gravar a sua pasta {0}: ela não aceita arquivos novos, ou o arquivo flag-chaser.lock não é um arquivo comum que este usuário possa abrir. Para não gravar por cima de outra cópia, o jogo vai fechar sem mexer no jogo salvo.",
        "El juego no puede bloquear ni escribir su carpeta {0}: no admite archivos nuevos, o el archivo flag-chaser.lock no es un archivo normal que este usuario pueda abrir. Para no escribir encima de otra copia, el juego se cerrará sin tocar la partida guardada.",
        "The game can neither lock nor write its folder {0}: it takes no new files, or the file flag-chaser.lock is not a plain file this user may open. So as not to save over another copy, the game will end without touching the save.");
    public static readonly LocalText NoticeDamagedTitle = new("ARQUIVOS DO JOGO DANIFICADOS", "ARCHIVOS DEL JUEGO DAÑADOS", "DAMAGED GAME FILES");
    /// <summary>
    /// Speaks of some files without naming them, and explains the placeholders the player sees, so
    /// the game can go on running while it asks for a reinstall.
    /// </summary>
    public static readonly LocalText NoticeDamaged = new(
        "Alguns arquivos do jogo estão faltando ou danificados e aparecem como marcadores no lugar. Reinstale o jogo, por favor.",
        "Faltan algunos archivos del juego o están dañados, y en su lugar se muestran marcadores. Vuelva a instalar el juego, por favor.",
        "Some of the game's files are missing or damaged and are shown as placeholders. Please reinstall the game.");
}
