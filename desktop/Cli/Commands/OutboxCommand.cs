using RoguePlanet.Desktop.Analytics;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>outbox</c>: the analytics records waiting to be sent.</summary>
internal sealed class OutboxCommand : IProgramCommand
{
    public int Run(DesktopOptions options) => AnalyticsSetup.ShowOutbox(options.DataDir, Console.Out, Console.Error);
}
