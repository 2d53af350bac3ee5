/*
 * Drives the real install.sh and uninstall.sh from the repository against a throwaway home folder
 * and checks what is on disk afterwards. The constructor builds a package from the repository's
 * scripts and menu entry, a tiny fake game and fake icons. Each test first plants what a user
 * might already have, runs the scripts through Script, and then compares exit codes, messages,
 * files and links. xUnit makes a new instance for each test case, so root, package and home are
 * not shared between cases, and Dispose gives the folder back at the end.
 */
using System.Diagnostics;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Packaging;

/// <summary>
/// The Linux install and uninstall scripts on a small stand-in package, in a home of their own: they write through
/// no link, keep what they did not make and leave no folder they emptied. The tests run as root too, whom no file
/// mode stops, so what they check is what the scripts choose to do, not what the system lets them.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// The package gets one icon for each size here; the tests ask for Icon(16) and Icon(32), so
    /// both sizes must stay in the list.
    /// </summary>
    private static readonly int[] SIZES = [16, 32];

    private readonly TempFolder root = new();
    private readonly string package;
    private readonly string home;

    public InstallScriptTests()
    {
        package = root.Sub("FlagChaser-0-linux-x64");
        home = root.Sub("home");
        string linux = Path.Combine(RepoPaths.Root, "packaging", "linux");
        // The scripts are copied from the repository at run time, so a change to them is tested
        // without touching this class.
        foreach (string f in (string[])["install.sh", "uninstall.sh", "flag-chaser.desktop"]) File.Copy(Path.Combine(linux, f), Path.Combine(package, f));
        File.WriteAllText(Path.Combine(package, "FlagChaser"), "#!/bin/sh\necho game\n");
        // The bits read rwxr-xr-x. They are set by hand because WriteAllText creates a file
        // without the execute bit.
        File.SetUnixFileMode(Path.Combine(package, "FlagChaser"), (UnixFileMode)0b111_101_101);
        string icons = Directory.CreateDirectory(Path.Combine(package, "assets", "icons")).FullName;
        // The second byte is the size, so the two icons differ and a byte comparison would notice
        // one installed in the other's place.
        foreach (int n in SIZES) File.WriteAllBytes(Path.Combine(icons, "icon-" + n + ".png"), [0x89, (byte)n, 1, 2, 3]);
    }

    /// <summary>
    /// This path and the three below repeat the layout the scripts use under HOME, so a change of
    /// place in the scripts has to be made here too.
    /// </summary>
    private string Lib => Path.Combine(home, ".local", "lib", "flag-chaser");

    private string Command => Path.Combine(home, ".local", "bin", "flag-chaser");

    private string Entry => Path.Combine(home, ".local", "share", "applications", "flag-chaser.desktop");

    private string Icon(int n) => Path.Combine(home, ".local", "share", "icons", "hicolor", n + "x" + n, "apps", "flag-chaser.png");

    [Fact]
    public void Links_at_the_entry_and_an_icon_are_replaced_by_new_files_and_their_targets_stay_as_they_were()
    {
        string victim = Path.Combine(root.Path, "victim.txt"), picture = Path.Combine(root.Path, "picture.png");
        File.WriteAllText(victim, "the user's own text");
        File.WriteAllText(picture, "the user's own picture");
        // Read and write for the owner alone: a script that widened the mode through the link
        // would show up when the mode is compared below.
        File.SetUnixFileMode(victim, (UnixFileMode)0b110_000_000);
        Directory.CreateDirectory(Path.GetDirectoryName(Entry)!);
        Directory.CreateDirectory(Path.GetDirectoryName(Icon(16))!);
        File.CreateSymbolicLink(Entry, victim);
        File.CreateSymbolicLink(Icon(16), picture);

        var (code, _, errors) = Script("install.sh");

        Assert.True(code == 0, errors);
        Assert.Equal(("the user's own text", "the user's own picture"), (File.ReadAllText(victim), File.ReadAllText(picture)));
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(victim));
        // Reading the entry would follow a link, so its text alone could not tell a new file from
        // the old link; LinkTarget is null just for something that is not a link.
        Assert.Null(new FileInfo(Entry).LinkTarget);
        Assert.Null(new FileInfo(Icon(16)).LinkTarget);
        Assert.Contains("TryExec=" + Lib + "/FlagChaser", File.ReadAllText(Entry));
        Assert.Equal(File.ReadAllBytes(Path.Combine(package, "assets", "icons", "icon-16.png")), File.ReadAllBytes(Icon(16)));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a link elsewhere")]
    public void A_command_the_installer_did_not_make_is_kept_and_named(string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Command)!);
        if (kind == "a file") File.WriteAllText(Command, "#!/bin/sh\necho mine\n");
        else File.CreateSymbolicLink(Command, "/bin/true");
        FileSystemInfo before = new FileInfo(Command);
        // What must survive is noted before the install runs: the text of a file, but the target
        // path of a link, since reading the link would give the contents of /bin/true.
        string content = kind == "a file" ? File.ReadAllText(Command) : before.LinkTarget!;

        var (code, output, errors) = Script("install.sh");

        Assert.True(code == 0, errors);
        Assert.Equal(content, kind == "a file" ? File.ReadAllText(Command) : new FileInfo(Command).LinkTarget);
        // Keeping a foreign command is a warning and not a failure: the text goes to the error
        // stream while the exit code stays 0 and the program itself is still installed.
        Assert.Contains(Command + " exists and was not made by this installer: keeping it", errors);
        Assert.Contains("kept the one already there", output);
        Assert.True(File.Exists(Path.Combine(Lib, "FlagChaser")));

        Assert.Equal(0, Script("uninstall.sh").Code);
        Assert.Equal(content, kind == "a file" ? File.ReadAllText(Command) : new FileInfo(Command).LinkTarget);
    }

    [Fact]
    public void A_file_of_the_users_at_the_program_folder_is_neither_replaced_nor_removed()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Lib)!);
        // A plain file now sits exactly where the program folder should go, so the install cannot
        // make the folder without replacing it.
        File.WriteAllText(Lib, "the user's notes");

        var install = Script("install.sh");
        // With Lib being a file there is no installed uninstall.sh, so Script falls back to the
        // copy in the package.
        var uninstall = Script("uninstall.sh");

        Assert.Equal((1, 1), (install.Code, uninstall.Code));
        Assert.Contains("was not made by", install.Errors);
        Assert.Contains("was not made by the installer", uninstall.Errors);
        Assert.Equal("the user's notes", File.ReadAllText(Lib));
    }

    [Fact]
    public void Uninstalling_removes_what_was_installed_and_the_folders_it_emptied_but_keeps_the_users_files()
    {
        // This icon keeps 32x32/apps from becoming empty, so that folder must stay, while 16x16,
        // which the install creates, must go.
        string others = Path.Combine(home, ".local", "share", "icons", "hicolor", "32x32", "apps", "other-game.png");
        Directory.CreateDirectory(Path.GetDirectoryName(others)!);
        File.WriteAllText(others, "another game's icon");
        string[] before = Folders();

        Assert.Equal(0, Script("install.sh").Code);
        Assert.True(File.Exists(Icon(16)) && File.Exists(Entry) && new FileInfo(Command).LinkTarget == Lib + "/FlagChaser");
        Assert.Equal(0, Script("uninstall.sh").Code);

        Assert.False(File.Exists(Icon(16)) || File.Exists(Icon(32)) || File.Exists(Entry) || Directory.Exists(Lib));
        // The link is looked for as well as the file, because a command left behind would point at
        // a program that is gone.
        Assert.False(File.Exists(Command) || new FileInfo(Command).LinkTarget is not null);
        Assert.Equal("another game's icon", File.ReadAllText(others));
        // The icon and program folders it emptied go; the command and menu folders are shared places a desktop expects.
        string[] left = [.. Folders().Except(before)];
        // Folders that were there before are taken out by Except, so .local/share and the 32x32
        // branch do not appear. The parent of Lib, .local/lib, is missing from the expected list,
        // so the uninstall has to remove it as well.
        Assert.Equal([Path.Combine(home, ".local", "bin"), Path.GetDirectoryName(Entry)!], left);
    }

    /// <summary>
    /// Ordinal order makes the result independent of the file system and the culture, which matters
    /// because the comparison above goes element by element.
    /// </summary>
    private string[] Folders() => [.. Directory.GetDirectories(home, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    private (int Code, string Output, string Errors) Script(string name)
    {
        // The uninstaller is run from the place the install put it, as a user would run it; the
        // next line falls back to the package when it is not there.
        string script = name == "install.sh" ? Path.Combine(package, name) : Path.Combine(Lib, name);
        if (!File.Exists(script)) script = Path.Combine(package, name);
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(script);
        info.Environment["HOME"] = home;
        // The child inherits the tester's environment, and a value set there could send the data
        // files outside the temporary home.
        info.Environment.Remove("XDG_DATA_HOME");
        info.Environment["PATH"] = "/usr/bin:/bin";
        using Process p = Process.Start(info)!;
        // Both streams are read while the script runs; if one were left until after the wait, a
        // full pipe would block the script and the wait would time out.
        Task<string> output = p.StandardOutput.ReadToEndAsync(), errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the script did not end");
        return (p.ExitCode, output.Result, errors.Result);
    }

    public void Dispose() => root.Dispose();
}
