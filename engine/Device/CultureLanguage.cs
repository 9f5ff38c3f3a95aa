/*
 * Turns a .NET culture, or a culture name, into one LanguageId. A name is first resolved to a
 * culture, and both entry points then share one path: the two-letter ISO code is looked up in a
 * fixed table, so region and script play no part. Chinese is the exception, decided from the full
 * culture name. Whatever finds no match ends as Unknown, which DeviceInfo can therefore get as its
 * default language.
 */
using System.Globalization;

namespace RoguePlanet.Engine.Device;

/// <summary>Maps an operating-system culture to the platform's language identifier.</summary>
public static class CultureLanguage
{
    /// <summary>
    /// Several codes may share a language: "nb", "nn" and "no" all give Norwegian. "zh" has no
    /// entry because FromCulture branches off before the lookup, so an entry added here for it
    /// would never be read.
    /// </summary>
    private static readonly Dictionary<string, LanguageId> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = LanguageId.Afrikaans,
        ["ar"] = LanguageId.Arabic,
        ["eu"] = LanguageId.Basque,
        ["be"] = LanguageId.Belarusian,
        ["bg"] = LanguageId.Bulgarian,
        ["ca"] = LanguageId.Catalan,
        ["cs"] = LanguageId.Czech,
        ["da"] = LanguageId.Danish,
        ["nl"] = LanguageId.Dutch,
        ["en"] = LanguageId.English,
        ["et"] = LanguageId.Estonian,
        ["fo"] = LanguageId.Faroese,
        ["fi"] = LanguageId.Finnish,
        ["fr"] = LanguageId.French,
        ["de"] = LanguageId.German,
        ["el"] = LanguageId.Greek,
        ["he"] = LanguageId.Hebrew,
        ["iw"] = LanguageId.Hebrew,
        ["hu"] = LanguageId.Hungarian,
        ["is"] = LanguageId.Icelandic,
        ["id"] = LanguageId.Indonesian,
        ["in"] = LanguageId.Indonesian,
        ["it"] = LanguageId.Italian,
        ["ja"] = LanguageId.Japanese,
        ["ko"] = LanguageId.Korean,
        ["lv"] = LanguageId.Latvian,
        ["lt"] = LanguageId.Lithuanian,
        ["no"] = LanguageId.Norwegian,
        ["nb"] = LanguageId.Norwegian,
        ["nn"] = LanguageId.Norwegian,
        ["pl"] = LanguageId.Polish,
        ["pt"] = LanguageId.Portuguese,
        ["ro"] = LanguageId.Romanian,
        ["ru"] = LanguageId.Russian,
        ["sh"] = LanguageId.SerboCroatian,
        ["sr"] = LanguageId.SerboCroatian,
        ["hr"] = LanguageId.SerboCroatian,
        ["bs"] = LanguageId.SerboCroatian,
        ["sk"] = LanguageId.Slovak,
        ["sl"] = LanguageId.Slovenian,
        ["es"] = LanguageId.Spanish,
        ["sv"] = LanguageId.Swedish,
        ["th"] = LanguageId.Thai,
        ["tr"] = LanguageId.Turkish,
        ["uk"] = LanguageId.Ukrainian,
        ["vi"] = LanguageId.Vietnamese,
    };

    /// <summary>The language of the culture, <see cref="LanguageId.Unknown"/> when it maps to none.</summary>
    public static LanguageId FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.Length == 0)
        {
            return LanguageId.Unknown; // the invariant culture names no language
        }

        var iso = culture.TwoLetterISOLanguageName;
        // The ISO code is "zh" for both scripts, so the full name has to be passed on to tell them
        // apart.
        if (string.Equals(iso, "zh", StringComparison.OrdinalIgnoreCase))
        {
            return ChineseVariant(name);
        }

        // "pt-BR" and "pt-PT" both arrive here as "pt" and give Portuguese. A culture without a
        // two-letter code reports a three-letter one, which the table lacks, so it gives Unknown.
        return ByIsoCode.TryGetValue(iso, out var lang) ? lang : LanguageId.Unknown;
    }

    /// <summary>The language of a culture name such as "pt-BR"; Unknown for names .NET does not know.</summary>
    public static LanguageId FromName(string cultureName)
    {
        try
        {
            return FromCulture(CultureInfo.GetCultureInfo(cultureName));
        }
        catch (CultureNotFoundException)
        {
            // Only an unrecognised name ends here; a null name throws ArgumentNullException, which
            // passes through to the caller.
            return LanguageId.Unknown;
        }
    }

    private static LanguageId ChineseVariant(string name)
    {
        // The tests below are ordinal against lower-case text, so "zh-TW" must become "zh-tw" to
        // match.
        var lower = name.ToLowerInvariant();
        if (lower.Contains("hant", StringComparison.Ordinal) || lower.EndsWith("-tw", StringComparison.Ordinal)
            || lower.EndsWith("-hk", StringComparison.Ordinal) || lower.EndsWith("-mo", StringComparison.Ordinal))
        {
            return LanguageId.ChineseTraditional;
        }

        if (lower.Contains("hans", StringComparison.Ordinal) || lower.EndsWith("-cn", StringComparison.Ordinal)
            || lower.EndsWith("-sg", StringComparison.Ordinal))
        {
            return LanguageId.ChineseSimplified;
        }

        // Neither script nor a listed region was found, as with plain "zh".
        return LanguageId.Chinese;
    }
}
