/*
 * Looks up a panel text by its key and language code and fills in its values. Say is the way in:
 * it takes the key's three texts from one static table, picks one by the language code and formats
 * it only when values were passed. Keys hands out the table's keys, so a caller can walk through
 * the whole set. The table is built once, when the class is first used, and no method here changes
 * it, so calls depend on nothing but their arguments and may come in any order.
 */
using System.Globalization;

namespace FlagChaser.Panels;

/// <summary>
/// Every text of the side panels, the message line and the banner, in Portuguese, Spanish and English.
/// Texts with holes take their values in order ({0}, {1}, ...).
/// </summary>
public static class PanelTexts
{
    /// <summary>
    /// Each key holds its texts in the order Portuguese, Spanish, English, and the fields are
    /// positional, so swapped texts would still compile. The three must use the same holes with the
    /// same meaning, because Say passes the same values whatever the language: "stop_paid" with 20,
    /// 3, 40 reads "x20 on flag 3: +40" in English and "x20 en la bandera 3: +40" in Spanish. Keys
    /// compare ordinally, so case matters. Writing a key twice raises no error: the later entry
    /// replaces the earlier one. Numbers spelled out in the words, such as the five extra spins,
    /// come from no value and must be edited by hand in all three languages.
    /// </summary>
    private static readonly Dictionary<string, (string Pt, string Es, string En)> TABLE = new(StringComparer.Ordinal)
    {
        ["stop_paid"] = ("x{0} na bandeira {1}: +{2}", "x{0} en la bandera {1}: +{2}", "x{0} on flag {1}: +{2}"),
        ["stop_no_bet"] = ("x{0} na bandeira {1}: sem aposta", "x{0} en la bandera {1}: sin apuesta", "x{0} on flag {1}: no bet"),
        ["stop_extra"] = ("EXTRA: cinco giros extras", "EXTRA: cinco giros extra", "EXTRA: five extra spins"),
        ["stop_ball"] = ("Bola acesa: cinco giros extras", "Balón encendido: cinco giros extra", "Ball lit: five extra spins"),
        ["yellow_card"] = ("Cartão amarelo: prêmio pela metade", "Tarjeta amarilla: premio a la mitad", "Yellow card: prize halved"),
        ["red_card"] = ("Cartão vermelho: prêmio perdido", "Tarjeta roja: premio perdido", "Red card: prize lost"),
        ["extra_spin"] = ("Giro extra {0} de {1}", "Giro extra {0} de {1}", "Extra spin {0} of {1}"),
        ["pool_pays"] = ("Acumulado {0} paga {1}", "Pozo {0} paga {1}", "Pool {0} pays {1}"),
        ["double_won"] = ("Dobra x{0} ganha: {1}", "Doble x{0} ganado: {1}", "Double-up x{0} won: {1}"),
        ["double_lost"] = ("Dobra perdida", "Doble perdido", "Double-up lost"),
        ["collected"] = ("Recebido: {0}", "Cobrado: {0}", "Collected: {0}"),
        ["raised"] = ("Prêmio aumentado: {0}", "Premio aumentado: {0}", "Prize raised: {0}"),
        ["no_win"] = ("Sem prêmio", "Sin premio", "No win"),

        ["hint_collect_double"] = ("Receba (P) ou dobre (B / A)", "Cobre (P) o doble (B / A)", "Collect (P) or double up (B / A)"),
        ["hint_collect"] = ("Receba o prêmio (P)", "Cobre el premio (P)", "Collect the prize (P)"),
        ["hint_bet"] = ("Faça uma aposta (1-8)", "Haga una apuesta (1-8)", "Place a bet (1-8)"),
        ["hint_credits"] = ("Créditos insuficientes: diminua a aposta ou obtenha créditos",
            "Créditos insuficientes: baje la apuesta u obtenga créditos", "Not enough credits: lower the bet or get credits"),
        ["hint_play"] = ("Jogue (Espaço ou Enter)", "Juegue (Espacio o Enter)", "Play (Space or Enter)"),

        ["total_bet"] = ("Aposta total", "Apuesta total", "Total bet"),
        ["last_win"] = ("Último prêmio", "Último premio", "Last win"),

        ["pay_table"] = ("Tabela de prêmios", "Tabla de premios", "Pay table"),
        ["flag_n"] = ("Bandeira {0}", "Bandera {0}", "Flag {0}"),
        ["big"] = ("GRANDE", "GRANDE", "BIG"),
        ["small"] = ("PEQUENA", "PEQUEÑA", "SMALL"),
        ["big_rule"] = ("GRANDE = {0}, conforme a luz à esquerda", "GRANDE = {0}, según la luz de la izquierda", "BIG = {0}, as lit on the left"),
        ["small_rule"] = ("PEQUENA = {0}, conforme a luz à direita", "PEQUEÑA = {0}, según la luz de la derecha", "SMALL = {0}, as lit on the right"),
        ["rule_extra"] = ("EXTRA: cinco giros extras, cada um paga onde para", "EXTRA: cinco giros extra, cada uno paga donde se detiene",
            "EXTRA: five extra spins, each pays where it stops"),
        ["rule_ball"] = ("Bola: acende uma bola e dá cinco giros extras; três bolas pagam o acumulado 2",
            "Balón: enciende un balón y da cinco giros extra; tres balones pagan el pozo 2",
            "Ball: lights a ball and gives five extra spins; three balls pay pool 2"),
        ["rule_trophy"] = ("Troféu: paga o acumulado 1", "Trofeo: paga el pozo 1", "Trophy: pays pool 1"),
        ["rule_yellow"] = ("Cartão amarelo: um giro extra, pago pela metade", "Tarjeta amarilla: un giro extra, pagado a la mitad",
            "Yellow card: one extra spin, paid at half"),
        ["rule_red"] = ("Cartão vermelho: a jogada não paga nada", "Tarjeta roja: la jugada no paga nada", "Red card: the hand pays nothing"),
        ["rule_double"] = ("Dobra: {0}, conforme a luz", "Doble: {0}, según la luz", "Double-up: {0}, as lit"),
        ["rule_double_fixed"] = ("Dobra: sempre x{0}", "Doble: siempre x{0}", "Double-up: always x{0}"),
        ["or"] = ("ou", "o", "or"),

        ["last_hands"] = ("Últimas dez jogadas", "Últimas diez jugadas", "Last ten hands"),
        ["col_time"] = ("Hora", "Hora", "Time"),
        ["col_bets"] = ("Apostas: {0}", "Apuestas: {0}", "Bets: {0}"),
        ["col_stop"] = ("Parada", "Parada", "Stop"),
        ["col_prize"] = ("Prêmio", "Premio", "Prize"),
        ["col_double"] = ("Dobra", "Doble", "Double-up"),
        ["col_won"] = ("Ganho", "Ganado", "Won"),
        ["col_credit"] = ("Crédito: {0} » {1}", "Crédito: {0} » {1}", "Credit: {0} » {1}"),
        ["no_hands"] = ("Nenhuma jogada ainda", "Ninguna jugada todavía", "No hands yet"),
        ["double_n_won"] = ("{0}: ganha", "{0}: ganado", "{0}: won"),
        ["double_n_lost"] = ("{0}: perdida", "{0}: perdido", "{0}: lost"),
        ["pending"] = ("pendente", "pendiente", "pending"),
        ["paid_at_start_note"] = ("* o jogo fechou com o prêmio pendente; ele foi pago ao reabrir",
            "* el juego se cerró con el premio pendiente; se pagó al volver a abrir",
            "* the game closed with the prize pending; it was paid at the next start"),
        ["stop_ball_short"] = ("Bola", "Balón", "Ball"),
        ["stop_trophy_short"] = ("Troféu", "Trofeo", "Trophy"),
        ["stop_yellow_short"] = ("Amarelo", "Amarilla", "Yellow"),
        ["stop_red_short"] = ("Vermelho", "Roja", "Red"),

        ["figures"] = ("Seus números", "Sus cifras", "Your figures"),
        ["this_run"] = ("Nesta sessão", "Esta sesión", "This run"),
        ["all_time"] = ("Desde o início", "Desde el inicio", "All time"),
        ["fig_hands"] = ("Jogadas", "Jugadas", "Hands"),
        ["fig_staked"] = ("Créditos apostados", "Créditos apostados", "Credits staked"),
        ["fig_won"] = ("Créditos ganhos", "Créditos ganados", "Credits won"),
        ["fig_return"] = ("Retorno ao jogador", "Retorno al jugador", "Return to player"),
        ["fig_biggest"] = ("Maior prêmio", "Mayor premio", "Biggest win"),
        ["fig_pools"] = ("Acumulados ganhos", "Pozos ganados", "Pools won"),
        ["fig_double_won"] = ("Dobras ganhas", "Dobles ganados", "Double-ups won"),
        ["fig_double_lost"] = ("Dobras perdidas", "Dobles perdidos", "Double-ups lost"),
        ["reset"] = ("Zerar totais", "Reiniciar totales", "Reset all time"),
        ["reset_ask"] = ("Zerar os números desde o início? O crédito não muda.",
            "¿Reiniciar las cifras desde el inicio? El crédito no cambia.", "Reset the all-time figures? The credit stays as it is."),
        ["reset_yes"] = ("Zerar", "Reiniciar", "Reset"),
        ["cancel"] = ("Cancelar", "Cancelar", "Cancel"),

        ["keys"] = ("Teclas", "Teclas", "Keys"),
        ["key_bet"] = ("1-8: mais um crédito na bandeira", "1-8: un crédito más en la bandera", "1-8: one more credit on that flag"),
        ["key_arrows"] = ("Esquerda / Direita: todas as apostas -1 / +1", "Izquierda / Derecha: todas las apuestas -1 / +1",
            "Left / Right: all bets -1 / +1"),
        ["key_arrows_prize"] = ("Com prêmio: Esquerda aumenta, Direita recebe 5", "Con premio: Izquierda aumenta, Derecha cobra 5",
            "With a prize: Left raises it, Right collects 5"),
        ["key_play"] = ("Espaço, Enter: jogar", "Espacio, Enter: jugar", "Space, Enter: play"),
        ["key_collect"] = ("P: receber o prêmio", "P: cobrar el premio", "P: collect the prize"),
        ["key_double"] = ("B, A: dobrar à esquerda / à direita", "B, A: doblar a la izquierda / a la derecha", "B, A: double up left / right"),
        ["key_sound"] = ("M: som liga / desliga", "M: sonido sí / no", "M: sound on / off"),
        ["key_info"] = ("I: jogadas, números e tabela", "I: jugadas, cifras y tabla", "I: hands, figures and pay table"),
        ["key_back"] = ("Esc: voltar", "Esc: volver", "Escape: back"),
        ["key_fullscreen"] = ("F11, Alt+Enter: tela cheia", "F11, Alt+Enter: pantalla completa", "F11, Alt+Enter: full screen"),

        ["banner_big"] = ("GRANDE PRÊMIO", "GRAN PREMIO", "BIG WIN"),
        ["banner_pool"] = ("ACUMULADO {0}", "POZO {0}", "POOL {0}"),

        ["next_page"] = ("Próxima", "Siguiente", "Next"),
        ["close"] = ("Fechar", "Cerrar", "Close"),
    };

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/> (pt, es, anything else English), holes filled.</summary>
    public static string Say(string language, string key, params object[] args)
    {
        (string pt, string es, string en) = TABLE[key];
        // The codes must match exactly: "pt" gives Portuguese, while "PT" or "pt-BR" falls through
        // to English. An unknown key has already thrown KeyNotFoundException on the lookup above,
        // so a misspelt key fails loudly and shows no blank. Without values the text is returned
        // as it stands, holes included: "flag_n" alone gives "Flag {0}", and with 3 it gives "Flag
        // 3". With values, too few of them make string.Format throw a FormatException, while
        // surplus ones are ignored. The invariant culture keeps numbers the same on every system,
        // whatever its regional settings.
        string text = language == "pt" ? pt : language == "es" ? es : en;
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>
    /// A view of the table's own keys, not a copy, typed as a plain sequence so that callers can
    /// only read it. The dictionary promises no order, so code that needs the keys sorted or
    /// grouped has to do that itself. Passing each key to Say without values is a way to go through
    /// every text in a language without supplying anything for the holes.
    /// </summary>
    public static IEnumerable<string> Keys => TABLE.Keys;
}
