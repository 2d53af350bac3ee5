/*
 * Builds the credit screen's captions from the game rules and the ad service, with the language
 * flags that Start and the language-change handler set. updateText is the way in: it refreshes the
 * two reward buttons, then the balance line, and runs when the screen opens, after credits arrive
 * and on the timer in Update. Refusal hints and the result of a rewarded video are handled here
 * too.
 */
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
            // Written again every couple of seconds while the screen is open: from characters, into the label's own.
            var line = new LineBuilder(stackalloc char[64]);
            line.Add(say("Seus créditos atuais: ", "Sus créditos actuales: ", "Your current credits: "));
            line.Add(creditNow());
            credit.SetText(line.Written);
        }
    }

    /// <summary>
    /// The wait is tested before the balance, so a player held back by both sees the countdown. The
    /// same two conditions make onClickFreeCredit refuse, so change them together.
    /// </summary>
    private void updateTextDaily()
    {
        if (credFree is null || gameManager is null) return;
        uint t = gameManager.getRules().GetDailyTimer();
        if (DailyLook is not null) DailyLook.Color = t > 0 || creditNow() > MAX_TO_GET_FREE_CREDITS ? REFUSED_LOOK : Rgba.White;
        if (t > 0)
        {
            var line = new LineBuilder(stackalloc char[64]);
            line.Add(say("AGUARDE\n", "ESPERAR\n", "WAITING\n"));
            AddWait(ref line, t);
            credFree.SetText(line.Written);
        }
        else if (creditNow() > MAX_TO_GET_FREE_CREDITS)
        {
            credFree.Text = alreadyHaveCredits();
        }
        else
        {
            // The 500 is written out here, while the grant comes from CREDITS_GRANTED; the two
            // must agree.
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

    /// <summary>
    /// Update counts this down and empties the hint as it crosses zero; a new refusal restarts the
    /// full time.
    /// </summary>
    private float refusalSeconds;

    private void Refuse(string reason)
    {
        if (RefusalHint is null) return;
        RefusalHint.Text = reason;
        refusalSeconds = REFUSAL_SECONDS;
    }

    private static string waitText(uint t)
    {
        // 32 characters are enough: the largest uint gives 1193046h28m15s, 14 characters.
        var line = new LineBuilder(stackalloc char[32]);
        AddWait(ref line, t);
        return line.Written.ToString();
    }

    /// <summary>
    /// Taken by ref so the text lands in the caller's builder. Hours are not wrapped into days:
    /// 3725 gives 1h2m5s, 90000 gives 25h0m0s.
    /// </summary>
    private static void AddWait(ref LineBuilder line, uint t)
    {
        line.Add(t / 3600);
        line.Add('h');
        line.Add(t % 3600 / 60);
        line.Add('m');
        line.Add(t % 60);
        line.Add('s');
    }

    private string alreadyHaveCredits() => say("VOCÊ JÁ TEM\nCRÉDITOS", "YA TIENE\nCRÉDITOS", "YOU ALREADY\nHAVE CREDITS");

    /// <summary>
    /// With no ad service this is false, so the button reads as having no video.
    /// </summary>
    private bool hasVideo() => admob?.HasVideoRewarded() ?? false;

    /// <summary>
    /// Callback handed to ShowVideoReward. The next video is requested even when this one earned
    /// nothing; the credit is added before the texts and the board are redrawn, so both show the
    /// new balance.
    /// </summary>
    private void HandleShowResult(bool rewarded)
    {
        admob?.RequestRewardedVideo();
        if (!rewarded) return;
        gameManager?.getRules().addCredit(CREDITS_GRANTED, false);
        updateText();
        gameManager?.forceUpdateGui();
    }
}
