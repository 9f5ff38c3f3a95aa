namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>backups list</c> and <c>backups restore N</c> on the data folder's backups.</summary>
internal sealed class BackupsCommand : DataFolderCommand
{
    protected override int RunOn(DesktopOptions options) =>
        BackupsTool.Run(options.DataDir!, options.Backups!, Console.Out, Console.Error);
}
