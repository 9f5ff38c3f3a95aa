using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// Replaces the text of the label on its object with the built-in consent text for the
/// device's language each time it is enabled. An unlisted language, an id out of range or a
/// missing label leave the designed text.
/// </summary>
public sealed class NuvrelConsentSimpleLocalizer : Component
{
    /// <summary>Which text this label shows.</summary>
    public MessageCode id;

    /// <summary>Show the text in capitals.</summary>
    public bool Uppercase;

    /// <summary>The built-in translations, by language, indexed by <see cref="MessageCode"/>.</summary>
    public static IReadOnlyDictionary<LanguageId, string[]> localizations => ConsentTranslations.ByLanguage;

    protected override void OnEnable()
    {
        var lang = EngineContext.Current.Device.Language;
        if (!localizations.TryGetValue(lang, out var texts))
        {
            return;
        }

        var k = (int)id;
        if (k < 0 || k >= texts.Length || GetComponent<Label>() is not { } label)
        {
            return;
        }

        label.Text = Uppercase ? texts[k].ToUpperInvariant() : texts[k];
    }
}
