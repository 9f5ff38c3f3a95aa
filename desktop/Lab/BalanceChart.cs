/*
 * Draws simulated runs as a PNG line chart with ScottPlot. Write puts its own font resolver at the
 * front of ScottPlot's static list, plots the runs, renders the image to bytes in memory and only
 * then writes the file; the finally block takes the resolver out again, even when drawing or
 * writing throws. That list is shared by the whole process, so a resolver left behind would be
 * asked for fonts after its disposal.
 */
using RoguePlanet.Game.Economy.Lab;
using ScottPlot;

namespace RoguePlanet.Desktop.Lab;

/// <summary>The lab's chart: story progress against hours of play, one line per simulated player.</summary>
internal static class BalanceChart
{
    public const int Width = 1200;
    public const int Height = 700;

    public static void Write(string path, string title, IReadOnlyList<LabRun> runs)
    {
        using var font = new InterFontResolver();
        Fonts.FontResolvers.Insert(0, font);
        try
        {
            var plot = new Plot();
            plot.Font.Set(InterFontResolver.Family);
            foreach (var run in runs)
            {
                // Seconds become hours and the progress fraction a percentage: 7200 s at 0.25 is
                // drawn at 2 h, 25 %.
                var line = plot.Add.Scatter(
                    run.Progress.Select(p => p.Seconds / 3600).ToArray(),
                    run.Progress.Select(p => p.Progress * 100).ToArray());
                line.LegendText = run.Player.Name + (run.WinSeconds is { } w ? $" (wins at {LabReport.Clock(w)})" : " (no win)");
                line.MarkerSize = 0;
                line.LineWidth = 2.5f;
            }

            plot.Title(title);
            plot.XLabel("hours of play");
            plot.YLabel("story progress (%)");
            plot.Axes.SetLimitsY(0, 105);
            plot.ShowLegend(Alignment.LowerRight);
            // The full path is taken first, so a bare file name yields the current directory; a
            // root path yields null.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }

            // Whole or not at all, and only over a regular file.
            Cli.WholeFile.Write(path, plot.GetImageBytes(Width, Height, ImageFormat.Png));
        }
        finally
        {
            Fonts.FontResolvers.Remove(font);
        }
    }
}
