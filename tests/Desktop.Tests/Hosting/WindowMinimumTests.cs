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
}
