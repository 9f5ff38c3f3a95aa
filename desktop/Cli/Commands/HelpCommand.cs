namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>--help</c>, on the program or on one command.</summary>
internal sealed class HelpCommand : IProgramCommand
{
    public int Run(DesktopOptions options)
    {
        Console.WriteLine(options.HelpText);
        return 0;
    }
}
