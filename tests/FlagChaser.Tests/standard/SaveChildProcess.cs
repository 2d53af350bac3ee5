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

    public static SaveChildProcess Start(string folder)
    {
        // The SDK names the host running the tests; a plain "dotnet" from the path does elsewhere.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        start.ArgumentList.Add(folder);
        return new SaveChildProcess(Process.Start(start)!);
    }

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
            lastSaved = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            firstSave.TrySetResult();
        }
        firstSave.TrySetException(new InvalidOperationException("the save child ended before its first save: " + await errors));
    }
}
