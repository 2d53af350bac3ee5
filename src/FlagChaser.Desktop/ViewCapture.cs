using FlagChaser.Scene;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace FlagChaser.Desktop;

/// <summary>
/// For tests of the real window: writes the exact view, drawn once more at one pixel a work unit and without the
/// pointer's hover and pressed looks, to PNG files
/// in a folder named by the environment: "ready.png" once the first frames are drawn, "click-N.png" for the
/// frame of the Nth click.
/// </summary>
internal sealed class ViewCapture : IDisposable
{
    private const long READY_FRAME = 10;

    private readonly string folder;
    private readonly Engine engine;
    private RenderTexture2D view;
    private int clicks;

    private ViewCapture(string folder, Engine engine)
    {
        this.folder = folder;
        this.engine = engine;
        view = Raylib.LoadRenderTexture((int)MathF.Round(engine.ViewWidth), (int)engine.ViewHeight);
    }

    public static ViewCapture? FromEnvironment(Engine engine)
    {
        string? dir = Environment.GetEnvironmentVariable("FLAG_CHASER_CAPTURE_DIR");
        if (string.IsNullOrEmpty(dir)) return null;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A test aid that cannot work is no reason to stop a game.
            engine.Log.Error("FLAG_CHASER_CAPTURE_DIR " + dir + " cannot be made (" + e.Message + "); capturing nothing");
            return null;
        }
        return new ViewCapture(dir, engine);
    }

    public void AfterFrame(SceneRenderer renderer, long frame, bool clicked)
    {
        if (frame == READY_FRAME) Write(renderer, "ready");
        if (clicked) Write(renderer, "click-" + ++clicks);
    }

    private void Write(SceneRenderer renderer, string name)
    {
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(engine, ViewFit.Of(view.Texture.Width, view.Texture.Height, engine.ViewWidth, engine.ViewHeight), pointerLooks: false);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(view.Texture);
        Raylib.ImageFlipVertical(ref image);
        Export(image, name + ".png");
    }

    // Written under another name and renamed, so a reader never sees half a file.
    private void Export(Image image, string name)
    {
        string temp = Path.Combine(folder, "." + name + ".tmp.png");
        Raylib.ExportImage(image, temp);
        Raylib.UnloadImage(image);
        File.Move(temp, Path.Combine(folder, name), overwrite: true);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(view);
}
