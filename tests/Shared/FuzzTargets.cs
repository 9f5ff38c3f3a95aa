/*
 * Pairs each reader of outside text with a generator of input and a check that judges how the
 * reader handled it. All lists the pairs; a caller draws a string from a target's Input and passes
 * it to FuzzTarget.Run. A check reports the input as refused, kept or broken, and Run turns any
 * exception that escapes a check into a broken verdict. For that reason a check catches only the
 * exception its reader may refuse with. The JSON and save checks also compare results with a
 * second reader, JsonOracle.
 */
using CsCheck;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Economy.Saves;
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

    private static readonly string[] TablePieces =
    [
        "\t", "\n", "\r\n", "\"", "\"\"", "key", "en", "ru", "es", "English", "Russian", "Spanish", "Привет", "\ud800", "\\n", "#", " ", "",
    ];

    // The time records are read at: a plausible wall-clock reading (2023-11-14 22:13:20), the same on every run.
    private static readonly IGameClock JudgedAt = new StandingClock();

    /// <summary>A valid record, mutated by the save target.</summary>
    private const string GoodRecord =
        "{\"upgrades\":[{\"id\":\"1\",\"level\":2,\"baseValue\":0,\"stepValue\":0.5,\"basePrice\":12,\"stepPrice\":1.15,\"maxLevel\":15,"
        + "\"color\":{\"r\":0.5,\"g\":0.25,\"b\":1,\"a\":1}}],\"boosters\":[{\"id\":\"b\",\"dependsOnUpgradeId\":\"1\",\"activatesOnLevel\":1,"
        + "\"x2ForClick\":false,\"x2ForBuildingId\":\"1\",\"price\":41,\"icon\":{\"instanceID\":3},\"category\":3,\"buyed\":true}],"
        + "\"money\":3.5,\"cps\":2,\"click\":1,\"moneyTotal\":50.25,\"maxMoney\":10.4164505,\"progress\":0.25,\"x2until\":1700000060.5,\"SaveTime\":1700000000}";

    /// <summary>
    /// Both booster references name upgrade "1", so a splice that damages that id also leaves them
    /// pointing at nothing.
    /// </summary>
    private const string GoodCatalogue =
        "{\"upgrades\": [{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 10, \"color\": \"#FF8800\"}], "
        + "\"boosters\": [{\"id\": \"b\", \"dependsOnUpgradeId\": \"1\", \"x2ForBuildingId\": \"1\", \"price\": 5, \"category\": \"Tech\"}]}";

    private const string GoodTable = "key\tEnglish\tRussian\nhello\tHello\tПривет\nbye\tBye\t\"Пока\"\n";

    /// <summary>
    /// Five cells separated by tabs, the form that CheckRow splits before parsing.
    /// </summary>
    private const string GoodRow = "b_1\t50\tздания 3\t5 уровень здания 3\tнаука";

    /// <summary>
    /// Static initializers run from top to bottom, and this one passes the piece arrays to Soup,
    /// which reads their length at once. The arrays must stay declared above it, or they would
    /// still be null here.
    /// </summary>
    public static IReadOnlyList<FuzzTarget> All { get; } =
    [
        new("json reader", Gen.Frequency((3, Soup(JsonPieces, "{\"a\":[1,2]}")), (2, ValidInputs.Json)), CheckJson),
        new("save record", Gen.Frequency((3, Soup(JsonPieces, GoodRecord)), (2, ValidInputs.SaveRecord)), CheckSave),
        new("catalogue", Soup(JsonPieces, GoodCatalogue), CheckCatalogue),
        new("translation table", Soup(TablePieces, GoodTable), CheckTable),
        new("booster row", Soup(RowPieces, GoodRow), CheckRow),
    ];

    /// <summary>Text made of the pieces, random text, or the good sample with pieces spliced in.</summary>
    private static Gen<string> Soup(string[] pieces, string good)
    {
        // The upper bound is inclusive, hence the - 1.
        var piece = Gen.Int[0, pieces.Length - 1].Select(i => pieces[i]);
        var built = piece.Array[0, 40].Select(string.Concat);
        // Keeps the sample up to "at", inserts one to four pieces and drops up to eight
        // characters. Math.Min stops the cut at the end of the text: for an 11-character sample
        // with at 10 and cut 8, 18 becomes 11 and just the last character is replaced. A cut of 0
        // is a pure insertion.
        var spliced = Gen.Select(Gen.Int[0, good.Length], Gen.Int[0, 8], piece.Array[1, 4], (at, cut, insert) =>
            string.Concat(good.AsSpan(0, at), string.Concat(insert), good.AsSpan(Math.Min(good.Length, at + cut))));
        // The weights add up to 6, so about one input in six is the untouched sample, which keeps
        // the accepting path in use.
        return Gen.Frequency((2, spliced), (2, built), (1, Gen.String), (1, Gen.Const(good)));
    }

    private static FuzzVerdict CheckJson(string text)
    {
        var ok = JsonReader.TryParse(text, out var tree, out var error);
        // The result of this stricter parse doesn't matter. It is run to show that it either
        // succeeds or throws JsonFieldException; any other exception escapes to FuzzTarget.Run and
        // counts as broken.
        try
        {
            JsonReader.Parse(text, refuseRepeatedKeys: true);
        }
        catch (JsonFieldException)
        {
        }

        if (!ok && error.Length == 0)
        {
            return FuzzVerdict.Broken(false, "refused without saying why");
        }

        // Text the other reader takes must read the same here, but for numbers beyond a double.
        if (!JsonOracle.TryExpect(text, JsonFields.MaxDepth, out var expected))
        {
            // The other reader can't take this text either, or it is too deep, so there is nothing
            // to compare and either answer is accepted.
            return new FuzzVerdict(ok, null);
        }

        // A number such as 1e999 is valid JSON but doesn't fit a double, so here refusing is the
        // right answer and accepting is the fault.
        if (JsonOracle.HasOutOfRange(expected))
        {
            return ok ? FuzzVerdict.Broken(true, "a number beyond a double was accepted") : FuzzVerdict.Refused;
        }

        if (!ok)
        {
            return FuzzVerdict.Broken(false, $"valid JSON was refused ({error})");
        }

        return JsonOracle.Difference(expected, tree) is { } difference ? FuzzVerdict.Broken(true, difference) : FuzzVerdict.Kept;
    }

    /// <summary>
    /// A refused record must be gone from its key. An accepted one must survive being written and
    /// read again, hold the amounts in its text, play for an hour within range and still be
    /// writable. The comparison with the text has to come before Init and Update, which can change
    /// the amounts.
    /// </summary>
    private static FuzzVerdict CheckSave(string text)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("save", text);
        var ticker = SaveRecord.Load(prefs, "save", JudgedAt);
        if (ticker is null)
        {
            // Empty text is exempt from the rule that a refused record is removed.
            return text.Length > 0 && prefs.HasKey("save") ? FuzzVerdict.Broken(false, "a refused record was left under its key") : FuzzVerdict.Refused;
        }

        // What was accepted writes back as a record that reads as the same game.
        var written = JsonFields.Serialize(ticker);
        // Read returns a description of the damage, or null when the record is good, so a match
        // here means failure.
        if (SaveRecord.Read(written, "round trip", JudgedAt, out var again) is { } damage)
        {
            return FuzzVerdict.Broken(true, $"an accepted record does not read back once written ({damage})");
        }

        // The "is var" part always matches and serves to name the second text. Comparing the two
        // texts catches a field that changes its value between one reading and the next.
        if (JsonFields.Serialize(again!) is var rewritten && !string.Equals(rewritten, written, StringComparison.Ordinal))
        {
            return FuzzVerdict.Broken(true, $"an accepted record changes on a round trip: {written} then {rewritten}");
        }

        if (TopLevelNumbersDiffer(text, ticker) is { } changed)
        {
            return FuzzVerdict.Broken(true, changed);
        }

        ticker.Init(new UpgradesData());
        ticker.Update(3600);
        // Progress must lie in the range from 0 up to but not including 1. NaN gets a test of its
        // own because comparisons with NaN are false and would let it through.
        if (float.IsNaN(ticker.Progress) || ticker.money < 0 || ticker.progress is < 0f or >= 1f)
        {
            return FuzzVerdict.Broken(true, $"an accepted record plays wrong (progress {ticker.Progress}, money {ticker.money})");
        }

        return SaveRecord.Write(prefs, "save", ticker) ? FuzzVerdict.Kept : FuzzVerdict.Broken(true, "an accepted record cannot be written back after an hour of play");
    }

    /// <summary>The amounts of an accepted record are the ones written in it (as the other reader reads them).</summary>
    private static string? TopLevelNumbersDiffer(string text, MoneyTicker ticker)
    {
        // Without a tree whose top level is an object there is nothing to compare, and null means
        // no difference.
        if (!JsonOracle.TryExpect(text, JsonFields.MaxDepth, out var tree) || tree is not Dictionary<string, object?> record)
        {
            return null;
        }

        (string Key, double Read)[] amounts = [("money", ticker.money), ("cps", ticker.cps), ("click", ticker.click), ("moneyTotal", ticker.moneyTotal)];
        foreach (var (key, read) in amounts)
        {
            // The other reader gives whole numbers as long and the rest as double. A missing key
            // or a value of another kind becomes NaN, which skips the comparison.
            var written = record.GetValueOrDefault(key) switch
            {
                long l => (double)l,
                double d => d,
                _ => double.NaN,
            };
            // The match must be exact, with no tolerance for rounding.
            if (!double.IsNaN(written) && !written.Equals(read))
            {
                return $"\"{key}\" {written} was read as {read}";
            }
        }

        return null;
    }

    private static FuzzVerdict CheckCatalogue(string text)
    {
        var load = CatalogueLoader.Read(text);
        // Exactly one of the two must hold: data without errors, or errors without data. Both
        // together, or neither, breaks the promise.
        return (load.Data is null) == (load.Errors.Count > 0) ? new FuzzVerdict(load.Data is not null, null) : FuzzVerdict.Broken(load.Data is not null, "data and errors disagree");
    }

    /// <summary>
    /// Messages from the parser are ignored. The rows may be empty, which counts as not accepted,
    /// but they may not be null.
    /// </summary>
    private static FuzzVerdict CheckTable(string text)
    {
        var (rows, _) = TranslationTable.Parse(text);
        return rows is null ? FuzzVerdict.Broken(false, "no rows") : new FuzzVerdict(rows.Length > 0, null);
    }

    /// <summary>
    /// FormatException is the one refusal allowed. Text without tabs arrives as a single cell, so
    /// an index error on a short row would escape to FuzzTarget.Run and be reported.
    /// </summary>
    private static FuzzVerdict CheckRow(string text)
    {
        try
        {
            var booster = Booster.Parse(text.Split('\t'));
            return booster.id is null ? FuzzVerdict.Broken(true, "a booster without an id") : FuzzVerdict.Kept;
        }
        catch (FormatException)
        {
            return FuzzVerdict.Refused;
        }
    }

    private sealed class StandingClock : IGameClock
    {
        /// <summary>
        /// Equal to SaveTime in GoodRecord, so the untouched sample is read at the moment it was
        /// saved, with its x2until still 60.5 seconds ahead.
        /// </summary>
        public double Now => 1_700_000_000;
    }
}
