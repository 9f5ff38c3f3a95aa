/*
 * Runs the program's simulate command in a process of its own, then checks both results: the
 * milestones on standard output and the chart, which is decoded again with PngImage. Text in the
 * chart is not recognised, only detected, by counting dark pixels in the strips where the labels
 * belong.
 */
using RoguePlanet.Desktop.Tests.Smoke;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class SimulateCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rp-lab-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_lab_prints_its_milestones_and_draws_a_chart_with_its_labels_in_our_font()
    {
        var chart = Path.Combine(dir, "lab.png");
        // With fontconfig pointed at a file that does not exist, the labels cannot depend on the
        // fonts set up on the machine.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["FONTCONFIG_FILE"] = "/nonexistent" };
        var (code, output, errors) = ProgramRun.Run(["simulate", chart], noDisplay, TimeSpan.FromSeconds(120));

        Assert.True(code == 0, $"the lab should run, exit {code}: {errors}");
        Assert.Contains("greedy by payback", output, StringComparison.Ordinal);
        Assert.Matches(@"(?m)^win\s+\d+:\d\d:\d\d", output);
        var png = PngImage.Load(chart);
        // The strips below are given in pixels of this size. The lower one ends at row 700, so a
        // smaller picture would be read out of bounds.
        Assert.Equal((1200, 700), (png.Width, png.Height));

        // The title and the axis label are dark text on white: their strips must hold dark pixels.
        Assert.True(DarkPixels(png, 300, 900, 0, 30) > 200, "the title should be drawn");
        Assert.True(DarkPixels(png, 400, 800, 670, 700) > 100, "the horizontal axis label should be drawn");
    }

    /// <summary>
    /// Counts the pixels whose channels add up to less than 300 out of 765: a grey of 99 (297)
    /// counts, one of 100 (300) does not. The upper bounds are exclusive, so the title's strip
    /// spans 600 by 30 pixels, of which more than 200 must be dark.
    /// </summary>
    private static int DarkPixels(PngImage png, int x0, int x1, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = png[x, y];
                if (r + g + b < 300)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
