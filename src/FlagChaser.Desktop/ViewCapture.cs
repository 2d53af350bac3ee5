using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// For tests of the real window: writes the exact view, as drawn, to PNG files in a folder named by the
/// environment: "ready.png" once the first frames are drawn, and "click-N.png" for the frame of the Nth click.
/// </summary>
internal sealed class ViewCapture
{
    private const long READY_FRAME = 10;

    private readonly string folder;
    private int clicks;

    private ViewCapture(string folder)
    {
        this.folder = folder;
    }

    public static ViewCapture? FromEnvironment()
    {
        string? dir = Environment.GetEnvironmentVariable("FLAG_CHASER_CAPTURE_DIR");
        if (string.IsNullOrEmpty(dir)) return null;
        Directory.CreateDirectory(dir);
        return new ViewCapture(dir);
    }

    public void AfterFrame(RenderTexture2D view, long frame, bool clicked)
    {
        if (frame == READY_FRAME) Write(view, "ready.png");
        if (clicked) Write(view, "click-" + ++clicks + ".png");
    }

    // Written under another name and renamed, so a reader never sees half a file.
    private void Write(RenderTexture2D view, string name)
    {
        Image image = Raylib.LoadImageFromTexture(view.Texture);
        Raylib.ImageFlipVertical(ref image);
        string temp = Path.Combine(folder, "." + name + ".tmp.png");
        Raylib.ExportImage(image, temp);
        Raylib.UnloadImage(image);
        File.Move(temp, Path.Combine(folder, name), overwrite: true);
    }
}
