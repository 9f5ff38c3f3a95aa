using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Tests.Hosting;

public sealed class WindowMinimumTests
{
    // The canvas (1080 x 1920) fits the window uniformly: text of 28 units is 12 px from 463 x 823;
    // at a UI scale of 90% the text is smaller, so the window must be larger; above 100% it stays.
    [Theory]
    [InlineData(1f, 0, 0, 463, 823)]
    [InlineData(0.9f, 0, 0, 515, 915)]
    [InlineData(1.5f, 0, 0, 463, 823)]
    [InlineData(float.NaN, 0, 0, 463, 823)]
    [InlineData(1f, 1366, 688, 387, 688)] // a low monitor: the window still fits on it
    [InlineData(0.9f, 1920, 1000, 515, 915)]
    public void The_smallest_text_stays_twelve_pixels_at_the_minimum(float uiScale, int monitorWidth, int monitorHeight, int width, int height)
    {
        var (w, h) = WindowMinimum.For(uiScale, monitorWidth, monitorHeight);
        Assert.Equal((width, height), (w, h));
        if (monitorHeight == 0 || h < monitorHeight)
        {
            var text = float.IsFinite(uiScale) ? MathF.Min(uiScale, 1f) : 1f;
            var pixels = WindowMinimum.SmallestTextUnits * text * MathF.Min(w / 1080f, h / 1920f);
            Assert.InRange(pixels, WindowMinimum.SmallestTextPixels, WindowMinimum.SmallestTextPixels + 0.1f);
        }
    }

    // The landscape canvas gets as short as 1680 units: 28-unit text is 12 px from 720 px high.
    [Theory]
    [InlineData(1f, 0, 0, 721, 720)]
    [InlineData(0.9f, 0, 0, 801, 800)]
    [InlineData(1.5f, 0, 0, 721, 720)]
    [InlineData(1f, 1366, 688, 689, 688)] // a low monitor: the window still fits on it
    public void A_landscape_window_may_be_as_low_as_the_shortest_canvas_keeps_the_text_readable(float uiScale, int monitorWidth, int monitorHeight, int width, int height)
    {
        var (w, h) = WindowMinimum.Landscape(uiScale, monitorWidth, monitorHeight);
        Assert.Equal((width, height), (w, h));
        if (monitorHeight == 0)
        {
            var pixels = WindowMinimum.SmallestTextUnits * MathF.Min(uiScale, 1f) * h / WindowMinimum.ShortestLandscapeUnits;
            Assert.InRange(pixels, WindowMinimum.SmallestTextPixels, WindowMinimum.SmallestTextPixels + 0.1f);
        }
    }

    // One minimum of the window system serves both shapes; a window outside its own shape's is grown.
    [Theory]
    [InlineData(1280, 720, 1280, 720)] // landscape at its lowest
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(463, 823, 463, 823)] // portrait at its smallest
    [InlineData(800, 760, 800, 760)] // barely landscape, low
    [InlineData(2560, 600, 2560, 720)] // too low for any shape
    [InlineData(700, 720, 700, 823)] // portrait-shaped and lower than the portrait minimum
    [InlineData(720, 720, 720, 823)] // square is portrait
    [InlineData(721, 700, 721, 720)]
    [InlineData(600, 500, 721, 720)]
    [InlineData(400, 1000, 463, 1000)]
    public void A_window_is_grown_to_the_minimum_of_its_shape(int width, int height, int grownWidth, int grownHeight)
    {
        var portrait = WindowMinimum.For();
        var landscape = WindowMinimum.Landscape();
        Assert.Equal((463, 720), WindowMinimum.Smallest(portrait, landscape));
        Assert.Equal((grownWidth, grownHeight), WindowMinimum.Grown(width, height, portrait, landscape));
    }
}
