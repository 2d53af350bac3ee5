/*
 * Checks that Translate reduces a label written as variants split by bars to the one for the
 * host's language, in the order Portuguese, Spanish, English.
 */
using FlagChaser.Menus;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Menus;

public class TranslateTests
{
    /// <summary>
    /// English, also used for French, takes all that follows the second bar, hence C|D, or the last
    /// variant when there are two. An empty variant shows as empty, and text without a bar stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("Sim|Sí|Yes", "pt", "Sim")]
    [InlineData("Sim|Sí|Yes", "es", "Sí")]
    [InlineData("Sim|Sí|Yes", "en", "Yes")]
    [InlineData("Sim|Sí|Yes", "fr", "Yes")]
    [InlineData("A|B", "pt", "A")]
    [InlineData("A|B", "es", "B")]
    [InlineData("A|B", "en", "B")]
    [InlineData("A|B|C|D", "en", "C|D")]
    [InlineData("A|B|C|D", "es", "B")]
    [InlineData("|X|Y", "pt", "")]
    [InlineData("A||", "es", "")]
    [InlineData("JOGAR", "en", "JOGAR")]
    public void Start_keeps_only_the_variant_of_the_system_language_once(string text, string language, string shown)
    {
        var host = new HeadlessHost(language: Languages.Resolve(null, language));
        var label = new Node("Label");
        label.AddText().Text = text;
        host.Engine.AddScreen("Menu").AddChild(label);
        Translate translate = label.AddBehaviour(new Translate());

        // Several frames, because a second cut would show: C|D would be split again and end as D.
        host.Steps(3);

        Assert.Equal(shown, label.Text!.Text);
        Assert.Same(label.Text, translate.texto);
    }

    [Fact]
    public void A_node_without_a_label_is_left_alone()
    {
        var host = new HeadlessHost(language: Language.Portuguese);
        Translate translate = host.Engine.AddScreen("Menu").AddBehaviour(new Translate());

        host.Step();

        Assert.Null(translate.texto);
    }
}
