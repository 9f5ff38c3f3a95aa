using RoguePlanet.Engine.Files;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// <c>export-save FILE</c> and <c>import-save FILE</c> on the preferences of a data folder;
/// "-" is the console (the code printed, or read from the input).
/// </summary>
internal static class SaveTransferCommand
{
    public const int ExitDataError = 65;

    /// <summary>Largest file read as a save; a code of the shipped game is a few kilobytes.</summary>
    private const long MaxFileBytes = SaveCode.MaxCodeLength;

    public static int Export(string dataFolder, string file, TextWriter output, TextWriter errors) =>
        Guarded(errors, "exported", () => RunExport(dataFolder, file, output, errors));

    public static int Import(string dataFolder, string file, TextReader input, TextWriter output, TextWriter errors) =>
        Guarded(errors, "imported", () => RunImport(dataFolder, file, input, output, errors));

    // A database that cannot be opened or a file that cannot be written is told, not thrown.
    private static int Guarded(TextWriter errors, string what, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            errors.WriteLine($"The save was not {what}: {e.Message}");
            return Program.ExitFailed;
        }
    }

    private static int RunExport(string dataFolder, string file, TextWriter output, TextWriter errors)
    {
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(dataFolder));
        if (SaveTransfer.Export(prefs, WallGameClock.Instance, out var problem) is not { } code)
        {
            errors.WriteLine($"The save was not exported: {problem}.");
            return ExitDataError;
        }

        if (file == "-")
        {
            output.WriteLine(code);
            return 0;
        }

        // A failed write never leaves half a code.
        WholeFile.Write(file, code + Environment.NewLine);
        output.WriteLine($"The save was exported to {Path.GetFullPath(file)}.");
        return 0;
    }

    private static int RunImport(string dataFolder, string file, TextReader input, TextWriter output, TextWriter errors)
    {
        string? text;
        if (file == "-")
        {
            text = ReadAtMost(input, MaxFileBytes);
            if (text is null)
            {
                errors.WriteLine($"The save was not imported: the input is larger than {MaxFileBytes} characters, so it is no save.");
                return ExitDataError;
            }
        }
        else
        {
            var info = new FileInfo(file);
            if (FileKinds.Of(info.FullName) == FileKind.Missing)
            {
                errors.WriteLine($"The save was not imported: there is no file {info.FullName}.");
                return ExitDataError;
            }

            // A pipe or a device is refused without waiting on it; the read stops at the limit.
            try
            {
                text = BoundedFile.ReadAllText(info.FullName, MaxFileBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"The save was not imported: {e.Message}");
                return ExitDataError;
            }
        }

        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(dataFolder));
        var backups = Hosting.SaveStores.OpenBackups(dataFolder, prefs);
        using var closeBackups = backups as IDisposable;
        var replacesGame = SaveRecord.Load(prefs, GameController.SaveKey, WallGameClock.Instance) is not null;
        if (!SaveTransfer.Import(prefs, backups, text, WallGameClock.Instance, out var problem))
        {
            errors.WriteLine(problem);
            return ExitDataError;
        }

        // Only a game that was there is promised back.
        output.WriteLine(replacesGame ? "The save was imported; the game it replaced is kept among the backups." : "The save was imported.");
        return 0;
    }

    // The text, or null when there is more than limit characters.
    private static string? ReadAtMost(TextReader reader, long limit)
    {
        var text = new System.Text.StringBuilder();
        var buffer = new char[4096];
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            text.Append(buffer, 0, read);
            if (text.Length > limit)
            {
                return null;
            }
        }

        return text.ToString();
    }
}
