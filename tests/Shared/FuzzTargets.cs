/*
 * Builds the table of fuzz targets: a name, a generator of strings and a check for each of five
 * text readers. Soup mixes fragments that suit a reader with one well-formed sample, and the check
 * passes the resulting text to the reader. A check returns null when the reader kept its promise
 * and a short reason when it did not. An exception the check does not catch also escapes to the
 * caller, so each check catches only the refusal its reader is allowed to make. The checks share
 * no state, so cases can run in any order.
 */
using CsCheck;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Localization;

namespace RoguePlanet.Fuzzing;

/// <summary>
/// The readers of outside text, each with a generator of hostile input and the promise it keeps:
/// bad input is refused in the reader's own way, never by another exception, and what is
/// accepted is playable. Shared by the property tests and the million-case command.
/// </summary>
internal static class FuzzTargets
{
    // Pieces that real faults were made of: escapes, lone surrogates, huge and negative numbers.
    private static readonly string[] JsonPieces =
    [
        "{", "}", "[", "]", ",", ":", "\"", " ", "null", "true", "false", "0", "-1", "1", "1.5", "-0.5", "1e999", "-1e999",
        "9223372036854775808", "3e38", "\"\\ud800\"", "\"\\udfff\"", "\"\\u0000\"", "\"\\\"\"", "\"x\"", "\"\"",
        "\"upgrades\"", "\"boosters\"", "\"money\"", "\"moneyTotal\"", "\"progress\"", "\"x2until\"", "\"SaveTime\"",
        "\"level\"", "\"maxLevel\"", "\"basePrice\"", "\"stepPrice\"", "\"price\"", "\"category\"", "\"id\"", "\"icon\"",
        "\"instanceID\"", "\"MaxMoneyValueToWin\"", "\"dependsOnUpgradeId\"", "\"x2ForBuildingId\"", "\"Science\"", "\"+1\"",
    ];

    private static readonly string[] RowPieces =
    [
        "\t", " ", "  ", "1", "1,5", "1.5", "-3", "1e40", "NaN", "Infinity", "99999999999", "здания", "здания 1", "\u04452",
        "уровень", "наука", "политика", " политика ", "Наука", "\ud800", "\0", "b_1", "\n",
    ];

    /// <summary>
    /// "\\n" is a backslash and a letter n, two characters, while "\n" is a real line break; the
    /// table reader meets both.
    /// </summary>
    private static readonly string[] TablePieces =
    [
        "\t", "\n", "\r\n", "\"", "\"\"", "key", "en", "ru", "es", "English", "Russian", "Spanish", "Привет", "\ud800", "\\n", "#", " ", "",
    ];

    /// <summary>A valid record, mutated by the save target.</summary>
    private const string GoodRecord =
        "{\"upgrades\":[{\"id\":\"1\",\"level\":2,\"baseValue\":0,\"stepValue\":0.5,\"basePrice\":12,\"stepPrice\":1.15,\"maxLevel\":15,"
        + "\"color\":{\"r\":0.5,\"g\":0.25,\"b\":1,\"a\":1}}],\"boosters\":[{\"id\":\"b\",\"dependsOnUpgradeId\":\"1\",\"activatesOnLevel\":1,"
        + "\"x2ForClick\":false,\"x2ForBuildingId\":\"1\",\"price\":41,\"icon\":{\"instanceID\":3},\"category\":3,\"buyed\":true}],"
        + "\"money\":3.5,\"cps\":2,\"click\":1,\"moneyTotal\":50.25,\"maxMoney\":10.4164505,\"progress\":0.25,\"x2until\":1700000060.5,\"SaveTime\":1700000000}";

    /// <summary>
    /// Both references in the booster name the upgrade's id "1", so a splice that hits any of the
    /// three can leave a reference without a target.
    /// </summary>
    private const string GoodCatalogue =
        "{\"upgrades\": [{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 10, \"color\": \"#FF8800\"}], "
        + "\"boosters\": [{\"id\": \"b\", \"dependsOnUpgradeId\": \"1\", \"x2ForBuildingId\": \"1\", \"price\": 5, \"category\": \"Tech\"}]}";

    /// <summary>
    /// One cell is quoted, so a splice can also leave a quote open across the tabs and line breaks
    /// after it.
    /// </summary>
    private const string GoodTable = "key\tEnglish\tRussian\nhello\tHello\tПривет\nbye\tBye\t\"Пока\"\n";

    /// <summary>
    /// Five cells separated by tabs.
    /// </summary>
    private const string GoodRow = "b_1\t50\tздания 3\t5 уровень здания 3\tнаука";

    /// <summary>
    /// Static initialisers run in textual order and Soup reads the piece arrays at once, so this
    /// property must stay below them.
    /// </summary>
    public static IReadOnlyList<FuzzTarget> All { get; } =
    [
        new("json reader", Soup(JsonPieces, "{\"a\":[1,2]}"), CheckJson),
        new("save record", Soup(JsonPieces, GoodRecord), CheckSave),
        new("catalogue", Soup(JsonPieces, GoodCatalogue), CheckCatalogue),
        new("translation table", Soup(TablePieces, GoodTable), CheckTable),
        new("booster row", Soup(RowPieces, GoodRow), CheckRow),
    ];

    /// <summary>Text made of the pieces, random text, or the good sample with pieces spliced in.</summary>
    private static Gen<string> Soup(string[] pieces, string good)
    {
        // Both bounds of a CsCheck range are inclusive, hence the minus one.
        var piece = Gen.Int[0, pieces.Length - 1].Select(i => pieces[i]);
        // Zero pieces are allowed, so the empty string is among the cases.
        var built = piece.Array[0, 40].Select(string.Concat);
        // Replaces up to eight characters at a random place with one to four pieces. Math.Min
        // keeps the tail in range: with 11 characters, at 9 and cut 8, the tail starts at 11 and
        // is empty.
        var spliced = Gen.Select(Gen.Int[0, good.Length], Gen.Int[0, 8], piece.Array[1, 4], (at, cut, insert) =>
            string.Concat(good.AsSpan(0, at), string.Concat(insert), good.AsSpan(Math.Min(good.Length, at + cut))));
        // The weights add up to six: a third spliced, a third built, a sixth random and a sixth
        // the untouched sample.
        return Gen.Frequency((2, spliced), (2, built), (1, Gen.String), (1, Gen.Const(good)));
    }

    private static string? CheckJson(string text)
    {
        var ok = JsonReader.TryParse(text, out _, out var error);
        try
        {
            // The stricter mode runs on the same text whatever TryParse said. Its result is
            // ignored; only an exception other than JsonFieldException breaks the promise.
            JsonReader.Parse(text, refuseRepeatedKeys: true);
        }
        catch (JsonFieldException)
        {
        }

        return ok || error.Length > 0 ? null : "refused without saying why";
    }

    private static string? CheckSave(string text)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("save", text);
        var ticker = SaveRecord.Load(prefs, "save");
        if (ticker is null)
        {
            // Refusing a record must also clear its key. Empty text is exempt from that.
            return text.Length > 0 && prefs.HasKey("save") ? "a refused record was left under its key" : null;
        }

        ticker.Init(new UpgradesData());
        // One step of 3600, the hour named in the message below, makes values that loaded well but
        // grow badly show up.
        ticker.Update(3600);
        // Comparisons with NaN are false, so the range test alone would let it through. A progress
        // of exactly 1 is already out of range.
        if (float.IsNaN(ticker.Progress) || ticker.money < 0 || ticker.progress is < 0f or >= 1f)
        {
            return $"an accepted record plays wrong (progress {ticker.Progress}, money {ticker.money})";
        }

        return SaveRecord.Write(prefs, "save", ticker) ? null : "an accepted record cannot be written back after an hour of play";
    }

    private static string? CheckCatalogue(string text)
    {
        var load = CatalogueLoader.Read(text);
        // Exactly one side may be present: data with no errors, or no data with at least one
        // error.
        return (load.Data is null) == (load.Errors.Count > 0) ? null : "data and errors disagree";
    }

    private static string? CheckTable(string text)
    {
        var (rows, _) = TranslationTable.Parse(text);
        return rows is null ? "no rows" : null;
    }

    private static string? CheckRow(string text)
    {
        try
        {
            // Split gives at least one cell even for empty text, so the parser does not receive an
            // empty array.
            var booster = Booster.Parse(text.Split('\t'));
            return booster.id is null ? "a booster without an id" : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
