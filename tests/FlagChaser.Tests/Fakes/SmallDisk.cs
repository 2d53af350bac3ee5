using System.Diagnostics;

namespace FlagChaser.Tests.Fakes;

/// <summary>
/// A tiny file system of its own (a tmpfs mount, where the tests run as root) that can be filled up and
/// emptied again, for what the game does when the disk is full.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly TempFolder folder = new();
    private int fillers;

    private SmallDisk()
    {
        Path = folder.Path;
    }

    public string Path { get; }

    /// <summary>The disk, or null where this machine does not let the tests mount one.</summary>
    public static SmallDisk? TryMount()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return null;
        var disk = new SmallDisk();
        if (Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk.Path) == 0) return disk;
        disk.folder.Dispose();
        return null;
    }

    /// <summary>Writes filler until not one more byte fits.</summary>
    public void Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler-" + fillers++);
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var chunk = new byte[4096];
        try
        {
            while (true) stream.Write(chunk);
        }
        catch (IOException)
        {
        }
        try
        {
            while (true) stream.WriteByte(0);
        }
        catch (IOException)
        {
        }
    }

    public void Empty()
    {
        foreach (string filler in Directory.GetFiles(Path, "filler-*")) File.Delete(filler);
    }

    public void Dispose()
    {
        Run("umount", Path);
        folder.Dispose();
    }

    private static int Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
