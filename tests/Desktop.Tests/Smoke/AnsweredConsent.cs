using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Stores a consent answer in a data folder, as an earlier start would have, so a run goes from
/// the bootstrap scene straight to the game without a question or a lookup on the network.
/// </summary>
internal static class AnsweredConsent
{
    public const string Refused = """{"AskState":2,"ShowPersonalized":false,"UnderLaw":true,"UserAge":0,"Country":"DE"}""";

    /// <summary>Stores <paramref name="record"/> and gives the folder back.</summary>
    public static string In(string dataDir, string record = Refused)
    {
        var path = SqlitePreferences.DefaultPath(dataDir);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var prefs = new SqlitePreferences(path);
        prefs.SetString(NuvrelConsentDialog.PREFS_KEY, record);
        prefs.Flush();
        return dataDir;
    }
}
