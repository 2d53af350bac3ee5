using FlagChaser.Menus;
using FlagChaser.Platform;

namespace FlagChaser.Tests.Menus;

public class LangSetTests
{
    private const string HELP_PT =
        "Aposta: aposte em 8 bandeiras e gire a roleta.\n\nPrêmios: Bandeiras pequenas pagam 2x a aposta, e bandeiras grandes variam de acordo com sorteio (Esq: 40, 30, 20; Dir: 20, 15, 10).\n\nEspeciais: O troféu dourado e bolas de futebol ativam bônus com prêmios especiais.\n\nDobra: Você pode tentar dobrar seu prêmio escolhendo se a luz para à esquerda (B) ou à direita (A), com valores de dobra sorteados (2, 3, 5, 6).\n\nUse setas para ajustar apostas, para escolher o valor do prêmio que deseja dobrar.\n\nUse botão de prêmio para creditar os ganhos.\n\nLE BLEUS 98: a dobra é fixa em 2x.\n\nEL TRI 98: cartão vermelho anula o prêmio e cartão amarelo reduz à metade.";

    private const string HELP_ES =
        "Apuesta: apuesta en 8 banderas y gira la ruleta.\n\nPremios: Banderas pequeñas pagan 2x la apuesta, y banderas grandes varían según sorteo (Izq: 40, 30, 20; Der: 20, 15, 10).\n\nEspeciales: El trofeo dorado y balones de fútbol activan bonos con premios especiales.\n\nDoble: Puedes intentar doblar tu premio eligiendo si la luz se detiene a la izquierda (B) o a la derecha (A), con valores de doble sorteados (2, 3, 5, 6).\n\nUsa las flechas para ajustar las apuestas y para elegir el valor del premio que deseas doblar.\n\nUsa el botón de premio para acreditar las ganancias.\n\nLE BLEUS 98: el doble es fijo en 2x.\n\nEL TRI 98: tarjeta roja anula el premio y tarjeta amarilla reduce a la mitad.";

    private const string HELP_EN =
        "Bet: Bet in any of 8 flags and spin the wheel.\n\nPrizes: Small flags pay 2x the bet; large flags vary according to draw (Left: 40, 30, 20; Right: 20, 15, 10).\n\nSpecials: The golden trophy and soccer balls activate bonuses with special prizes.\n\nDouble: You can try to double your prize by choosing if the light stops on the left (B) or the right (A), with drawn double values (2, 3, 5, 6).\n\nUse arrows to adjust bets and to choose the prize value you wish to double.\n\nUse the prize button to credit your winnings.\n\nLE BLEUS 98: the double is fixed at 2x.\n\nEL TRI 98: red card nullifies the prize, and yellow card halves it.";

    private static readonly string[] AMOUNTS = ["25000", "50000", "75000", "150000", "250000"];

    private static (LangSet set, HeadlessHost host) Started(string language, params string[] sprites)
    {
        var host = new HeadlessHost(new HeadlessResources(sprites, [], []), FlagChaser.Texts.Languages.Resolve(null, language));
        Node screen = host.Engine.AddScreen("Menu");
        var set = new LangSet
        {
            help = new Node("Help").AddText(),
            imgLogo = new Node("Logo").AddImage(new Sprite("old", 99)),
            btBuy = Labels("Buy"),
            btBuyOutOfCredits = Labels("BuyOut"),
        };
        screen.AddBehaviour(set);
        host.Step();
        return (set, host);
    }

    private static TextLabel[] Labels(string prefix) => [.. Enumerable.Range(0, 5).Select(i => new Node(prefix + i).AddText())];

    public static TheoryData<string, string, string, string> Languages => new()
    {
        { "pt", HELP_PT, "logo_br", "\nCréditos" },
        { "es", HELP_ES, "logo_es", "\nCréditos" },
        { "en", HELP_EN, "logo_en", "\nCREDITS" },
        { "fr", HELP_EN, "logo_en", "\nCREDITS" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Start_fills_the_help_text_the_logo_and_both_rows_of_pack_captions(string language, string help, string logo, string suffix)
    {
        (LangSet set, _) = Started(language, "logo_br", "logo_es", "logo_en");

        Assert.Equal(help, set.help!.Text);
        Assert.Equal(logo, set.imgLogo!.Sprite?.Name);
        string[] captions = [.. AMOUNTS.Select(a => a + suffix)];
        Assert.Equal(captions, set.btBuy.Select(l => l.Text));
        Assert.Equal(captions, set.btBuyOutOfCredits.Select(l => l.Text));
    }

    [Fact]
    public void A_missing_logo_sprite_leaves_the_logo_without_a_sprite()
    {
        (LangSet set, HeadlessHost host) = Started("es");

        Assert.Null(set.imgLogo!.Sprite);
        Assert.Empty(host.Log.DebugLines);
    }
}
