using System.Diagnostics;

namespace FlagChaser.Tests.Standard;

/// <summary>
/// The save loop child running on one data folder. It prints the number of each save after its flush
/// returns; the last number read before the kill is the newest save the game could count on.
/// </summary>
internal sealed class SaveChildProcess : IDisposable
{
    private readonly Process process;
    private readonly TaskCompletionSource firstSave = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task reading;
    private readonly Task<string> errors;
    private int lastSaved;

    private SaveChildProcess(Process process)
    {
        this.process = process;
        errors = process.StandardError.ReadToEndAsync();
        reading = ReadSavesAsync();
    }

    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "FlagChaser.SaveChild.dll");

    // The SDK names the host running the tests; a plain "dotnet" from the path does elsewhere.
    private static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static SaveChildProcess Start(string folder, params string[] options) =>
        new(Process.Start(StartInfo(DllPath, folder, options, asNobody: false))!);

    /// <summary>
    /// Runs the child to its end and returns its exit code and output. With <paramref name="asOtherUser"/> it
    /// runs as another user than the tests' when they run as root (whom no file permission stops), from a copy
    /// of its files that user can read.
    /// </summary>
    public static (int Code, string Output, string Errors) Run(string folder, bool asOtherUser, params string[] options)
    {
        using var copy = asOtherUser && Environment.IsPrivilegedProcess ? new Fakes.TempFolder() : null;
        string dll = DllPath;
        if (copy is not null)
        {
            // Modes set outright, so a strict umask cannot keep the other user from its own program.
            foreach (string file in Directory.GetFiles(AppContext.BaseDirectory, "FlagChaser.SaveChild.*").Append(Path.Combine(AppContext.BaseDirectory, "FlagChaser.dll")))
            {
                string target = Path.Combine(copy.Path, Path.GetFileName(file));
                File.Copy(file, target);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, (UnixFileMode)0b110_100_100);
            }
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(copy.Path, (UnixFileMode)0b111_101_101);
            dll = Path.Combine(copy.Path, Path.GetFileName(DllPath));
        }
        using var process = Process.Start(StartInfo(dll, folder, options, asOtherUser && copy is not null))!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new TimeoutException("the save child did not end: " + string.Join(' ', options));
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static ProcessStartInfo StartInfo(string dll, string folder, string[] options, bool asNobody)
    {
        var start = new ProcessStartInfo(asNobody ? "setpriv" : Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (asNobody)
        {
            foreach (string a in (string[])["--reuid=nobody", "--regid=nogroup", "--clear-groups", Host]) start.ArgumentList.Add(a);
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        foreach (string o in options) start.ArgumentList.Add(o);
        return start;
    }

    /// <summary>Ends a child started with --hold by closing its input.</summary>
    public int Release()
    {
        process.StandardInput.Close();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits for the child's first line: its first save, or that it holds the lock.</summary>
    public void WaitForFirstSave(TimeSpan timeout)
    {
        if (!firstSave.Task.Wait(timeout)) throw new TimeoutException("the save child printed nothing in " + timeout);
    }

    /// <summary>Kills the child with SIGKILL and returns the number of the last save it reported complete.</summary>
    public int Kill()
    {
        process.Kill();
        process.WaitForExit();
        reading.Wait();
        return lastSaved;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    private async Task ReadSavesAsync()
    {
        while (await process.StandardOutput.ReadLineAsync() is string line)
        {
            // A child holding the lock says "held" once; a saving child prints the number of each save.
            if (int.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out int n)) lastSaved = n;
            firstSave.TrySetResult();
        }
        firstSave.TrySetException(new InvalidOperationException("the save child ended before its first save: " + await errors));
    }
}
