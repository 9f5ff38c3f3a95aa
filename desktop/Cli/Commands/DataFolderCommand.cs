using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary>
/// A command on the data folder: it checks the folder and holds its lock while it runs, since a
/// second copy on the same folder would save over the first one's game.
/// </summary>
internal abstract class DataFolderCommand : IProgramCommand
{
    public int Run(DesktopOptions options)
    {
        Log.EchoToConsole = true;
        if (DataFolder.Resolve(FolderAsked(options), out var folderError) is not { } dataFolder)
        {
            Console.Error.WriteLine(folderError);
            return Program.ExitBadDataFolder;
        }

        using var instance = InstanceLock.TryAcquire(dataFolder, out var lockError);
        if (instance is null)
        {
            Console.Error.WriteLine(lockError);
            return Program.ExitAlreadyRunning;
        }

        return RunOn(options with { DataDir = dataFolder });
    }

    /// <summary>The folder asked for; null for the user's data folder.</summary>
    protected virtual string? FolderAsked(DesktopOptions options) => options.DataDir;

    /// <summary>Runs with <see cref="DesktopOptions.DataDir"/> set to the checked, locked folder.</summary>
    protected abstract int RunOn(DesktopOptions options);
}
