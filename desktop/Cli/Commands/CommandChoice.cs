namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary>Which command the parsed options ask for; with no tool named, the game runs.</summary>
internal static class CommandChoice
{
    public static IProgramCommand For(DesktopOptions options) => options switch
    {
        { Help: true } => new HelpCommand(),
        { ImportBoosters: not null } => new ImportBoostersCommand(),
        { ShowAnalyticsOutbox: true } => new OutboxCommand(),
        { SdkIds: not null } => new SdkIdsCommand(),
        { Simulate: not null } => new SimulateToolCommand(),
        { ExportSave: not null } => new ExportSaveCommand(),
        { ImportSave: not null } => new ImportSaveCommand(),
        { Backups: not null } => new BackupsCommand(),
        _ => new PlayCommand(),
    };
}
