/*
 * Runs the desktop program as a plain child process and checks its exit code, standard output and
 * standard error when it ends by itself. Run is the shared path: it sets or removes DISPLAY,
 * passes the options and collects the three results. The tests expect code 1 for a display that
 * cannot be used, 2 for a wrong option and 0 for help or version.
 */
using System.Diagnostics;
using System.Reflection;

namespace FlagChaser.WindowTests;

/// <summary>What the program says before it ever opens a window.</summary>
public sealed class ProgramStartTests
{
    private static readonly string program = typeof(ProgramStartTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram").Value!;

    private static (int code, string output, string error) Run(string? display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(program);
        foreach (string a in args) info.ArgumentList.Add(a);
        // The child inherits this process's environment, so without the removal a null display
        // would still reach the desktop the tests run on.
        info.Environment.Remove("DISPLAY");
        if (display is not null) info.Environment["DISPLAY"] = display;
        using Process p = Process.Start(info)!;
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        Task<string> output = p.StandardOutput.ReadToEndAsync(), error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(Tool.TIMEOUT), "the program did not end");
        return (p.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_fails()
    {
        (int code, string output, string error) = Run(null);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Equal("no display: run under X11, XWayland or xvfb-run\n", error);
    }

    /// <summary>
    /// Holds only while no X server runs as display 97.
    /// </summary>
    [Fact]
    public void A_display_with_no_X_server_behind_it_is_named_in_one_line_and_fails()
    {
        (int code, string output, string error) = Run(":97");

        Assert.Equal((1, ""), (code, output));
        Assert.Equal("no display: cannot open a window on DISPLAY=:97; run under X11, XWayland or xvfb-run\n", error);
    }

    [Fact]
    public void A_display_without_glx_is_named_in_one_line_and_fails()
    {
        using var x = new NoGlxDisplay();
        // Checked first, so that a server that failed to start is reported as such and not as a
        // wrong message from the program.
        Assert.True(x.Problem is null, x.Problem);

        (int code, string output, string error) = Run(x.Name);

        Assert.Equal((1, ""), (code, output));
        Assert.Equal("no OpenGL: the X server on DISPLAY=" + x.Name + " has no GLX extension; run under X11, XWayland or xvfb-run with GLX\n", error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void Help_and_version_answer_on_standard_output_without_a_display(string option)
    {
        (int code, string output, string error) = Run(null, option);

        Assert.Equal((0, ""), (code, error));
        Assert.StartsWith(option == "--help" ? "usage: FlagChaser.Desktop" : "Flag Chaser " + RepositoryVersion() + "\n", output);
        // The help names the command that runs without a window as well as the game's options.
        if (option == "--help") Assert.Contains("FlagChaser.Desktop simulate [options]", output);
    }

    // What the build takes the version from: the nearest tag without its "v", or the commit.
    private static string RepositoryVersion()
    {
        // Run from the program's folder, so git describes the repository that holds the build. The
        // dirty suffix follows the working tree as it is now, so the tree must be in the state it
        // was built from.
        var info = new ProcessStartInfo("git", "describe --tags --always --dirty")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        using Process git = Process.Start(info)!;
        string described = git.StandardOutput.ReadToEnd().Trim();
        git.WaitForExit();
        // v1.2-dirty becomes 1.2-dirty; a bare commit is hexadecimal, cannot start with v and
        // stays whole.
        return described.StartsWith('v') ? described[1..] : described;
    }

    /// <summary>
    /// The cases include a refused value, a missing one and an empty one. Code 2 rather than 1
    /// tells a wrong option from a display failure.
    /// </summary>
    [Theory]
    [InlineData("--lang", "fr")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--sound")]
    public void A_wrong_option_is_named_with_the_usage_and_fails(params string[] args)
    {
        (int code, string output, string error) = Run(":0", args);

        Assert.Equal((2, ""), (code, output));
        Assert.Contains("usage:", error);
    }
}
