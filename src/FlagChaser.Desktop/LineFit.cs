namespace FlagChaser.Desktop;

/// <summary>
/// The size at which one line of text fits its box's width: its own size when it fits, else the largest whole
/// pixel size at which it is no wider, so a meter's largest values stay inside their window.
/// </summary>
internal static class LineFit
{
    /// <param name="size">the line's own pixel size</param>
    /// <param name="boxWidth">the box's width in pixels</param>
    /// <param name="widthAt">the line's width at a pixel size</param>
    public static float SizeFor(float size, float boxWidth, Func<float, float> widthAt) =>
        SizeFor(size, boxWidth, widthAt, static (w, s) => w(s));

    /// <summary>The same, with the measure's state passed in, so a caller drawing every frame builds no closure.</summary>
    public static float SizeFor<TState>(float size, float boxWidth, TState state, Func<TState, float, float> widthAt)
    {
        float wide = widthAt(state, size);
        if (wide <= boxWidth || wide <= 0) return size;
        // Glyph advances are whole pixels at each size, so a width scaled down from a larger size can come out
        // short: the size is checked and stepped down until the line fits.
        float fit = MathF.Floor(size * boxWidth / wide);
        while (fit > 1 && widthAt(state, fit) > boxWidth) fit--;
        return fit;
    }
}
