using Nuvrel.Sdk;
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Platform.Analytics;

namespace RoguePlanet.Desktop.Analytics;

/// <summary>
/// Puts the desktop's product-analytics client behind the SDK and the game's progress analytics
/// behind the economy, and shows the player what the client keeps.
/// </summary>
internal static class AnalyticsSetup
{
    public const string OutboxFileName = "analytics-outbox.db";

    // The outbox opened on a worker while the window opens, and the file it is for.
    private static Task<AnalyticsOutbox>? ahead;
    private static string? aheadPath;

    /// <summary>The outbox beside the preferences database.</summary>
    public static string OutboxPath(string? dataDir) =>
        Path.Combine(Path.GetDirectoryName(SqlitePreferences.DefaultPath(dataDir))!, OutboxFileName);

    /// <summary>Starts opening the outbox in <paramref name="dataDir"/> (locked by this run) on a worker; <see cref="Install"/> takes it.</summary>
    public static void OpenAhead(string? dataDir)
    {
        var path = OutboxPath(dataDir);
        aheadPath = path;
        ahead = Task.Run(() => new AnalyticsOutbox(path));
    }

    /// <summary>
    /// Installs both; gives the client, to be disposed when the program ends (null when the
    /// outbox cannot be opened: the game then runs without product analytics).
    /// </summary>
    public static ProductAnalyticsClient? Install(string? dataDir, NuvrelSdkSettings settings)
    {
        Game.Economy.Analytics.Install();
        var path = OutboxPath(dataDir);
        try
        {
            var client = new ProductAnalyticsClient(Open(path), new ProductAnalyticsSettings(settings.AnalyticsUploadEndpoint));
            ProductAnalyticsSdk.Client = client;
            return client;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The analytics outbox '{path}' could not be opened ({e.Message}); no analytics are kept.");
            return null;
        }
    }

    /// <summary>Closes the outbox opened ahead when nothing took it (the run ended before analytics started).</summary>
    public static void CloseAhead() => Close(Interlocked.Exchange(ref ahead, null));

    // The outbox opened ahead when it is this one (its failure is thrown here, as an opening here
    // would throw it); otherwise opened now, and one opened ahead for another file is closed.
    private static AnalyticsOutbox Open(string path)
    {
        var opening = Interlocked.Exchange(ref ahead, null);
        if (opening is not null && aheadPath == path)
        {
            return opening.GetAwaiter().GetResult();
        }

        Close(opening);
        return new AnalyticsOutbox(path);
    }

    // One that failed to open was never used, and says so where it is opened for use.
    private static void Close(Task<AnalyticsOutbox>? opening)
    {
        try
        {
            opening?.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The command that prints the outbox; the exit code.</summary>
    public static int ShowOutbox(string? dataDir, TextWriter output, TextWriter errors)
    {
        var path = OutboxPath(dataDir);
        if (!File.Exists(path))
        {
            output.WriteLine($"No analytics records are kept yet ({path} does not exist).");
            return 0;
        }

        try
        {
            using var outbox = new AnalyticsOutbox(path);
            OutboxReport.Write(outbox, output);
            return 0;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The analytics outbox '{path}' could not be read: {e.Message}");
            return Program.ExitFailed;
        }
    }
}
