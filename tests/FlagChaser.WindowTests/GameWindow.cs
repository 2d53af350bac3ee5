using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace FlagChaser.WindowTests;

/// <summary>The real program on the test display, on fixture art, with its view captured to files.</summary>
internal sealed class GameWindow : IDisposable
{
    public static readonly string Program = typeof(GameWindow).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram").Value!;

    private readonly string display;
    private readonly string work;
    private readonly Process process;
    private readonly Task<string> errors;

    /// <summary>Starts the program; with a <paramref name="mode"/> it opens on the game, without one on the main menu.</summary>
    public GameWindow(string display, string art, string? mode = "torvela", string lang = "en", string? dataDir = null,
        string? draws = null, bool fullScreen = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        this.display = display;
        work = Directory.CreateTempSubdirectory("fc-window").FullName;
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (dataDir is not null) CopyFolder(dataDir, DataDir);
        // Verbose, so that the log file keeps the debug lines the tests look for.
        foreach (string a in new[] { Program, fullScreen ? "--fullscreen" : "--windowed", "--verbose", "--data-dir", DataDir, "--lang", lang }) info.ArgumentList.Add(a);
        if (mode is not null) foreach (string a in new[] { "--mode", mode }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["FLAG_CHASER_ASSETS"] = art;
        info.Environment["FLAG_CHASER_CAPTURE_DIR"] = Captures;
        // The first random draws of the run, to play a hand of a chosen kind.
        if (draws is not null) info.Environment["FLAG_CHASER_DRAWS"] = draws;
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
        WaitForFile("ready.png");
        Id = Tool.Text(display, "xdotool", "search", "--name", "^Flag Chaser$").Split('\n')[0];
    }

    public string Id { get; }

    public string Captures => Path.Combine(work, "captures");

    public string DataDir => Path.Combine(work, "data");

    public string Log => LogText();

    /// <summary>The program's exit code once it has ended by itself, or null at the deadline.</summary>
    public int? ExitCode()
    {
        return process.WaitForExit(Tool.TIMEOUT) ? process.ExitCode : null;
    }

    /// <summary>Real key presses, one after the other, each held briefly.</summary>
    public void Type(params string[] keys)
    {
        foreach (string k in keys) Keys(k);
    }

    /// <summary>Two real clicks in quick succession at one point: a double click.</summary>
    public void DoubleClick(double x, double y) => Clicks(x, y, 2, delayMs: 80);

    /// <summary>
    /// <paramref name="count"/> quick real clicks at a point of the window, each a press and a release in one go (as a
    /// touchpad's tap), then the pointer moves to the window's corner, off every button, so the pictures show no hover look.
    /// </summary>
    public void Clicks(double x, double y, int count = 1, int delayMs = 100)
    {
        string xs = ((int)Math.Round(x)).ToString(CultureInfo.InvariantCulture), ys = ((int)Math.Round(y)).ToString(CultureInfo.InvariantCulture);
        Tool.Run(display, "xdotool", "mousemove", "--window", Id, xs, ys, "click", "--repeat", count.ToString(CultureInfo.InvariantCulture),
            "--delay", delayMs.ToString(CultureInfo.InvariantCulture), "1", "mousemove", "--window", Id, "1", "1");
    }

    /// <summary>Waits until the game's log holds <paramref name="line"/>; whether it does at the deadline.</summary>
    public bool LogWhen(string line, TimeSpan? within = null) => LogWhen(log => log.Contains(line, StringComparison.Ordinal), within);

    /// <summary>
    /// Waits until the game's log satisfies <paramref name="wanted"/>; whether it does at the deadline, or false at
    /// once when the program has ended, since no more lines can come (<see cref="Ended"/> tells how it ended).
    /// </summary>
    public bool LogWhen(Func<string, bool> wanted, TimeSpan? within = null)
    {
        var deadline = Stopwatch.StartNew();
        while (!wanted(LogText()))
        {
            if (process.HasExited) return wanted(LogText());
            if (deadline.Elapsed > (within ?? Tool.TIMEOUT)) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>How the program ended, with what it wrote to standard error; null while it runs.</summary>
    public string? Ended => process.HasExited
        ? "the game ended with code " + process.ExitCode + (errors.Wait(Tool.TIMEOUT) && errors.Result.Length > 0 ? ":\n" + errors.Result : "")
        : null;

    private string LogText()
    {
        string path = Path.Combine(work, "data", "game.log");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Waits until the saved values satisfy <paramref name="wanted"/>; the values as they stand at the deadline.</summary>
    public Dictionary<string, int> SaveWhen(Func<Dictionary<string, int>, bool> wanted, TimeSpan? within = null)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            Dictionary<string, int> save = [];
            try
            {
                if (File.Exists(Path.Combine(DataDir, "save.json"))) save = Save();
            }
            catch (IOException)
            {
                // Caught between the save's temporary file and its rename: read again.
            }
            if (wanted(save) || deadline.Elapsed > (within ?? Tool.TIMEOUT)) return save;
            Thread.Sleep(50);
        }
    }

    public (int X, int Y, int Width, int Height) Geometry()
    {
        // xdotool prints WINDOW, X, Y, WIDTH, HEIGHT and SCREEN as shell assignments.
        var values = Tool.Text(display, "xdotool", "getwindowgeometry", "--shell", Id).Split('\n')
            .Select(l => l.Split('=')).ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A real press and release of the left mouse button at a point of the window.</summary>
    public void Click(double x, double y) => Clicks(x, y);

    /// <summary>A real click held down for a while, as a deliberate player's is.</summary>
    public void HeldClick(double x, double y)
    {
        string xs = ((int)Math.Round(x)).ToString(CultureInfo.InvariantCulture), ys = ((int)Math.Round(y)).ToString(CultureInfo.InvariantCulture);
        Tool.Run(display, "xdotool", "mousemove", "--window", Id, xs, ys, "mousedown", "1", "sleep", "0.2", "mouseup", "1", "mousemove", "--window", Id, "1", "1");
    }

    /// <summary>A real click at a work-area point, the window being <paramref name="scale"/> pixels a unit.</summary>
    public void ClickAt(double scale, double x, double y) => Click(x * scale, y * scale);

    /// <summary>Real key presses to the focused window, held briefly as a player's would be.</summary>
    public void Keys(params string[] keys)
    {
        // Focusing a window that has the focus already sends it a focus change, and the window library lets go of
        // the keys it holds on one: a modifier pressed just after could be lost. Focus only when needed.
        var args = new List<string>();
        if (Tool.Text(display, "xdotool", "getwindowfocus") != Id) args.AddRange(["windowfocus", "--sync", Id]);
        foreach (string k in keys) args.AddRange(["keydown", k]);
        args.AddRange(["sleep", "0.05"]);
        foreach (string k in keys.Reverse()) args.AddRange(["keyup", k]);
        Tool.Run(display, "xdotool", [.. args]);
    }

    /// <summary>The window's size once it satisfies <paramref name="wanted"/>, or as it stands at the deadline.</summary>
    public (int Width, int Height) SizeWhen(Func<int, int, bool> wanted)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            (_, _, int w, int h) = Geometry();
            if (wanted(w, h) || deadline.Elapsed > Tool.TIMEOUT) return (w, h);
        }
    }

    public void Resize(int width, int height) =>
        Tool.Run(display, "xdotool", "windowsize", "--sync", Id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    public void Move(int x, int y) =>
        Tool.Run(display, "xdotool", "windowmove", "--sync", Id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    public Picture Capture(string name) => Picture.FromFile(display, WaitForFile(name));

    public Picture Screenshot() => Picture.OfWindow(display, Id);

    /// <summary>The screenshot of the window once <paramref name="ready"/> holds for it.</summary>
    public Picture ScreenshotWhen(Func<Picture, bool> ready, TimeSpan? within = null)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            Picture shot = Screenshot();
            if (ready(shot) || deadline.Elapsed > (within ?? Tool.TIMEOUT)) return shot;
        }
    }

    private string WaitForFile(string name)
    {
        string path = Path.Combine(Captures, name);
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (process.HasExited) throw new InvalidOperationException("the game ended with code " + process.ExitCode + " before writing " + name);
            if (deadline.Elapsed > Tool.TIMEOUT) throw new TimeoutException("no " + name + " from the game");
            Thread.Sleep(20);
        }
        return path;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>The values of the game's save file as it stands now.</summary>
    public Dictionary<string, int> Save()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(DataDir, "save.json")));
        return doc.RootElement.GetProperty("values").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    /// <summary>Sends SIGTERM, as a logout or a service manager would, and returns the exit code.</summary>
    public int Terminate()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
        if (!process.WaitForExit(Tool.TIMEOUT)) throw new TimeoutException("the game did not end on SIGTERM");
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(true);
            process.WaitForExit();
        }
        process.Dispose();
        if (Environment.GetEnvironmentVariable("FC_KEEP") is null) Directory.Delete(work, recursive: true); else Console.Error.WriteLine("kept " + work);
    }
}
