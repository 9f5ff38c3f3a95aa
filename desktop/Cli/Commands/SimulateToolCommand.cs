namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>simulate CHART</c>: the balance lab on the catalogue.</summary>
internal sealed class SimulateToolCommand : IProgramCommand
{
    public int Run(DesktopOptions options) =>
        Lab.SimulateCommand.Run(options.Catalogue ?? DefaultCatalogue.Path, options.Simulate!, Console.Out, Console.Error);
}
