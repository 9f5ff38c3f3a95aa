using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Localization;

/// <summary>
/// The one source of translated texts and the owner of the language choice. The table resource
/// "translations" is read once, on the first call of any operation. The choice is the language
/// forced under "localizatorForceLanguage", or else the device language. Main thread only.
/// </summary>
public static class Localizator
{
    public const string TranslationsFilename = "translations.txt";

    /// <summary>The largest translation table read, in bytes.</summary>
    public const long TranslationsMaxBytes = TranslationTable.MaxFileBytes;
    public const string ForceLangKey = "localizatorForceLanguage";
    public const string TranslationPathFolder = "Assets/Nuvrel/Localization/Resources/";

    private static readonly string[] LanguageNames = BuildLanguageNames();

    private static Trans[] translations = [];
    private static LanguageId[]? mLanguages;
    private static bool initialised;

    /// <summary>Raised synchronously after every change of the language choice, handlers in subscription order.</summary>
    public static event OnLanguageChangedDelegate? OnLanguageChanged;

    /// <summary>
    /// The key's text in <paramref name="language"/> (<see cref="LanguageId.Unknown"/>: the current
    /// language); the first column's text when the language has no column or the row stops short of
    /// it; the key itself when no row has the key or the row has no value.
    /// </summary>
    public static string s(string key, LanguageId language)
    {
        EnsureInitialised();
        if (language == LanguageId.Unknown)
        {
            language = GetLanguage();
        }

        var row = FindRow(key);
        if (row == null)
        {
            return key;
        }

        // A row cut short by empty trailing cells: its first value stands in, as for a missing column.
        var i = GetLangIndex(language);
        if (i >= 0 && i < row.val.Length)
        {
            return row.val[i];
        }

        return row.val.Length > 0 ? row.val[0] : key;
    }

    /// <summary>The key in the current language.</summary>
    public static string localized(this string key) => s(key, LanguageId.Unknown);

    /// <summary>The forced language if one is stored, else the device language.</summary>
    public static LanguageId GetLanguage()
    {
        EnsureInitialised();
        var prefs = Prefs.Store;
        if (prefs.HasKey(ForceLangKey))
        {
            return (LanguageId)prefs.GetInt(ForceLangKey);
        }

        return EngineContext.Current.Device.Language;
    }

    /// <summary>Index of the first value column of <paramref name="language"/>, or -1.</summary>
    public static int GetLangIndex(LanguageId language)
    {
        EnsureInitialised();
        return mLanguages == null ? -1 : Array.IndexOf(mLanguages, language);
    }

    /// <summary>The column languages themselves (not a copy); null when no table header was read.</summary>
    public static LanguageId[]? Languages()
    {
        EnsureInitialised();
        return mLanguages;
    }

    /// <summary>All rows in file order (the table itself).</summary>
    public static Trans[] GetTranslations()
    {
        EnsureInitialised();
        return translations;
    }

    /// <summary>The values of the first row with the key (the row's own array); a new empty array when none.</summary>
    public static string[] GetValuesForKey(string key)
    {
        EnsureInitialised();
        return FindRow(key)?.val ?? [];
    }

    /// <summary>The name of every <see cref="LanguageId"/> value at the index equal to the value.</summary>
    public static string[] GetAllLanguagesNames() => (string[])LanguageNames.Clone();

    /// <summary>Reads and parses the table file at <paramref name="path"/> on a worker while something else runs; <see cref="ParseTranslations"/> takes the result when the resource holds the same text.</summary>
    public static void ParseTranslationsAhead(string path) => TranslationTable.ParseAhead(path);

    /// <summary>Reads the table resource and replaces the rows (and the column languages when the header has them).</summary>
    public static void ParseTranslations()
    {
        var text = EngineContext.Current.Resources.LoadText(Path.GetFileNameWithoutExtension(TranslationsFilename), TranslationTable.MaxFileBytes);
        if (text == null)
        {
            return;
        }

        Trans[] rows;
        LanguageId[]? languages;
        try
        {
            (rows, languages) = TranslationTable.Parse(text);
        }
        catch (InvalidDataException e)
        {
            // The keys stand in for their texts, as with no table at all.
            Log.Error($"{e.Message}; the table is not used.");
            return;
        }

        translations = rows;
        if (languages != null)
        {
            mLanguages = languages;
        }
    }

    public static void ForceSetLanguage(LanguageId language)
    {
        EnsureInitialised();
        Prefs.Store.SetInt(ForceLangKey, (int)language);
        OnLanguageChanged?.Invoke();
    }

    /// <summary>Back to the device language.</summary>
    public static void LocalizatorSetDefault()
    {
        EnsureInitialised();
        Prefs.Store.DeleteKey(ForceLangKey);
        OnLanguageChanged?.Invoke();
    }

    public static void LocalizatorSetRussian() => ForceSetLanguage(LanguageId.Russian);

    public static void LocalizatorSetEnglish() => ForceSetLanguage(LanguageId.English);

    public static void LocalizatorSetSpanish() => ForceSetLanguage(LanguageId.Spanish);

    /// <summary>Forgets the table, the column languages and the subscribers, so the next call reads the table again.</summary>
    internal static void ResetForTests()
    {
        translations = [];
        mLanguages = null;
        initialised = false;
        OnLanguageChanged = null;
    }

    private static void EnsureInitialised()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        translations = [];
        ParseTranslations();
    }

    private static Trans? FindRow(string key)
    {
        foreach (var t in translations)
        {
            if (string.Equals(t.code, key, StringComparison.Ordinal))
            {
                return t;
            }
        }

        return null;
    }

    private static string[] BuildLanguageNames()
    {
        var values = Enum.GetValues<LanguageId>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var v in values)
        {
            names[(int)v] = v.ToString();
        }

        return names;
    }
}
