/*
 * Checks that AudioCtrl copes with missing clips and players, passes on every play, and mutes by
 * flag. Each test builds its controller with Ctrl around the recording player; xUnit makes a new
 * instance for each test, so Played starts empty.
 */
using FlagChaser.Headless;
using FlagChaser.Sounds;

namespace FlagChaser.Tests.Sounds;

public class AudioCtrlTests
{
    private readonly RecordingAudioPlayer player = new();
    private readonly AudioClip click = new("button", 1);
    private readonly AudioClip beep = new("led_beep", 2);

    private AudioCtrl Ctrl() => new() { source = player, button = click, ledBeep = [beep] };

    [Fact]
    public void A_missing_clip_or_player_plays_nothing_and_does_not_fail()
    {
        AudioCtrl ctrl = Ctrl();
        ctrl.Play(null, 1);
        // Ctrl leaves pay unset, so this covers a clip field nobody filled.
        ctrl.Play(ctrl.pay, 1);
        var noPlayer = new AudioCtrl { button = click };
        noPlayer.Click();
        noPlayer.onOffSound(false);

        Assert.Empty(player.Played);
    }

    [Fact]
    public void Plays_in_one_frame_all_sound_together_at_their_volumes()
    {
        AudioCtrl ctrl = Ctrl();
        ctrl.Click();
        ctrl.Play(ctrl.ledBeep[0], 0.8f);
        ctrl.Play(ctrl.ledBeep[0], 0.8f);

        Assert.Equal([new(click, 1, 1), new(beep, 0.8f, 1), new(beep, 0.8f, 1)], player.Played);
    }

    [Fact]
    public void Muted_every_play_is_silent_until_sound_is_turned_on_again()
    {
        AudioCtrl ctrl = Ctrl();
        ctrl.onOffSound(false);
        ctrl.Click();
        ctrl.Play(beep, 0.8f);
        ctrl.onOffSound(true);
        ctrl.Click();

        // Muted plays still reach the player, marked as not audible, so three entries are expected
        // rather than one.
        Assert.Equal([false, false, true], player.Played.Select(p => p.Audible));
    }
}
