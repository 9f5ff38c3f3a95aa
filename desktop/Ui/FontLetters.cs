using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Files;
using RoguePlanet.Localization;

namespace RoguePlanet.Desktop.Ui;

/// <summary>The letters the font atlas is drawn with.</summary>
internal static class FontLetters
{
    /// <summary>The code points of the translations in <paramref name="assets"/> (or of Latin only) as the atlas takes them.</summary>
    public static int[] For(string assets, bool latinOnly) => CodePoints.Build(Texts(assets, latinOnly), latinOnly);

    /// <summary>The texts whose every letter the atlas takes: the translations, unless it is asked to hold Latin only.</summary>
    private static List<string> Texts(string assets, bool latinOnly)
    {
        var texts = new List<string>();
        var table = Path.Combine(assets, Localizator.TranslationsFilename);
        if (!latinOnly && File.Exists(table))
        {
            try
            {
                texts.Add(BoundedFile.ReadAllText(table, Localizator.TranslationsMaxBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The translations '{table}' could not be read for the font ({e.Message}); some letters may be missing.");
            }
        }

        return texts;
    }
}
