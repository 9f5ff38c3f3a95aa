/*
 * Loads a catalogue, plays each standard player through the balance lab, prints the table and then
 * writes the chart. A catalogue that gives no data ends the command before any simulation, with
 * its errors listed. The chart comes last, so when it fails the table has already been printed.
 */
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Economy.Lab;

namespace RoguePlanet.Desktop.Lab;

/// <summary><c>simulate CHART</c>: the balance lab on a catalogue, its table printed and its chart written.</summary>
internal static class SimulateCommand
{
    public static int Run(string catalogue, string chart, TextWriter output, TextWriter errors)
    {
        var load = CatalogueLoader.ReadFile(catalogue);
        if (load.Data is not { } data)
        {
            foreach (var e in load.Errors)
            {
                errors.WriteLine(e);
            }

            return Cli.SaveTransferCommand.ExitDataError;
        }

        // ToList plays the simulations once, here; the table and the chart both read the result,
        // and a lazy query would play them again for each.
        var runs = LabPlayer.Standard.Select(p => BalanceLab.Run(data, p)).ToList();
        output.WriteLine($"Balance of {catalogue}, each player for at most {BalanceLab.DefaultLimitSeconds / 3600:F0} h:");
        output.WriteLine();
        output.Write(LabReport.Table(data, runs));
        // Path and file access failures become a message and an exit code; other exceptions go on
        // to the caller.
        try
        {
            BalanceChart.Write(chart, "Rogue Planet balance: " + Path.GetFileName(catalogue), runs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"The chart could not be written to {chart}: {e.Message}");
            return Program.ExitFailed;
        }

        output.WriteLine($"Chart written to {Path.GetFullPath(chart)}.");
        return 0;
    }
}
