/*
 * Carries saved games between in-memory stores as text and checks both outcomes. Export reads the
 * record under GameController.SaveKey and packs it into a code; Import takes that code or a bare
 * record, and its bool result comes with a reason in the out parameter. A refusal has to leave the
 * stored record as it was, while a success puts the replaced record into the backups. The tests
 * share only the constant record and build their own stores.
 */
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class SaveTransferTests
{
    /// <summary>
    /// The fault cases below are made by replacing exact pieces of this text. Changing its spacing,
    /// numbers or key order can make a Replace find nothing, and the case would then import an
    /// undamaged save.
    /// </summary>
    private const string Playable =
        "{\"upgrades\":[{\"id\":\"1\",\"level\":4,\"baseValue\":1,\"stepValue\":1,\"basePrice\":10,\"stepPrice\":1.15,\"maxLevel\":15}],"
        + "\"boosters\":[{\"id\":\"b\",\"dependsOnUpgradeId\":\"1\",\"price\":5,\"category\":2}],"
        + "\"money\":3,\"moneyTotal\":9,\"x2until\":0,\"SaveTime\":1699999000}";

    [Fact]
    public void An_exported_code_imports_into_another_store_as_the_same_record_and_the_replaced_game_becomes_a_backup()
    {
        using var host = new HostScope();
        var from = new MemoryPreferences();
        from.SetString(GameController.SaveKey, Playable);
        var code = SaveTransfer.Export(from, host.Clock, out var problem);
        Assert.Null(problem);
        Assert.StartsWith(SaveCode.Prefix, code);
        Assert.DoesNotContain("\n", code!, StringComparison.Ordinal);

        var to = new MemoryPreferences();
        // One coin more than the imported game, so the backup check can tell which of the two
        // records was kept.
        var mine = Playable.Replace("\"money\":3,", "\"money\":4,", StringComparison.Ordinal);
        to.SetString(GameController.SaveKey, mine);
        // Blanks and a line break around the code are what a paste may pick up, and they must not
        // count against it.
        Assert.True(SaveTransfer.Import(to, host.Host.Backups, "  " + code + "\n", host.Clock, out problem), problem);

        Assert.Equal(Playable, to.GetString(GameController.SaveKey));
        Assert.Equal(mine, SaveBackups.List(host.Host.Backups)[0].Text);
    }

    [Theory]
    [InlineData("cut", "cut short or mistyped")]
    [InlineData("check", "its check does not match")]
    [InlineData("plain", "not a save code")]
    [InlineData("newer", "made by a newer version of Rogue Planet (it starts with \"RP2-\")")]
    [InlineData("much newer", "made by a newer version of Rogue Planet (it starts with \"RP10-\")")]
    [InlineData("damaged", "it is damaged (the coins are negative")]
    [InlineData("damaged record", "it is damaged (\"progress\" is 2")]
    [InlineData("not json", "it is damaged (")]
    [InlineData("coins past the bound", "it is damaged (\"money\" is 1E+301, above 1e300)")]
    [InlineData("earnings past the bound", "it is damaged (\"moneyTotal\" is 2E+300, above 1e300)")]
    [InlineData("price past the bound", "it is damaged (upgrades[0].basePrice is 1E+301, above 1e300)")]
    [InlineData("value past the bound", "it is damaged (upgrades[0].baseValue is 1E+301, above 1e300)")]
    public void A_code_that_cannot_be_played_is_refused_with_the_reason_and_changes_nothing(string fault, string reason)
    {
        using var host = new HostScope();
        var good = SaveCode.Encode(Playable);
        // "cut" drops the middle but keeps the last nine characters, so the ending still looks
        // whole. "check" alters only the last character, choosing 1 when it is 0 and 0 otherwise,
        // so it surely differs. The two "newer" cases swap the prefix alone, once with a two-digit
        // number. "value past the bound" and "damaged record" stay unencoded, which puts a pasted
        // bare record through the same checks as an encoded one.
        var input = fault switch
        {
            "cut" => good[..(good.Length / 2)] + good[^9..],
            "check" => good[..^1] + (good[^1] == '0' ? '1' : '0'),
            "plain" => "hello",
            "newer" => "RP2-" + good[SaveCode.Prefix.Length..],
            "much newer" => "RP10-" + good[SaveCode.Prefix.Length..],
            "damaged" => SaveCode.Encode(Playable.Replace("\"money\":3", "\"money\":-3", StringComparison.Ordinal)),
            "coins past the bound" => SaveCode.Encode(Playable.Replace("\"money\":3", "\"money\":1e301", StringComparison.Ordinal)),
            "earnings past the bound" => SaveCode.Encode(Playable.Replace("\"moneyTotal\":9", "\"moneyTotal\":2e300", StringComparison.Ordinal)),
            "price past the bound" => SaveCode.Encode(Playable.Replace("\"basePrice\":10", "\"basePrice\":1e301", StringComparison.Ordinal)),
            "value past the bound" => Playable.Replace("\"baseValue\":1", "\"baseValue\":1e301", StringComparison.Ordinal),
            "damaged record" => Playable.Replace("\"x2until\"", "\"progress\":2,\"x2until\"", StringComparison.Ordinal),
            _ => SaveCode.Encode("{not json"),
        };
        var prefs = new MemoryPreferences();
        prefs.SetString(GameController.SaveKey, "{\"upgrades\":[],\"boosters\":[],\"money\":1}");

        Assert.False(SaveTransfer.Import(prefs, host.Host.Backups, input, host.Clock, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.Equal("{\"upgrades\":[],\"boosters\":[],\"money\":1}", prefs.GetString(GameController.SaveKey));
        // A backup belongs to a replacement, so a refused import must not leave one behind.
        Assert.Empty(SaveBackups.List(host.Host.Backups));
    }

    [Theory]
    [InlineData("record", "longer than 1048576 characters")]
    [InlineData("record in blanks", "longer than 1048576 characters")]
    [InlineData("code", "longer than 1048576 characters")]
    public void A_pasted_form_of_twenty_megabytes_is_refused_by_the_limits_of_a_code(string form, string reason)
    {
        using var host = new HostScope();
        // 20 << 20 is 20,971,520 characters, twenty times the limit of 1,048,576 that the reasons
        // quote.
        var padding = new string('x', 20 << 20);
        // The blanks end in an "x" because surrounding blanks are ignored on import: without it,
        // trimming would bring the record back under the limit.
        var input = form switch
        {
            // A playable record with a key nothing reads: only its size is wrong.
            "record" => Playable.Replace("{\"upgrades\"", "{\"note\":\"" + padding + "\",\"upgrades\"", StringComparison.Ordinal),
            "record in blanks" => Playable + new string(' ', 20 << 20) + "x",
            _ => SaveCode.Prefix + padding,
        };
        var prefs = new MemoryPreferences();
        prefs.SetString(GameController.SaveKey, Playable);

        Assert.False(SaveTransfer.Import(prefs, host.Host.Backups, input, host.Clock, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.Equal(Playable, prefs.GetString(GameController.SaveKey));
    }

    [Fact]
    public void A_code_that_unpacks_beyond_the_limit_is_refused()
    {
        // Every blank is one byte, so the record is ten bytes over the limit while its code stays
        // short. The expected words are "more than", not the "longer than" of an overlong code, so
        // the refusal has to come from the unpacked size.
        var huge = SaveCode.Encode(new string(' ', SaveCode.MaxRecordBytes + 10));
        Assert.Null(SaveCode.Decode(huge, out var problem));
        Assert.Contains("more than", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_is_exported_without_a_save_or_from_a_damaged_one()
    {
        var prefs = new MemoryPreferences();
        Assert.Null(SaveTransfer.Export(prefs, new FixedGameClock(), out var none));
        Assert.Contains("no saved game", none, StringComparison.Ordinal);
        // This is valid JSON but lacks the building and booster lists, so export has to examine
        // the record and not merely find the key filled.
        prefs.SetString(GameController.SaveKey, "{\"money\":1}");
        Assert.Null(SaveTransfer.Export(prefs, new FixedGameClock(), out var damaged));
        Assert.Contains("damaged", damaged, StringComparison.Ordinal);
    }
}
