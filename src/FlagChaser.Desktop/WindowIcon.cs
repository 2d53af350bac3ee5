using Raylib_cs;
using Image = Raylib_cs.Image;

namespace FlagChaser.Desktop;

/// <summary>The game's icon in every size the generator drew, so the desktop picks the one it shows.</summary>
internal static class WindowIcon
{
    // The sizes title bars, task bars and switchers use; the larger pictures only slow the start.
    private static readonly int[] sizes = [16, 24, 32, 48, 64, 128, 256];

    public static unsafe void Set(string assetsFolder)
    {
        var images = new List<Image>();
        foreach (int size in sizes)
        {
            string path = Path.Combine(assetsFolder, "icons", "icon-" + size + ".png");
            // Only a regular picture file reaches the reader, which would wait forever on a pipe.
            if (RaylibResources.SpriteProblem(path) is not null) continue;
            Image image = Raylib.LoadImage(path);
            if (Raylib.IsImageValid(image)) images.Add(image);
        }
        if (images.Count == 0) return;
        Image[] array = [.. images];
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (Image image in array) Raylib.UnloadImage(image);
    }
}
