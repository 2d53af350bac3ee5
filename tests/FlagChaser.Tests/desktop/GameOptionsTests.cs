/*
 * Checks how the game's command line becomes a GameOptions: a good line gives an object and an
 * empty problem text, a wrong one gives null and the exact reason.
 */
using FlagChaser.Desktop;

namespace FlagChaser.Tests.Desktop;

public class GameOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        GameOptions? o = GameOptions.Parse(["--lang", "pt", "--data-dir", "/tmp/x", "--fullscreen", "--mute", "--verbose"], out string problem);

        Assert.NotNull(o);
        Assert.Equal("", problem);
        Assert.Equal(("pt", "/tmp/x", true, true, true), (o.Language, o.DataDir, o.Fullscreen, o.Mute, o.Verbose));
        // When both window switches are given, the later one wins here: --windowed undoes the
        // --fullscreen before it.
        Assert.False(GameOptions.Parse(["--fullscreen", "--windowed"], out _)!.Fullscreen);
        Assert.Equal((false, null, null), (GameOptions.Parse([], out _)!.Fullscreen, GameOptions.Parse([], out _)!.Language, GameOptions.Parse([], out _)!.DataDir));
    }

    /// <summary>
    /// An option's value may not be another option, so "--data-dir --mute" counts as a missing
    /// value, while an empty or blank value has its own reason.
    /// </summary>
    [Theory]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("--lang takes pt, es or en", "--lang", "fr")]
    [InlineData("--data-dir needs a value", "--data-dir", "--mute")]
    [InlineData("--data-dir needs a folder, not an empty value", "--data-dir", "")]
    [InlineData("--data-dir needs a folder, not an empty value", "--data-dir", "  ")]
    [InlineData("unknown option simulate2", "simulate2")]
    public void A_wrong_command_line_is_refused_with_its_reason(string reason, params string[] args)
    {
        Assert.Null(GameOptions.Parse(args, out string problem));
        Assert.Equal(reason, problem);
    }
}
