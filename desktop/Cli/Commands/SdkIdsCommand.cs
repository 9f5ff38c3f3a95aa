/*
 * Runs an identifier-service command on loaded SDK settings, with no window and no data folder
 * lock, and returns its result as the exit code.
 */
using Nuvrel.Sdk;
using RoguePlanet.Desktop.Sdk;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>sdk-ids ...</c>: the identifier-service tooling, on the SDK settings given or shipped.</summary>
internal sealed class SdkIdsCommand : IProgramCommand
{
    public int Run(DesktopOptions options)
    {
        Log.EchoToConsole = true;
        try
        {
            var assets = Path.Combine(AppContext.BaseDirectory, "assets");
            var settings = NuvrelSdkSettingsFile.Load(options.SdkSettings ?? SdkStartup.DefaultSettingsPath(assets));
            // SdkIds is non-null here: CommandChoice picks this command only when it is set.
            return IdentifierCommand.Run(options.SdkIds!, settings, Console.Out, Console.Error);
        }
        catch (SdkSettingsException e)
        {
            // PlayCommand answers the same exception with ExitUsage; here it gives ExitFailed.
            Console.Error.WriteLine(e.Message);
            return Program.ExitFailed;
        }
    }
}
