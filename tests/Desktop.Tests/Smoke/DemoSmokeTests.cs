/*
 * Checks the demo by measuring pixels in screenshots that the DemoScreenshots fixture takes once
 * for the whole class. Most tests fetch a run through Image, which skips without a display and
 * fails on a bad exit code or missing picture before anything is measured. Positions come from the
 * demo's own values and the engine's camera, not from fixed pixels. Where one picture can't prove
 * the point, two runs are compared over the same rectangle.
 */
using System.Numerics;

namespace RoguePlanet.Desktop.Tests.Smoke;

public sealed class DemoSmokeTests : IClassFixture<DemoScreenshots>
{
    private readonly DemoScreenshots shots;

    public DemoSmokeTests(DemoScreenshots shots)
    {
        this.shots = shots;
    }

    [SkippableFact]
    public void The_demo_runs_and_saves_a_screenshot_that_is_not_blank()
    {
        var image = Normal();
        var colours = new HashSet<int>();
        var lum = new List<double>();
        // Every second pixel in both directions is enough here and reads a quarter of the picture:
        // 270 x 480 samples of a 540 x 960 window.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                // The three bytes are packed into one int, so two pixels count as one colour only
                // when all channels match.
                colours.Add((r << 16) | (g << 8) | b);
                lum.Add(Luminance(r, g, b));
            }
        }

        Assert.True(colours.Count > 2000, $"Expected a picture of many colours, found {colours.Count} distinct colours.");
        Assert.True(StdDev(lum) > 20, $"Expected light and dark areas, the luminance spread is {StdDev(lum):0.0}.");
    }

    [SkippableFact]
    public void The_planet_is_drawn_where_the_camera_sees_it()
    {
        var image = Normal();
        var (center, radius) = DemoScreenshots.PlanetOnScreen(shots.Values, image.Width, image.Height);
        // Only the inner 70 % of the radius is sampled, which keeps the planet's edge and the
        // space around it out of the averages.
        var inside = Disc(image, center, radius * 0.7f);
        var earthy = inside.Count(p => p.B > p.R || p.G > p.R) / (double)inside.Count;
        var meanInside = inside.Average(p => Luminance(p.R, p.G, p.B));
        var spread = StdDev(inside.Select(p => Luminance(p.R, p.G, p.B)).ToList());
        var corner = Region(image, 0, 0, 40, 30).Average(p => Luminance(p.R, p.G, p.B));

        Assert.True(inside.Count > 1000, $"Expected the planet's disc of radius {radius:0} px at {center} inside the window.");
        // The floor of 5 keeps the test meaningful when the corner is pure black: the planet must
        // then exceed 15, not just 0.
        Assert.True(meanInside > 3 * Math.Max(corner, 5), $"Expected the planet (mean luminance {meanInside:0.0}) far brighter than empty space (corner {corner:0.0}).");
        Assert.True(earthy > 0.5, $"Expected mostly ocean and land colours on the planet, found {earthy:P0}.");
        Assert.True(spread > 8, $"Expected a textured surface, the luminance spread on the planet is {spread:0.0}.");
    }

    [SkippableFact]
    public void The_Russian_label_shows_Cyrillic_letters_not_the_fallback_glyph()
    {
        var normal = Normal();
        var latin = Image(shots.LatinOnly);
        var russian = LabelRect(normal, "russian");
        var spanish = LabelRect(normal, "spanish");

        var ink = Region(normal, russian).Count(p => Luminance(p.R, p.G, p.B) > 170);
        var russianChange = MeanDifference(normal, latin, russian);
        // The Spanish label is the control: both atlases hold its letters, so any change there
        // comes from something other than the font.
        var spanishChange = MeanDifference(normal, latin, spanish);

        Assert.True(ink > 400, $"Expected the Russian greeting's letters in {russian}, found {ink} bright pixels.");
        Assert.True(spanishChange < 1.0, $"Expected the Spanish greeting (Latin letters) the same in both runs, it differs by {spanishChange:0.00} per channel.");
        // With identical Spanish labels the floor of 0.5 applies, and the Russian one must differ
        // by more than 3 per channel.
        Assert.True(russianChange > 6 * Math.Max(spanishChange, 0.5), $"Expected the Russian greeting to differ from its Latin-only rendering ('?' per letter); it differs by {russianChange:0.00} per channel (Spanish control: {spanishChange:0.00}).");
    }

    [SkippableFact]
    public void Clicks_on_the_button_and_a_tap_on_the_planet_count_up_and_fill_the_ring()
    {
        var normal = Normal();
        var clicked = Image(shots.Clicked);
        var ring = LabelRect(normal, "ring");
        var center = new Vector2(ring.X + (ring.W / 2f), ring.Y + (ring.H / 2f));
        // Slightly less than half the label's width (0.5), so the samples fall inside the ring's
        // outer edge.
        var r = ring.W * 0.445f;

        // Three button clicks and one planet tap fill 40 % of the ring clockwise from the top (to 144 degrees):
        // 45 degrees is filled by the button alone, 126 degrees only with the planet's tap, 180 degrees not at all.
        var filled = clicked[(int)(center.X + (r * 0.7071f)), (int)(center.Y - (r * 0.7071f))];
        // Angles run clockwise from the top while y grows downwards, so a point is at (sin, -cos).
        // For 126 degrees that is 0.809 to the right and 0.588 below the centre.
        var tapped = clicked[(int)(center.X + (r * 0.809f)), (int)(center.Y + (r * 0.588f))];
        var unfilled = clicked[(int)center.X, (int)(center.Y + r)];
        // The same point as the 45 degree sample but in the run without clicks, which shows that
        // the blue there comes from the clicks.
        var before = normal[(int)(center.X + (r * 0.7071f)), (int)(center.Y - (r * 0.7071f))];
        var countChange = MeanDifference(normal, clicked, LabelRect(normal, "count"));

        Assert.True(filled.B > filled.R + 60, $"Expected the ring's fill colour at 45 degrees after three clicks, found {filled}.");
        Assert.True(tapped.B > tapped.R + 60, $"Expected the planet tap to count (fill at 126 degrees), found {tapped}.");
        Assert.False(unfilled.B > unfilled.R + 60, $"Expected no fill at 180 degrees after three clicks, found {unfilled}.");
        Assert.False(before.B > before.R + 60, $"Expected no fill without clicks, found {before}.");
        Assert.True(countChange > 3, $"Expected the count label to change after clicks; it differs by {countChange:0.00} per channel.");
    }

    [SkippableFact]
    public void The_audio_device_starts_on_a_null_sound_card()
    {
        var shot = shots.Normal;
        // This must come before the null check, because the fixture takes no shots without a
        // display. The test reads the output alone, so it doesn't go through Image and needs no
        // picture.
        Skip.If(shots.SkipReason != null, shots.SkipReason);
        Assert.NotNull(shot);
        Assert.DoesNotContain("No audio device", shot.Output, StringComparison.Ordinal);
    }

    private static double Luminance(byte r, byte g, byte b) => (0.2126 * r) + (0.7152 * g) + (0.0722 * b);

    /// <summary>
    /// Divides by the full count, not by one less: 10 and 30 have a mean of 20 and give 10. The
    /// list must not be empty, since Average throws on an empty one.
    /// </summary>
    private static double StdDev(List<double> values)
    {
        var mean = values.Average();
        return Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Count);
    }

    private static List<(byte R, byte G, byte B)> Disc(PngImage image, Vector2 c, float r)
    {
        var list = new List<(byte, byte, byte)>();
        for (var y = (int)(c.Y - r); y <= (int)(c.Y + r); y++)
        {
            for (var x = (int)(c.X - r); x <= (int)(c.X + r); x++)
            {
                // Points outside the picture are left out, so a disc partly or wholly off screen
                // gives a shorter or empty list instead of an index error.
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && Vector2.Distance(new Vector2(x, y), c) <= r)
                {
                    list.Add(image[x, y]);
                }
            }
        }

        return list;
    }

    private static List<(byte R, byte G, byte B)> Region(PngImage image, (int X, int Y, int W, int H) r) => Region(image, r.X, r.Y, r.W, r.H);

    /// <summary>
    /// The rectangle is cut to the picture, and its right and bottom edges are exclusive.
    /// </summary>
    private static List<(byte R, byte G, byte B)> Region(PngImage image, int x0, int y0, int w, int h)
    {
        var list = new List<(byte, byte, byte)>();
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y0 + h); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x0 + w); x++)
            {
                list.Add(image[x, y]);
            }
        }

        return list;
    }

    /// <summary>
    /// Averages the absolute difference over all channels of all pixels: if one pixel differs by 30
    /// in red alone, its share is 30 / 3 = 10. Unlike Region, nothing is cut off here, so the
    /// rectangle must lie inside both pictures. An empty one gives NaN, which fails the comparisons
    /// made with it.
    /// </summary>
    private static double MeanDifference(PngImage a, PngImage b, (int X, int Y, int W, int H) r)
    {
        var sum = 0.0;
        var n = 0;
        for (var y = r.Y; y < r.Y + r.H; y++)
        {
            for (var x = r.X; x < r.X + r.W; x++)
            {
                var (ar, ag, ab) = a[x, y];
                var (br, bg, bb) = b[x, y];
                sum += Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb);
                n += 3;
            }
        }

        return sum / n;
    }

    private PngImage Normal() => Image(shots.Normal);

    private PngImage Image(DemoShot? shot)
    {
        // Skipping comes first: without a display the fixture leaves its shots null, and the next
        // check would report a failure.
        Skip.If(shots.SkipReason != null, shots.SkipReason);
        Assert.NotNull(shot);
        Assert.True(shot.ExitCode == 0, $"Expected exit code 0, got {shot.ExitCode}: {shot.Output}");
        Assert.True(shot.Image != null, $"Expected a screenshot file. Output: {shot.Output}");
        return shot.Image;
    }

    /// <summary>A label's rectangle from the demo's designer values, in window pixels.</summary>
    private (int X, int Y, int W, int H) LabelRect(PngImage image, string name) =>
        DemoScreenshots.CanvasToWindow(shots.Values.GetProperty("ui").GetProperty(name).GetProperty("rect"), image.Width, image.Height);
}
