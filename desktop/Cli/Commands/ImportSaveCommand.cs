namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>import-save FILE</c>: a code or record in place of the saved game.</summary>
internal sealed class ImportSaveCommand : DataFolderCommand
{
    protected override int RunOn(DesktopOptions options) =>
        SaveTransferCommand.Import(options.DataDir!, options.ImportSave!, Console.In, Console.Out, Console.Error);
}
