using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>import-boosters TABLE</c>: a tab-separated booster table into the catalogue.</summary>
internal sealed class ImportBoostersCommand : IProgramCommand
{
    public int Run(DesktopOptions options) =>
        BoosterTableImport.Run(options.ImportBoosters!, options.Catalogue ?? DefaultCatalogue.Path, Console.Out);
}
