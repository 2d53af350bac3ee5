using System.Globalization;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Menus;

// The credit screen's captions in the player's language.
public sealed partial class MenuManager
{
    private string say(string pt, string es, string en) => portuguese ? pt : spanish ? es : en;

    private void updateText()
    {
        updateTextDaily();
        updateTextVideo();
        if (credit is not null)
        {
            credit.Text = say("Seus créditos atuais: ", "Sus créditos actuales: ", "Your current credits: ")
                + creditNow().ToString(CultureInfo.InvariantCulture);
        }
    }

    private void updateTextDaily()
    {
        if (credFree is null || gameManager is null) return;
        uint t = gameManager.getRules().GetDailyTimer();
        if (DailyLook is not null) DailyLook.Color = t > 0 || creditNow() > MAX_TO_GET_FREE_CREDITS ? REFUSED_LOOK : Rgba.White;
        if (t > 0)
        {
            credFree.Text = say("AGUARDE\n", "ESPERAR\n", "WAITING\n") + (t / 3600) + "h" + (t % 3600 / 60) + "m" + (t % 60) + "s";
        }
        else if (creditNow() > MAX_TO_GET_FREE_CREDITS)
        {
            credFree.Text = alreadyHaveCredits();
        }
        else
        {
            credFree.Text = say("500\nCRÉDITOS", "500\nCRÉDITOS", "500\nCREDITS");
        }
    }

    private void updateTextVideo()
    {
        if (credVideo is null) return;
        if (VideoLook is not null) VideoLook.Color = creditNow() > MAX_TO_GET_VIDEO_REWARD || !hasVideo() ? REFUSED_LOOK : Rgba.White;
        if (creditNow() >= MAX_TO_GET_VIDEO_REWARD) credVideo.Text = alreadyHaveCredits();
        else if (hasVideo()) credVideo.Text = say("ASSISTIR\nVÍDEO", "VER VÍDEO", "WATCH\nVIDEO");
        else credVideo.Text = say("NÃO HÁ\nVÍDEO", "NO HAY\nVÍDEO", "NO VIDEO YET");
    }

    /// <summary>A refused button looks unavailable: its picture dimmed while it would give nothing.</summary>
    private static readonly Rgba REFUSED_LOOK = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>How long the reason for a refusal stays under the credit line.</summary>
    public const float REFUSAL_SECONDS = 4;

    private float refusalSeconds;

    private void Refuse(string reason)
    {
        if (RefusalHint is null) return;
        RefusalHint.Text = reason;
        refusalSeconds = REFUSAL_SECONDS;
    }

    private static string waitText(uint t) => (t / 3600) + "h" + (t % 3600 / 60) + "m" + (t % 60) + "s";

    private string alreadyHaveCredits() => say("VOCÊ JÁ TEM\nCRÉDITOS", "YA TIENE\nCRÉDITOS", "YOU ALREADY\nHAVE CREDITS");

    private bool hasVideo() => admob?.HasVideoRewarded() ?? false;

    private void HandleShowResult(bool rewarded)
    {
        admob?.RequestRewardedVideo();
        if (!rewarded) return;
        gameManager?.getRules().addCredit(CREDITS_GRANTED, false);
        updateText();
        gameManager?.forceUpdateGui();
    }
}
