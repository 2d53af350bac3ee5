using System.Text.RegularExpressions;
using FlagChaser.Desktop;

namespace FlagChaser.Tests.Desktop;

public class SimulateCommandTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimulateCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--hands", "0")]
    [InlineData("--hands", "many")]
    [InlineData("--mode", "brazil")]
    [InlineData("--bet", "21")]
    [InlineData("--bet", "0")]
    [InlineData("--double", "sometimes")]
    [InlineData("--threads", "0")]
    [InlineData("--seed", "-1")]
    [InlineData("--hands")]
    [InlineData("--colour", "red")]
    [InlineData("extra")]
    public void A_bad_argument_gets_one_usage_line_and_code_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Contains("usage: simulate", error);
    }

    [Fact]
    public void The_report_comes_first_then_the_return_figures()
    {
        var (code, output, _) = Run("--hands", "3000", "--mode", "mexico", "--seed", "5");
        Assert.Equal(0, code);
        string[] lines = output.TrimEnd('\n').Split('\n');
        Assert.Matches(@"^IN: 48000 OUT: \d+ DIF: -?\d+ PER: -?[\d.E+-]+$", lines[0]);
        Assert.Matches(@"^BONUS1 COUNT: \d+ PAID: \d+ MEDIA: \d+$", lines[1]);
        Assert.Matches(@"^BONUS2 COUNT: \d+ PAID: \d+ MEDIA: \d+$", lines[2]);
        Assert.Matches(@"^DIN: \d+ DOUT: \d+ DIF: -?\d+ PER: ", lines[3]);
        Assert.Contains(lines, l => l.StartsWith("return to player: ", StringComparison.Ordinal) && l.Contains("95 % confidence interval"));
        Assert.Contains(lines, l => l.StartsWith("share of the return: x2 ", StringComparison.Ordinal) && l.Contains("double-up"));
        Assert.Contains(lines, l => Regex.IsMatch(l, @"^double-up: \d+ won, \d+ lost$"));
    }

    [Fact]
    public void A_seed_makes_a_run_repeatable_across_threads()
    {
        static string Figures(string output) => string.Join('\n', output.Split('\n').Where(l => !l.StartsWith("hands:", StringComparison.Ordinal)));
        var first = Run("--hands", "4001", "--threads", "3", "--seed", "77", "--bet", "5", "--double", "never");
        var second = Run("--hands", "4001", "--threads", "3", "--seed", "77", "--bet", "5", "--double", "never");
        Assert.Equal(Figures(first.Output), Figures(second.Output));
        Assert.StartsWith("IN: " + 4001 * 40 + " ", first.Output);
        Assert.Contains("hands: 4001 in", first.Output);
        Assert.Contains("double-up: 0 won, 0 lost", first.Output);
    }
}
