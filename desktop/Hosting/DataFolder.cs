using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>The folder that holds the preferences database, checked before anything opens it.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The full path of the folder, created when missing; null with <paramref name="error"/> set
    /// when it is not a usable folder (empty, a file, cannot be made).
    /// </summary>
    public static string? Resolve(string? asked, out string? error)
    {
        error = null;
        if (asked is not null && asked.Trim().Length == 0)
        {
            error = "--data-dir names no folder (the value is empty).";
            return null;
        }

        // Bytes that are not UTF-8 arrive as U+FFFD: the folder opened would be another one.
        if (asked is not null && asked.Contains('\uFFFD', StringComparison.Ordinal))
        {
            error = "--data-dir is not valid UTF-8 text, so the folder it names cannot be told apart from another; name the folder in UTF-8.";
            return null;
        }

        string folder;
        try
        {
            folder = Path.GetFullPath(Path.GetDirectoryName(SqlitePreferences.DefaultPath(asked))!);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"The data folder '{asked}' is not a usable path ({e.Message}).";
            return null;
        }

        if (File.Exists(folder))
        {
            error = $"The data folder '{folder}' is a file, not a folder.";
            return null;
        }

        try
        {
            OwnerOnly.CreateFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The data folder '{folder}' cannot be created ({e.Message}).";
            return null;
        }

        return folder;
    }
}
