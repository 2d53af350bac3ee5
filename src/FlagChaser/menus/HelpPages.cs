using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Menus;

/// <summary>
/// The help screen a few paragraphs at a time, so its lines stay readable in the smallest window: the page
/// button turns on to the next page and from the last back to the first. The whole help text stays in its own
/// label, unshown, where the language component writes it.
/// </summary>
public sealed class HelpPages : Behaviour
{
    /// <summary>The paragraphs on each page, counted in the order of the help text.</summary>
    public static readonly int[] PARAGRAPHS = [3, 2, 3];

    public TextLabel? page;
    public TextLabel? button;
    private (int Page, Language? Language) shown = (-1, null);

    public int Page { get; private set; }

    public static int PageCount => PARAGRAPHS.Length;

    /// <summary>The text of one page in <paramref name="language"/>.</summary>
    public static string PageText(int index, Language language)
    {
        int first = PARAGRAPHS[..index].Sum();
        return string.Join("\n\n", GameTexts.Help.Skip(first).Take(PARAGRAPHS[index]).Select(p => p.In(language)));
    }

    public void Turn() => Page = (Page + 1) % PageCount;

    public override void OnShow()
    {
        // The help opens on its first page.
        Page = 0;
        Write();
    }

    public override void Update(float deltaTime) => Write();

    private void Write()
    {
        Language language = Engine.Language;
        if (shown == (Page, language)) return;
        shown = (Page, language);
        if (page is not null) page.Text = PageText(Page, language);
        if (button is not null)
        {
            LocalText where = Page < PageCount - 1 ? GameTexts.InfoNextPage : GameTexts.InfoFirstPage;
            button.Text = $"{where.In(language)}  {Page + 1}/{PageCount}";
        }
    }
}
