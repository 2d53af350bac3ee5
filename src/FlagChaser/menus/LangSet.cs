using System.Globalization;
using FlagChaser.Scene;
using FlagChaser.StandIns.Purchases;
using FlagChaser.Texts;

namespace FlagChaser.Menus;

/// <summary>
/// Puts the language on the menus when it starts, and again whenever the player changes it: the help text,
/// the logo and the captions of the five credit-pack buttons on the credit and out-of-credits screens.
/// </summary>
public sealed class LangSet : Behaviour
{
    // Set by the screen layout.
    internal TextLabel? help;
    internal TextLabel[] btBuy = [];
    internal TextLabel[] btBuyOutOfCredits = [];
    internal Image? imgLogo;

    public override void Start()
    {
        Apply();
        Engine.LanguageChanged += Apply;
    }

    /// <summary>The help text, the logo and the pack captions in the language now in force.</summary>
    public void Apply()
    {
        bool portuguese = Engine.Language == Language.Portuguese;
        bool spanish = Engine.Language == Language.Spanish;
        string helpText = HelpText(Engine.Language);
        if (imgLogo is not null) imgLogo.Sprite = Engine.Resources.LoadSprite(portuguese ? "logo_br" : spanish ? "logo_es" : "logo_en");
        if (help is not null) help.Text = helpText;
        SetPackCaptions(portuguese || spanish ? "\nCréditos" : "\nCREDITS");
    }

    /// <summary>The help screen's paragraphs in <paramref name="language"/>, a blank line between them.</summary>
    public static string HelpText(Language language) => string.Join("\n\n", GameTexts.Help.Select(p => p.In(language)));

    private void SetPackCaptions(string suffix)
    {
        for (int i = 0; i < CreditPacks.All.Count; i++)
        {
            string caption = CreditPacks.All[i].Credits.ToString(CultureInfo.InvariantCulture) + suffix;
            btBuy[i].Text = caption;
            btBuyOutOfCredits[i].Text = caption;
        }
    }
}
