/*
 * Checks the pad in two stages: the table that turns a pad button into a key, and then a short
 * game in which those keys bet, play and leave the board.
 */
using FlagChaser.Rules;

namespace FlagChaser.Tests.Controller;

public class GamepadTests
{
    [Theory]
    [InlineData(PadButton.DpadUp, Key.Up)]
    [InlineData(PadButton.DpadDown, Key.Down)]
    [InlineData(PadButton.DpadLeft, Key.Left)]
    [InlineData(PadButton.DpadRight, Key.Right)]
    [InlineData(PadButton.A, Key.Enter)]
    [InlineData(PadButton.B, Key.Escape)]
    [InlineData(PadButton.X, Key.P)]
    [InlineData(PadButton.LeftShoulder, Key.B)]
    [InlineData(PadButton.RightShoulder, Key.A)]
    [InlineData(PadButton.Start, Key.Space)]
    [InlineData(PadButton.Y, null)]
    [InlineData(PadButton.Select, null)]
    public void Each_pad_button_is_the_key_that_does_its_job(PadButton button, Key? key) => Assert.Equal(key, GamepadMap.KeyOf(button));

    [Fact]
    public void On_the_board_the_pad_bets_plays_and_goes_back()
    {
        var g = new GameScreen();
        g.Host.Tap(PadButton.DpadRight);
        g.Host.Step();
        // Right with no prize pending adds a credit to every position, so one tap takes all eight
        // from 0 to 1.
        Assert.All(Enumerable.Range(0, 8), pos => Assert.Equal(1, g.Data.getBet(g.Mode, (byte)pos)));
        // Pushed before Start because that tap draws the stop. No multiplier draw is needed, as a
        // bet of 1 does not exceed 8 / 8 + 1 = 2.
        g.Random.Push(g.DrawFor(1), 99, 99, 0);
        g.Host.Tap(PadButton.Start);
        g.Host.Step();
        Assert.NotEqual(GameRules.STATE_BET, g.Game.state);
        g.RunUntilSettled();
        g.Host.Tap(PadButton.B);
        g.Host.Step();
        Assert.True(g.Layout.Menu.scrGameMode!.Shown);
    }
}
