namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>export-save FILE</c>: the saved game as a code.</summary>
internal sealed class ExportSaveCommand : DataFolderCommand
{
    protected override int RunOn(DesktopOptions options) =>
        SaveTransferCommand.Export(options.DataDir!, options.ExportSave!, Console.Out, Console.Error);
}
