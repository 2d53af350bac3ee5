using System.Diagnostics;
using System.Numerics;
using FlagChaser.Layout;
using FlagChaser.Menus;
using FlagChaser.Platform;
using FlagChaser.Settings;
using FlagChaser.Texts;
using FlagChaser.StandIns.Purchases;
using FlagChaser.Standard;
using FlagChaser.Scene;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// The engine in a real window: a resizable portrait window drawn at its real pixel size with the work area
/// filling its height (or width) and centred, the mouse, keyboard and gamepads, sound, 60 frames a second.
/// </summary>
internal sealed class DesktopHost
{
    public const string TITLE = "Flag Chaser";

    // After a stall (a dragged window, the very first frame) the game moves on by at most this much.
    private const float MAX_FRAME_TIME = 0.1f;
    private const long SETTLED_FRAME = 60;

    private readonly GameOptions options;
    private readonly ILog log;
    private readonly IPreferences preferences;
    private readonly ISettings settings;
    private readonly Stopwatch sinceStart;
    private readonly RaylibInput input = new();

    public DesktopHost(GameOptions options, ILog log, IPreferences preferences, ISettings settings, Stopwatch sinceStart)
    {
        this.options = options;
        this.log = log;
        this.preferences = preferences;
        this.settings = settings;
        this.sinceStart = sinceStart;
    }

    /// <summary>Plays the game, showing the notices made for the player's language once the screens are built.</summary>
    public int Run(Func<Language, IEnumerable<(string Title, string Body)>> startNotices) => RunWindow((engine, notices) =>
    {
        BuildGame(engine, options);
        foreach (var (title, body) in startNotices(engine.Language)) notices.Show(title, body);
    }, endWithNotices: false);

    /// <summary>Every screen, opened as the options ask: straight on a mode's game, and with the store offline.</summary>
    internal static GameLayout BuildGame(Engine engine, GameOptions options)
    {
        GameLayout layout = GameLayout.Build(engine, options.Mode, GameApp.About(options.DataDir));
        if (options.StoreOffline)
        {
            PurchaseService.For(engine).FailInitialization = new InitializationFailure(InitFailReason.ServiceOffline, "store offline");
        }
        return layout;
    }

    /// <summary>Shows one notice in a window of its own, with no game behind it, until the player closes it.</summary>
    public int ShowOnly(Func<Language, (string Title, string Body)> notice) => RunWindow((engine, notices) =>
    {
        engine.AddScreen("scrNotice").AddImage(engine.Resources.LoadSprite("menu_back"));
        var (title, body) = notice(engine.Language);
        notices.Show(title, body);
    }, endWithNotices: true);

    private int RunWindow(Action<Engine, NoticeDialog> build, bool endWithNotices)
    {
        NativeHeap.ReturnLargeBlocks();
        var audio = new RaylibAudioPlayer(log);
        var resources = new RaylibResources(new AssetIndex(AssetsFolder()), audio, log);
        // Every window opens on the menus' backdrop, the largest picture of the first frame.
        resources.ReadAhead("menu_back");
        if (!OpenWindow())
        {
            // Every further call into the window library would crash the process, closing the window included.
            Console.Error.WriteLine("cannot open a window: the window library could not start");
            return 1;
        }
        try
        {
            audio.Start();
            Engine engine = MakeEngine(resources, audio);
            engine.GameSettings.MutedForRun = options.Mute;
            // The command line decides for this run; without it the window opens as the player left it.
            engine.GameSettings.Fullscreen = options.Fullscreen ?? engine.GameSettings.Fullscreen;
            ApplyFullscreen(engine.GameSettings.Fullscreen);
            engine.GameSettings.Changed += key =>
            {
                if (key == GameSettings.FULLSCREEN) ApplyFullscreen(engine.GameSettings.Fullscreen);
            };
            var notices = new NoticeDialog(engine, GameTexts.NoticeOk.In(engine.Language));
            build(engine, notices);
            Loop(engine, resources, notices, endWithNotices);
            return 0;
        }
        finally
        {
            RememberWindow();
            preferences.Flush();
            settings.Flush();
            audio.Stop();
            Raylib.CloseWindow();
        }
    }

    // Tests of the real window run it on art of their own; a folder that is not there is ignored with one line.
    private string AssetsFolder()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Environment.GetEnvironmentVariable("FLAG_CHASER_ASSETS") is not { Length: > 0 } dir) return shipped;
        if (FileEntry.Of(dir).Kind == FileEntryKind.Folder) return dir;
        if (!assetsWarned) log.Error("FLAG_CHASER_ASSETS " + dir + " is not a folder; using the game's own art");
        assetsWarned = true;
        return shipped;
    }

    private bool assetsWarned;

    /// <summary>Opens the window where the player left it, or at 9:16 in most of the monitor's height; false when none could be made.</summary>
    private bool OpenWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        ToolkitStart.Outcome toolkit = ToolkitStart.Run(out int tries);
        if (tries > 1) log.Info("the window toolkit started on try " + tries + (toolkit == ToolkitStart.Outcome.Failed ? " and failed" : ""));
        if (toolkit == ToolkitStart.Outcome.Failed) return false;
        if (toolkit == ToolkitStart.Outcome.NotReachable) log.Debug("toolkit started by the window library: its entry is not reachable here");
        Raylib.InitWindow(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT, TITLE);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!MouseButtonEvents.Start()) log.Debug("mouse read once a frame: the toolkit's button events are not reachable here");
        Raylib.SetWindowMinSize(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT);
        WindowIcon.Set(AssetsFolder());
        PlaceWindow();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The loop keeps its own pace (FramePacer): the library's would only wait in the frames that draw.
        Raylib.SetTargetFPS(0);
        return true;
    }

    private void PlaceWindow()
    {
        var monitors = new List<WindowRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++) monitors.Add(Monitor(i));
        WindowRect current = Monitor(Raylib.GetCurrentMonitor());
        if (current.Width <= 0 || current.Height <= 0) return;
        WindowRect w = WindowPlacement.Choose(settings, monitors, current);
        Raylib.SetWindowSize(w.Width, w.Height);
        Raylib.SetWindowPosition(w.X, w.Y);
    }

    private static WindowRect Monitor(int i)
    {
        Vector2 origin = Raylib.GetMonitorPosition(i);
        return new WindowRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the window in or out of full screen, keeping its geometry for the way back and the next run.</summary>
    private void ApplyFullscreen(bool fullscreen)
    {
        if (IsFullscreen == fullscreen) return;
        RememberWindow();
        Raylib.ToggleBorderlessWindowed();
    }

    private void RememberWindow()
    {
        if (!Raylib.IsWindowReady() || IsFullscreen || Raylib.IsWindowMinimized()) return;
        Vector2 at = Raylib.GetWindowPosition();
        WindowPlacement.Save(settings, new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    // The view keeps the work area's shape in every window, so the board looks the same at any size; the room
    // a window of another shape adds around it is the engine's visible area.
    private Engine MakeEngine(RaylibResources resources, RaylibAudioPlayer audio) => new(new EngineServices
    {
        Resources = resources,
        Audio = audio,
        Preferences = preferences,
        Settings = settings,
        Log = log,
        Input = input,
        Links = new OsLinkOpener(log),
        Random = ScriptedDraws.Wrap(new SystemRandom()),
        LocalClock = new SystemClock(),
        Language = Languages.Resolve(null, DesktopLanguage.Read()),
        LanguageForRun = Languages.FromCode(options.Language),
    });

    private void Loop(Engine engine, RaylibResources resources, NoticeDialog notices, bool endWithNotices)
    {
        using var renderer = new SceneRenderer(resources);
        var pacer = new FramePacer();
        long quitAfter = QuitAfterFrames();
        ViewCapture? capture = ViewCapture.FromEnvironment(engine);
        long settledBytes = 0;
        long settledFrame = -1;
        bool damageNoticed = false;
        bool warm = false;
        try
        {
            while (!Raylib.WindowShouldClose() && !StopSignals.Requested && !engine.QuitRequested)
            {
                float frameTime = pacer.BeginFrame();
                input.BeginFrame();
                ToggleFullscreenOnRequest(engine);
                engine.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool clicked = TakeMouse(engine);
                engine.Step(MathF.Min(frameTime, MAX_FRAME_TIME));
                ShowCursor(engine);
                Show(engine, renderer, pacer, clicked || input.IsAnyKeyPressed() || Raylib.IsMouseButtonPressed(MouseButton.Left));
                // After the first frame, what is left to load is loaded a little at a time.
                if (engine.Clock.Frame > 1 && !warm)
                {
                    warm = !resources.WarmUp(engine.Fit.Scale);
                    // What the warm-up decoded is freed by now, but the C library's heap would keep its pages.
                    if (warm) NativeHeap.ReturnFreePages();
                }
                if (warm) PreloadLabels(engine, renderer);
                resources.EndFrame();
                capture?.AfterFrame(renderer, engine.Clock.Frame, clicked);
                if (engine.Clock.Frame == 1)
                {
                    log.Debug("first frame drawn after " + sinceStart.ElapsedMilliseconds + " ms");
                    // Building every screen left megabytes of garbage, and frames allocate too little to ever collect
                    // it: collected once now, after the first picture, and its pages given back.
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    BindWindowLibrary();
                }
                if (settledFrame < 0 && warm && engine.Clock.Frame >= SETTLED_FRAME)
                {
                    settledFrame = engine.Clock.Frame;
                    settledBytes = GC.GetAllocatedBytesForCurrentThread();
                }
                if (engine.Clock.Frame == quitAfter) break;
                if (endWithNotices && notices.Closed > 0 && !notices.IsShown) break;
                if (!damageNoticed && resources.Damaged)
                {
                    damageNoticed = true;
                    var (title, body) = NoticeTexts.DamagedFiles(engine.Language);
                    notices.Show(title, body);
                }
            }
        }
        finally
        {
            capture?.Dispose();
            ReportAllocations(engine.Clock.Frame, settledFrame, settledBytes);
        }
    }

    // A frame that changed nothing on screen sends the window nothing, and so costs no drawing; the picture is sent
    // again now and then all the same, in case the desktop dropped what the window showed.
    private const int REFRESH_FRAMES = 60;
    // A frame that shows something is sent this much before its deadline: with the display's vertical sync the
    // swap itself waits for the screen, and a swap that starts late would wait a whole screen refresh more.
    private const double PRESENT_EARLY = 0.004;
    // The log tells when the window rests, but only after this many frames without change, so play is not logged.
    private const int REST_LOGGED_AFTER = 30;

    private int unchangedFrames;
    private int framesSincePresent;
    private bool restLogged;

    /// <summary>
    /// Draws what changed in the scene onto the renderer's canvas, waits for the frame's deadline, then sends the
    /// canvas to the window (which reads the input), or only reads the input when nothing changed.
    /// </summary>
    private void Show(Engine engine, SceneRenderer renderer, FramePacer pacer, bool input)
    {
        bool changed = renderer.Update(engine, engine.Fit);
        bool present = changed || ++framesSincePresent >= REFRESH_FRAMES;
        pacer.WaitForDeadline(present ? PRESENT_EARLY : 0);
        if (present)
        {
            framesSincePresent = 0;
            Raylib.BeginDrawing();
            renderer.Present();
            Raylib.EndDrawing();
        }
        else
        {
            Raylib.PollInputEvents();
        }
        if (!changed)
        {
            if (++unchangedFrames == REST_LOGGED_AFTER && options.Verbose)
            {
                restLogged = true;
                LogFrame("resting from frame ", engine.Clock.Frame - REST_LOGGED_AFTER + 1, "");
            }
            return;
        }
        unchangedFrames = 0;
        if (!restLogged) return;
        restLogged = false;
        LogFrame("drawing again at frame ", engine.Clock.Frame, input ? ", on input" : "");
    }

    // Written from characters: a verbose run logs every rest of the window, and its frames are measured.
    private void LogFrame(string what, long frame, string after)
    {
        var line = new LineBuilder(stackalloc char[80]);
        line.Add(what);
        line.Add(frame);
        line.Add(after);
        log.Debug(line.Written);
    }

    private (float Width, float Height, Language Language, int Order) preloadedFor;

    // The labels' fonts and layouts are made once the pictures are in, and again for a new window size, language
    // or set of screens, so a page that turns later finds them ready.
    private void PreloadLabels(Engine engine, SceneRenderer renderer)
    {
        var now = (engine.Fit.WindowWidth, engine.Fit.WindowHeight, engine.Language, engine.OrderVersion);
        if (now == preloadedFor) return;
        preloadedFor = now;
        renderer.Preload(engine, engine.Fit);
    }

    // The window library's calls that play makes only now and then (the input read in a frame that draws nothing,
    // the hand cursor, full screen) would each allocate at their first call; a worker binds them all at once, in
    // about 50 ms, while the first frames show.
    private void BindWindowLibrary() => new Thread(() =>
    {
        try
        {
            NativeEntries.Bind(typeof(Raylib));
        }
        catch (Exception e)
        {
            // Only a first call's few bytes are at stake: a runtime that cannot bind ahead ends no game.
            log.Debug("the window library's calls are bound at their first use: " + e.Message);
        }
    })
    { IsBackground = true, Name = "window library binding", Priority = ThreadPriority.BelowNormal }.Start();

    // Once every sprite and font size has been loaded (the warm-up), a frame should allocate nothing.
    private void ReportAllocations(long frames, long settledFrame, long settledBytes)
    {
        if (settledFrame < 0 || frames <= settledFrame) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - settledBytes;
        double perFrame = (double)bytes / (frames - settledFrame);
        log.Debug("drew " + frames + " frames; " + perFrame.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)
            + " bytes allocated a frame after the first " + settledFrame + " (the warm-up), " + bytes + " bytes in all");
    }

    // Lets a benchmark or a test run a fixed number of frames and end cleanly.
    private long QuitAfterFrames()
    {
        string? value = Environment.GetEnvironmentVariable("FLAG_CHASER_QUIT_AFTER_FRAMES");
        if (string.IsNullOrEmpty(value)) return -1;
        if (long.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out long n) && n > 0) return n;
        log.Error("FLAG_CHASER_QUIT_AFTER_FRAMES " + value + " is not a count of frames; ignoring it");
        return -1;
    }

    // The keys change the setting, as the settings screen does; the window follows the setting.
    private void ToggleFullscreenOnRequest(Engine engine)
    {
        if (input.FullscreenPressed) engine.GameSettings.Fullscreen = !engine.GameSettings.Fullscreen;
    }

    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private MouseCursor cursor = MouseCursor.Default;

    /// <summary>Hands the mouse to the engine; true when the left button was released this frame.</summary>
    private bool TakeMouse(Engine engine)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 p = engine.Fit.ToView(mouse);
        engine.Pointer = p;
        if (mouse != lastMouse)
        {
            // The mouse is in use: the keyboard's focus ring hides until a key moves it again.
            if (!float.IsNaN(lastMouse.X)) engine.HideFocus();
            lastMouse = mouse;
        }
        if (!MouseButtonEvents.Active) return TakeButtonState(engine, p);
        // Each press and release where it happened, so a click within one frame is still a click, on its own button.
        bool released = false;
        while (MouseButtonEvents.TryTake(out bool down, out Vector2 at))
        {
            Vector2 v = engine.Fit.ToView(at);
            if (down) engine.PointerDown(v.X, v.Y);
            else
            {
                engine.PointerUp(v.X, v.Y);
                released = true;
            }
        }
        engine.PointerMove(p.X, p.Y);
        return released;
    }

    /// <summary>Where the toolkit's events cannot be had: the button's state compared with the last frame's.</summary>
    private static bool TakeButtonState(Engine engine, Vector2 p)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) engine.PointerDown(p.X, p.Y);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (released) engine.PointerUp(p.X, p.Y);
        else engine.PointerMove(p.X, p.Y);
        return released;
    }

    /// <summary>The hand over a button, the arrow elsewhere.</summary>
    private void ShowCursor(Engine engine)
    {
        MouseCursor wanted = engine.Hovered is not null && Raylib.IsCursorOnScreen() ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted == cursor) return;
        cursor = wanted;
        Raylib.SetMouseCursor(wanted);
    }
}
