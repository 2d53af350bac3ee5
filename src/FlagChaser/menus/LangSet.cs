using FlagChaser.Platform;

namespace FlagChaser.Menus;

/// <summary>
/// Puts the system's language on the menus once, when it starts: the help text, the logo and the captions
/// of the five credit-pack buttons on the credit and out-of-credits screens.
/// </summary>
public sealed class LangSet : Behaviour
{
    private const int PACKS = 5;

    // The credits of the store's packs, cheapest first.
    private static readonly string[] PACK_AMOUNTS = ["25000", "50000", "75000", "150000", "250000"];

    private static readonly string[] HELP_PT =
    [
        "Aposta: aposte em 8 bandeiras e gire a roleta.\n\n",
        "Prêmios: Bandeiras pequenas pagam 2x a aposta, e bandeiras grandes variam de acordo com sorteio (Esq: 40, 30, 20; Dir: 20, 15, 10).\n\n",
        "Especiais: O troféu dourado e bolas de futebol ativam bônus com prêmios especiais.\n\n",
        "Dobra: Você pode tentar dobrar seu prêmio escolhendo se a luz para à esquerda (B) ou à direita (A), com valores de dobra sorteados (2, 3, 5, 6).\n\n",
        "Use setas para ajustar apostas, para escolher o valor do prêmio que deseja dobrar.\n\n",
        "Use botão de prêmio para creditar os ganhos.\n\n",
        "LE BLEUS 98: a dobra é fixa em 2x.\n\n",
        "EL TRI 98: cartão vermelho anula o prêmio e cartão amarelo reduz à metade.",
    ];

    private static readonly string[] HELP_ES =
    [
        "Apuesta: apuesta en 8 banderas y gira la ruleta.\n\n",
        "Premios: Banderas pequeñas pagan 2x la apuesta, y banderas grandes varían según sorteo (Izq: 40, 30, 20; Der: 20, 15, 10).\n\n",
        "Especiales: El trofeo dorado y balones de fútbol activan bonos con premios especiales.\n\n",
        "Doble: Puedes intentar doblar tu premio eligiendo si la luz se detiene a la izquierda (B) o a la derecha (A), con valores de doble sorteados (2, 3, 5, 6).\n\n",
        "Usa las flechas para ajustar las apuestas y para elegir el valor del premio que deseas doblar.\n\n",
        "Usa el botón de premio para acreditar las ganancias.\n\n",
        "LE BLEUS 98: el doble es fijo en 2x.\n\n",
        "EL TRI 98: tarjeta roja anula el premio y tarjeta amarilla reduce a la mitad.",
    ];

    private static readonly string[] HELP_EN =
    [
        "Bet: Bet in any of 8 flags and spin the wheel.\n\n",
        "Prizes: Small flags pay 2x the bet; large flags vary according to draw (Left: 40, 30, 20; Right: 20, 15, 10).\n\n",
        "Specials: The golden trophy and soccer balls activate bonuses with special prizes.\n\n",
        "Double: You can try to double your prize by choosing if the light stops on the left (B) or the right (A), with drawn double values (2, 3, 5, 6).\n\n",
        "Use arrows to adjust bets and to choose the prize value you wish to double.\n\n",
        "Use the prize button to credit your winnings.\n\n",
        "LE BLEUS 98: the double is fixed at 2x.\n\n",
        "EL TRI 98: red card nullifies the prize, and yellow card halves it.",
    ];

    // Set by the screen layout.
    public TextLabel? help;
    public TextLabel[] btBuy = [];
    public TextLabel[] btBuyOutOfCredits = [];
    public Image? imgLogo;

    public override void Start()
    {
        bool portuguese = Engine.Language == Language.Portuguese;
        bool spanish = Engine.Language == Language.Spanish;
        string helpText = string.Concat(portuguese ? HELP_PT : spanish ? HELP_ES : HELP_EN);
        if (imgLogo is not null) imgLogo.Sprite = Engine.Resources.LoadSprite(portuguese ? "logo_br" : spanish ? "logo_es" : "logo_en");
        if (help is not null) help.Text = helpText;
        SetPackCaptions(portuguese || spanish ? "\nCréditos" : "\nCREDITS");
    }

    private void SetPackCaptions(string suffix)
    {
        for (int i = 0; i < PACKS; i++)
        {
            string caption = PACK_AMOUNTS[i] + suffix;
            btBuy[i].Text = caption;
            btBuyOutOfCredits[i].Text = caption;
        }
    }
}
