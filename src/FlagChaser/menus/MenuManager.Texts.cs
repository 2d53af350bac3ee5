using System.Globalization;
using FlagChaser.Rules;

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
        if (creditNow() >= MAX_TO_GET_VIDEO_REWARD) credVideo.Text = alreadyHaveCredits();
        else if (hasVideo()) credVideo.Text = say("ASSISTIR\nVÍDEO", "VER VÍDEO", "WATCH\nVIDEO");
        else credVideo.Text = say("NÃO HÁ\nVÍDEO", "NO HAY\nVÍDEO", "NO VIDEO YET");
    }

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
