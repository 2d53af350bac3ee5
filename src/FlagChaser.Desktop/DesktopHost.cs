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
/// The engine in a real window: a resizable portrait window, the view drawn into a texture of its own size and
/// letterboxed into the window, mouse clicks mapped back to the view, the keyboard, sound, 60 frames a second.
/// </summary>
internal sealed class DesktopHost
{
    public const string TITLE = "Flag Chaser";

    // After a stall (a dragged window, the very first frame) the game moves on by at most this much.
    private const float MAX_FRAME_TIME = 0.1f;
    private const float MONITOR_SHARE = 0.88f;
    private const long SETTLED_FRAME = 60;

    private readonly GameOptions options;
    private readonly ILog log;
    private readonly IPreferences preferences;
    private readonly Stopwatch sinceStart;
    private readonly RaylibInput input = new();

    public DesktopHost(GameOptions options, ILog log, IPreferences preferences, Stopwatch sinceStart)
    {
        this.options = options;
        this.log = log;
        this.preferences = preferences;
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
        GameLayout layout = GameLayout.Build(engine, options.Mode);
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
        if (!OpenWindow(out int screenWidth, out int screenHeight))
        {
            // Every further call into the window library would crash the process, closing the window included.
            Console.Error.WriteLine("cannot open a window: the window library could not start");
            return 1;
        }
        var audio = new RaylibAudioPlayer(log);
        try
        {
            audio.Start();
            var resources = new RaylibResources(new AssetIndex(AssetsFolder()), audio, log);
            Engine engine = MakeEngine(resources, audio, screenWidth, screenHeight);
            engine.GameSettings.MutedForRun = options.Mute;
            engine.GameSettings.Fullscreen = options.Fullscreen;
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
            preferences.Flush();
            audio.Stop();
            Raylib.CloseWindow();
        }
    }

    // Tests of the real window run it on art of their own.
    private static string AssetsFolder() =>
        Environment.GetEnvironmentVariable("FLAG_CHASER_ASSETS") is { Length: > 0 } dir ? dir : Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Opens the window, false when none could be made, and gives its size before any switch to full screen: the
    /// game is fitted to that shape, and full screen letterboxes it like any other window shape, without stretching
    /// the board further.
    /// </summary>
    private bool OpenWindow(out int width, out int height)
    {
        (width, height) = (0, 0);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(360, 640, TITLE);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        Raylib.SetTargetFPS(60);
        return true;
    }

    /// <summary>The window at 9:16 in most of the monitor's height, centred on it.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        // A height in steps of 16 keeps the width a whole number at exactly 9:16.
        int h = Math.Max(320, (int)(mh * MONITOR_SHARE) / 16 * 16);
        int w = h * 9 / 16;
        if (w > mw) (w, h) = (mw / 9 * 9, mw / 9 * 16);
        Raylib.SetWindowSize(w, h);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    private Engine MakeEngine(RaylibResources resources, RaylibAudioPlayer audio, int screenWidth, int screenHeight) => new(new EngineServices
    {
        Resources = resources,
        Audio = audio,
        Preferences = preferences,
        Log = log,
        Input = input,
        Links = new OsLinkOpener(log),
        Random = ScriptedDraws.Wrap(new SystemRandom()),
        LocalClock = new SystemClock(),
        Language = Languages.Resolve(null, DesktopLanguage.Read()),
        LanguageForRun = Languages.FromCode(options.Language),
        ScreenWidth = screenWidth,
        ScreenHeight = screenHeight,
    });

    private void Loop(Engine engine, RaylibResources resources, NoticeDialog notices, bool endWithNotices)
    {
        int viewWidth = Math.Max(1, (int)MathF.Round(engine.ViewWidth));
        int viewHeight = (int)engine.ViewHeight;
        RenderTexture2D view = Raylib.LoadRenderTexture(viewWidth, viewHeight);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Bilinear);
        var renderer = new SceneRenderer(resources);
        long quitAfter = QuitAfterFrames();
        ViewCapture? capture = ViewCapture.FromEnvironment();
        long settledBytes = 0;
        bool damageNoticed = false;
        try
        {
            while (!Raylib.WindowShouldClose() && !StopSignals.Requested)
            {
                ToggleFullscreenOnRequest(engine);
                Letterbox box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), viewWidth, viewHeight);
                bool clicked = TakeMouse(engine, renderer, box);
                input.BeginFrame();
                engine.Step(MathF.Min(Raylib.GetFrameTime(), MAX_FRAME_TIME));
                Draw(engine, renderer, view, box);
                capture?.AfterFrame(view, engine.Clock.Frame, clicked);
                if (engine.Clock.Frame == 1) log.Debug("first frame drawn after " + sinceStart.ElapsedMilliseconds + " ms");
                if (engine.Clock.Frame == SETTLED_FRAME) settledBytes = GC.GetAllocatedBytesForCurrentThread();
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
            Raylib.UnloadRenderTexture(view);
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

    // The keys change the setting, as the settings screen does; the window follows the setting.
    private static void ToggleFullscreenOnRequest(Engine engine)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) engine.GameSettings.Fullscreen = !engine.GameSettings.Fullscreen;
    }

    private static void ApplyFullscreen(bool fullscreen)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Queues a click when the left button went down; true when it did.</summary>
    private static bool TakeMouse(Engine engine, SceneRenderer renderer, Letterbox box)
    {
        engine.Pointer = box.ToView(Raylib.GetMousePosition());
        if (!Raylib.IsMouseButtonDown(MouseButton.Left)) renderer.Held = null;
        if (!Raylib.IsMouseButtonPressed(MouseButton.Left)) return false;
        Vector2 p = box.ToView(Raylib.GetMousePosition());
        renderer.Held = engine.HitTest(p.X, p.Y);
        engine.QueueClick(p.X, p.Y);
        return true;
    }

    private static void Draw(Engine engine, SceneRenderer renderer, RenderTexture2D view, Letterbox box)
    {
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(new Color(12, 14, 18, 255));
        engine.Walk(ref renderer);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        Raylib.DrawTexturePro(view.Texture, source, dest, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }
}
