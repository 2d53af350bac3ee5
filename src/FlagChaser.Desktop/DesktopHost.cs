using System.Diagnostics;
using System.Numerics;
using FlagChaser.Layout;
using FlagChaser.Platform;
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
        this.settings = settings;
        this.options = options;
        this.log = log;
        this.preferences = preferences;
        this.sinceStart = sinceStart;
    }

    public int Run()
    {
        OpenWindow();
        var audio = new RaylibAudioPlayer(log);
        try
        {
            audio.Start();
            if (options.Mute) audio.Volume = 0;
            var resources = new RaylibResources(new AssetIndex(AssetsFolder()), audio, log);
            Engine engine = MakeEngine(resources, audio);
            GameLayout.Build(engine, options.Mode);
            if (options.StoreOffline)
            {
                PurchaseService.For(engine).FailInitialization = new InitializationFailure(InitFailReason.ServiceOffline, "store offline");
            }
            Loop(engine, resources);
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

    // Tests of the real window run it on art of their own.
    private static string AssetsFolder() =>
        Environment.GetEnvironmentVariable("FLAG_CHASER_ASSETS") is { Length: > 0 } dir ? dir : Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Opens the window where the player left it, or at 9:16 in most of the monitor's height.</summary>
    private void OpenWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT, TITLE);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT);
        WindowIcon.Set(AssetsFolder());
        PlaceWindow();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        bool full = options.Fullscreen ?? settings.GetBool(WindowPlacement.FULL_SCREEN_KEY, false);
        settings.SetBool(WindowPlacement.FULL_SCREEN_KEY, full);
        if (full) ToggleFullscreen();
        Raylib.SetTargetFPS(60);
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

    /// <summary>Switches between window and full screen, keeping the window's geometry for the way back and the next run.</summary>
    private void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberWindow();
        Raylib.ToggleBorderlessWindowed();
        settings.SetBool(WindowPlacement.FULL_SCREEN_KEY, IsFullscreen);
    }

    private void RememberWindow()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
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
        Random = new SystemRandom(),
        LocalClock = new SystemClock(),
        Language = Languages.Resolve(options.Language, DesktopLanguage.Read()),
    });

    private void Loop(Engine engine, RaylibResources resources)
    {
        var renderer = new SceneRenderer(resources);
        long quitAfter = QuitAfterFrames();
        ViewCapture? capture = ViewCapture.FromEnvironment(engine);
        long settledBytes = 0;
        bool warm = false;
        try
        {
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                ToggleFullscreenOnRequest();
                engine.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool clicked = TakeMouse(engine);
                input.BeginFrame();
                engine.Step(MathF.Min(Raylib.GetFrameTime(), MAX_FRAME_TIME));
                ShowCursor(engine);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                renderer.Draw(engine, engine.Fit);
                Raylib.EndDrawing();
                // After the first frame, what is left to load is loaded a little at a time.
                if (engine.Clock.Frame > 1 && !warm) warm = !resources.WarmUp();
                capture?.AfterFrame(renderer, engine.Clock.Frame, clicked);
                if (engine.Clock.Frame == 1) log.Debug("first frame drawn after " + sinceStart.ElapsedMilliseconds + " ms");
                if (engine.Clock.Frame == SETTLED_FRAME) settledBytes = GC.GetAllocatedBytesForCurrentThread();
                if (engine.Clock.Frame == quitAfter) break;
            }
        }
        finally
        {
            capture?.Dispose();
            ReportAllocations(engine.Clock.Frame, settledBytes);
        }
    }

    // Once every sprite and font size has been loaded, a frame should allocate nothing.
    private void ReportAllocations(long frames, long settledBytes)
    {
        if (frames <= SETTLED_FRAME) return;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - settledBytes) / (frames - SETTLED_FRAME);
        log.Debug("drew " + frames + " frames; " + perFrame + " bytes allocated a frame after the first " + SETTLED_FRAME);
    }

    // Lets a benchmark or a test run a fixed number of frames and end cleanly.
    private static long QuitAfterFrames() =>
        long.TryParse(Environment.GetEnvironmentVariable("FLAG_CHASER_QUIT_AFTER_FRAMES"), out long n) && n > 0 ? n : -1;

    private void ToggleFullscreenOnRequest()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (RaylibInput.AltDown && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        // A settings screen switches full screen through its setting.
        else if (settings.GetBool(WindowPlacement.FULL_SCREEN_KEY, IsFullscreen) != IsFullscreen) ToggleFullscreen();
    }

    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private MouseCursor cursor = MouseCursor.Default;

    /// <summary>Hands the mouse to the engine; true when the left button was released this frame.</summary>
    private bool TakeMouse(Engine engine)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 p = engine.Fit.ToView(mouse);
        if (mouse != lastMouse)
        {
            // The mouse is in use: the keyboard's focus ring hides until a key moves it again.
            if (!float.IsNaN(lastMouse.X)) engine.HideFocus();
            lastMouse = mouse;
        }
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
