namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The smallest window the game allows: the one at which its smallest text is still
/// <see cref="SmallestTextPixels"/> on screen. The canvas is scaled uniformly to fit the
/// window, so the minimum keeps the canvas's proportions. A UI scale below 1 shrinks the text
/// and grows the minimum with it; above 1 the minimum stays (the panels need their room).
/// </summary>
internal static class WindowMinimum
{
    /// <summary>The smallest size any label of the game takes ("min" of the panels and screens), in canvas units.</summary>
    public const float SmallestTextUnits = 28f;

    public const float SmallestTextPixels = 12f;

    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    /// <summary>
    /// The minimum for <paramref name="uiScale"/> (1: as designed); no larger than a monitor of
    /// <paramref name="monitorWidth"/> x <paramref name="monitorHeight"/> when one is known
    /// (there the text may fall below the mark, but the window still fits on the screen).
    /// </summary>
    public static (int Width, int Height) For(float uiScale = 1f, int monitorWidth = 0, int monitorHeight = 0)
    {
        var text = float.IsFinite(uiScale) && uiScale > 0f ? MathF.Min(uiScale, 1f) : 1f;
        var scale = SmallestTextPixels / (SmallestTextUnits * text);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            scale = MathF.Min(scale, MathF.Min(monitorWidth / CanvasWidth, monitorHeight / CanvasHeight));
        }

        return ((int)MathF.Ceiling((CanvasWidth * scale) - 0.001f), (int)MathF.Ceiling((CanvasHeight * scale) - 0.001f));
    }
}
