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

    /// <summary>The outbox beside the preferences database.</summary>
    public static string OutboxPath(string? dataDir) =>
        Path.Combine(Path.GetDirectoryName(SqlitePreferences.DefaultPath(dataDir))!, OutboxFileName);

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
            var client = new ProductAnalyticsClient(new AnalyticsOutbox(path), new ProductAnalyticsSettings(settings.AnalyticsUploadEndpoint));
            ProductAnalyticsSdk.Client = client;
            return client;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The analytics outbox '{path}' could not be opened ({e.Message}); no analytics are kept.");
            return null;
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
