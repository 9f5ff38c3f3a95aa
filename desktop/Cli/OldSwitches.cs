namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// The tool switches the program took before its commands; each tool has one spelling now, and
/// an old one is refused with the command to use instead.
/// </summary>
internal static class OldSwitches
{
    /// <summary>Each old switch and the command that replaced it, with its arguments.</summary>
    public static readonly IReadOnlyDictionary<string, string> Commands = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["--import-boosters"] = CommandTree.ImportBoostersName + " TABLE",
        ["--export-save"] = CommandTree.ExportSaveName + " FILE",
        ["--import-save"] = CommandTree.ImportSaveName + " FILE",
        ["--simulate"] = CommandTree.SimulateName + " CHART",
        ["--analytics-outbox"] = CommandTree.OutboxName,
        ["--sdk-ids"] = CommandTree.SdkIdsName + " COMMAND",
    };

    /// <summary>The one line refusing the first old switch on the command line; null when there is none.</summary>
    public static string? Refusal(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var name = arg.Split('=', 2)[0];
            if (Commands.TryGetValue(name, out var command))
            {
                var word = command.Split(' ')[0];
                return $"{name} is no longer taken: use the {word} command ({command}; {word} --help says more).";
            }
        }

        return null;
    }
}
