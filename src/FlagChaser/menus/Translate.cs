
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Menus;

/// <summary>
/// On a label written as "Portuguese|Spanish|English", keeps only the variant of the system's language
/// when it starts; a label with two variants shows the second to everyone but Portuguese readers.
/// </summary>
public sealed class Translate : Behaviour
{
    public TextLabel? texto;

    // The label as written, all variants, kept so the player's change of language can pick again.
    private string? source;

    public override void Start()
    {
        Refresh();
        Engine.LanguageChanged += Refresh;
    }

    public void Refresh()
    {
        texto = Node.Text;
        if (texto is null) return;
        source ??= texto.Text;
        texto.Text = source;
        TranslateText(texto);
    }

    private void TranslateText(TextLabel textRef)
    {
        string s = textRef.Text;
        int i = s.IndexOf('|');
        if (i < 0) return;
        if (Engine.Language == Language.Portuguese)
        {
            textRef.Text = s[..i];
            return;
        }
        string r = s[(i + 1)..];
        textRef.Text = r;
        int j = r.IndexOf('|');
        if (j < 0) return;
        textRef.Text = Engine.Language == Language.Spanish ? r[..j] : r[(j + 1)..];
    }
}
