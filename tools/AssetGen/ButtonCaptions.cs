namespace FlagChaser.AssetGen;

/// <summary>The words printed under the pay, arrow, double and play buttons, in one language.</summary>
public sealed record ButtonCaptions(string Sprite, string[] Texts)
{
    // Under the pay button, between the two arrows, between the two double buttons, under play.
    public static readonly float[] Centres = [109, 267.5f, 450.5f, 609];

    public static readonly ButtonCaptions[] All =
    [
        new("btlbl_en", ["COLLECT", "BET", "DOUBLE", "PLAY"]),
        new("btlbl_br", ["COBRAR", "APOSTA", "DOBRAR", "JOGAR"]),
        new("btlbl_es", ["COBRAR", "APUESTA", "DOBLAR", "JUGAR"]),
    ];
}
