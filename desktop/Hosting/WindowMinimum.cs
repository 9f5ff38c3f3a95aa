namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The smallest windows the game allows: those at which its smallest text is still
/// <see cref="SmallestTextPixels"/> on screen. A portrait window shows the whole portrait canvas,
/// scaled uniformly, so its minimum keeps the canvas's proportions. A landscape window (wider
/// than tall) shows the panels beside the Earth on a canvas that may be shorter, down to
/// <see cref="ShortestLandscapeUnits"/>, so it may be lower. A UI scale below 1 shrinks the text
/// and grows both minimums with it; above 1 they stay (the panels need their room).
/// </summary>
internal static class WindowMinimum
{
    /// <summary>The smallest size any label of the game takes ("min" of the panels and screens), in canvas units.</summary>
    public const float SmallestTextUnits = 28f;

    public const float SmallestTextPixels = 12f;

    /// <summary>The lowest the play screen's canvas gets in a landscape window, in canvas units: the column beside the Earth fits in it.</summary>
    public const float ShortestLandscapeUnits = 1680f;

    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    /// <summary>Window pixels per canvas unit at which the smallest text at <paramref name="uiScale"/> is <see cref="SmallestTextPixels"/>.</summary>
    public static float ReadableScale(float uiScale = 1f) => SmallestTextPixels / (SmallestTextUnits * TextScale(uiScale));

    /// <summary>
    /// The portrait minimum for <paramref name="uiScale"/> (1: as designed); no larger than a monitor of
    /// <paramref name="monitorWidth"/> x <paramref name="monitorHeight"/> when one is known
    /// (there the text may fall below the mark, but the window still fits on the screen).
    /// </summary>
    public static (int Width, int Height) For(float uiScale = 1f, int monitorWidth = 0, int monitorHeight = 0)
    {
        var scale = ReadableScale(uiScale);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            scale = MathF.Min(scale, MathF.Min(monitorWidth / CanvasWidth, monitorHeight / CanvasHeight));
        }

        return (Pixels(CanvasWidth * scale), Pixels(CanvasHeight * scale));
    }

    /// <summary>The landscape minimum: as low as the shortest canvas at the readable scale, one pixel wider than tall; fitted to the monitor as <see cref="For"/> is.</summary>
    public static (int Width, int Height) Landscape(float uiScale = 1f, int monitorWidth = 0, int monitorHeight = 0)
    {
        var scale = ReadableScale(uiScale);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            scale = MathF.Min(scale, MathF.Min(monitorWidth - 1f, monitorHeight) / ShortestLandscapeUnits);
        }

        var height = Pixels(ShortestLandscapeUnits * scale);
        return (height + 1, height);
    }

    /// <summary>
    /// The size a window of <paramref name="width"/> x <paramref name="height"/> is grown to so that it
    /// is at least one of the two minimums in the shape it has: a landscape window to the landscape
    /// minimum, a portrait one to the portrait minimum.
    /// </summary>
    public static (int Width, int Height) Grown(int width, int height, (int Width, int Height) portrait, (int Width, int Height) landscape)
    {
        if (width > height && width >= landscape.Width && height >= landscape.Height)
        {
            return (width, height);
        }

        if (width > height && height < portrait.Height)
        {
            return (Math.Max(width, landscape.Width), Math.Max(height, landscape.Height));
        }

        return (Math.Max(width, portrait.Width), Math.Max(height, portrait.Height));
    }

    /// <summary>The window system's minimum: the smaller of the two in each direction (the shape's own is kept by <see cref="Grown"/>).</summary>
    public static (int Width, int Height) Smallest((int Width, int Height) portrait, (int Width, int Height) landscape) =>
        (Math.Min(portrait.Width, landscape.Width), Math.Min(portrait.Height, landscape.Height));

    private static float TextScale(float uiScale) => float.IsFinite(uiScale) && uiScale > 0f ? MathF.Min(uiScale, 1f) : 1f;

    private static int Pixels(float units) => (int)MathF.Ceiling(units - 0.001f);
}
