namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary>
/// One thing the program does, chosen from the command line by <see cref="CommandChoice"/>:
/// the game, a tool, a benchmark. It reads what it needs from the parsed options and gives the
/// program's exit code.
/// </summary>
internal interface IProgramCommand
{
    int Run(DesktopOptions options);
}
