using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>import-boosters TABLE --catalogue FILE</c>: a tab-separated booster table into the catalogue it names.</summary>
internal sealed class ImportBoostersCommand : IProgramCommand
{
    // The command line requires the catalogue: a designer file is never guessed.
    public int Run(DesktopOptions options) =>
        BoosterTableImport.Run(options.ImportBoosters!, options.Catalogue!, Console.Out);
}
