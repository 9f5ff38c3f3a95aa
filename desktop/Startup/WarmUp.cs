using Nuvrel.Sdk.Privacy;
using Nuvrel.Sdk.Privacy.Layout;
using RoguePlanet.Engine.Json;

namespace RoguePlanet.Desktop.Startup;

/// <summary>
/// First uses that cost the main thread far more than later ones (the JSON reader's own start,
/// above all), made once on a worker thread while the window opens. The results are dropped:
/// the start-up reads its files again as before, now at the cost of a second use.
/// </summary>
internal static class WarmUp
{
    public static void Begin(string assetsDirectory) => Task.Run(() =>
    {
        try
        {
            var layout = Path.Combine(assetsDirectory, NuvrelConsentDialog.ResourcePath + ".json");
            if (File.Exists(layout))
            {
                DialogLayoutFile.Parse(File.ReadAllText(layout), layout);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The start-up reads it again and reports what is wrong with it.
        }

        // The consent check writes (a new player) or reads (a returning one) its record in the
        // card's first frames: the field serializer learns the record's shape here instead.
        _ = JsonFields.Deserialize<NuvrelConsentDialogData>(JsonFields.Serialize(new NuvrelConsentDialogData()));
    });
}
