/*
 * Looks up the wording of the settings screen from one fixed table that is filled when the class
 * is first used and not changed here. A caller passes a language code and a key to Get, which
 * finds the key's row and picks one of its three texts. An unknown key throws
 * KeyNotFoundException, while an unknown language code falls back to English.
 */
namespace FlagChaser.Menus;

/// <summary>The settings screen's texts in the three languages, by key.</summary>
public static class SettingsTexts
{
    /// <summary>
    /// Keys match by exact case. The initializer assigns by index, so a key entered twice compiles
    /// and the later row silently replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, (string Pt, string Es, string En)> TEXTS = new(StringComparer.Ordinal)
    {
        ["settings.button"] = ("AJUSTES", "AJUSTES", "SETTINGS"),
        ["settings.title"] = ("AJUSTES", "AJUSTES", "SETTINGS"),
        ["settings.language"] = ("IDIOMA", "IDIOMA", "LANGUAGE"),
        ["settings.language.system"] = ("DO SISTEMA", "DEL SISTEMA", "SYSTEM"),
        ["settings.sound"] = ("EFEITOS SONOROS", "EFECTOS DE SONIDO", "SOUND EFFECTS"),
        ["settings.music"] = ("MÚSICA", "MÚSICA", "MUSIC"),
        ["settings.mute"] = ("SEM SOM", "SIN SONIDO", "MUTE"),
        ["settings.speed"] = ("VELOCIDADE DO GIRO", "VELOCIDAD DEL GIRO", "SPIN SPEED"),
        ["settings.speed.normal"] = ("NORMAL", "NORMAL", "NORMAL"),
        ["settings.speed.fast"] = ("RÁPIDA", "RÁPIDA", "FAST"),
        ["settings.speed.skip"] = ("PULAR", "SALTAR", "SKIP"),
        ["settings.speed.hint.normal"] = ("O giro no ritmo da máquina.", "El giro al ritmo de la máquina.", "The spin at the machine's own pace."),
        ["settings.speed.hint.fast"] = ("Luzes e shows duas vezes mais rápidos.", "Luces y shows el doble de rápidos.", "Lights and shows twice as fast."),
        ["settings.speed.hint.skip"] = ("Uma tecla ou um clique leva o giro ao fim.", "Una tecla o un clic lleva el giro al final.", "A key or a click takes the spin to its end."),
        ["settings.flashing"] = ("REDUZIR PISCADAS", "REDUCIR DESTELLOS", "REDUCED FLASHING"),
        ["settings.fullscreen"] = ("TELA CHEIA", "PANTALLA COMPLETA", "FULL SCREEN"),
    };

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/> ("pt", "es"; anything else is English).</summary>
    public static string Get(string language, string key)
    {
        (string pt, string es, string en) = TEXTS[key];
        // The code must match exactly: "pt" with "settings.mute" gives "SEM SOM", but "pt-BR"
        // would give "MUTE".
        return language switch
        {
            "pt" => pt,
            "es" => es,
            _ => en,
        };
    }

    /// <summary>
    /// Lets a caller walk the table, for instance to check that each key has its texts.
    /// </summary>
    public static IEnumerable<string> Keys => TEXTS.Keys;
}
