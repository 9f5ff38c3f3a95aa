using RoguePlanet.Engine.Files;

namespace RoguePlanet.Localization;

/// <summary>
/// Parses the tab-separated translation table: a header naming the language columns, then one row
/// per line (key, values). Quotes are removed, "&lt;br&gt;" in a value becomes a line feed.
/// </summary>
internal static class TranslationTable
{
    /// <summary>Far above the shipped table (about 13 KB).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Every label looks its key up among the rows, so their number bounds that search.</summary>
    public const int MaxRows = 5000;

    /// <summary>A key column and at most one column per language the game knows.</summary>
    public const int MaxColumns = 64;

    private static readonly string[] LowerNames = Array.ConvertAll(Localizator.GetAllLanguagesNames(), n => n.ToLowerInvariant());

    /// <summary>The rows, and the column languages (null when the header has fewer than two cells).</summary>
    /// <exception cref="InvalidDataException">The table has more than <see cref="MaxRows"/> rows or <see cref="MaxColumns"/> columns.</exception>
    public static (Trans[] Rows, LanguageId[]? Languages) Parse(string text) => Ahead.Parse(Localizator.TranslationsFilename, text);

    /// <summary>Reads and parses the table at <paramref name="path"/> on a worker, for <see cref="Parse"/> to take when it is given the same text.</summary>
    public static void ParseAhead(string path) =>
        Ahead.Begin(Localizator.TranslationsFilename, () => File.Exists(path) ? BoundedFile.ReadAllText(path, MaxFileBytes) : null);

    private static readonly ParseAhead<(Trans[] Rows, LanguageId[]? Languages)> Ahead = new(static (_, text) => ParseNow(text));

    private static (Trans[] Rows, LanguageId[]? Languages) ParseNow(string text)
    {
        var lines = text.Split('\n');
        var header = lines[0].Trim().Split('\t');
        if (header.Length < 2)
        {
            return ([], null);
        }

        if (header.Length > MaxColumns)
        {
            throw new InvalidDataException($"translations: {header.Length} columns, at most {MaxColumns}");
        }

        var languages = new LanguageId[header.Length - 1];
        for (var i = 1; i < header.Length; i++)
        {
            languages[i - 1] = ParseLanguage(header[i], i == 1);
        }

        var rows = new List<Trans>();
        for (var l = 1; l < lines.Length; l++)
        {
            var cells = lines[l].Trim().Split('\t');
            if (cells.Length < 2 || cells[0].Length == 0)
            {
                continue;
            }

            if (cells.Length > MaxColumns)
            {
                throw new InvalidDataException($"translations: line {l + 1} has {cells.Length} columns, at most {MaxColumns}");
            }

            if (rows.Count == MaxRows)
            {
                throw new InvalidDataException($"translations: more than {MaxRows} rows");
            }

            var values = new string[cells.Length - 1];
            for (var c = 1; c < cells.Length; c++)
            {
                values[c - 1] = Clean(cells[c]).Replace("<br>", "\n", StringComparison.Ordinal);
            }

            rows.Add(new Trans(Clean(cells[0]), values));
        }

        return ([.. rows], languages);
    }

    private static string Clean(string cell) => cell.Trim().Replace("\"", string.Empty, StringComparison.Ordinal);

    private static LanguageId ParseLanguage(string cell, bool firstColumn)
    {
        var name = cell.Trim().ToLowerInvariant();
        var index = Array.IndexOf(LowerNames, name);
        if (index >= 0)
        {
            return (LanguageId)index;
        }

        return firstColumn ? LanguageId.English : LanguageId.Unknown;
    }
}
