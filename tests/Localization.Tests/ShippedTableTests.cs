/*
 * Checks the contents of translations.txt by loading the file from the assets folder through
 * Localizator. This matters because lookups hide gaps: a missing key returns itself, a short row
 * returns its first value, and a repeated key returns its first row. The tests therefore inspect
 * rows and values directly where they can, and compare them with a fixed list of keys and with the
 * ids in catalogue.json.
 */
using System.Globalization;
using System.Text.Json;
using RoguePlanet.Tests.Shared;

namespace RoguePlanet.Localization.Tests;

/// <summary>The translation table the game ships, checked against the catalogue and the keys the code asks for.</summary>
public class ShippedTableTests
{
    private static readonly string Assets = RepoRoot.Assets;

    /// <summary>
    /// Maintained by hand: a new fixed key is checked only once it is listed here.
    /// </summary>
    public static TheoryData<string> FixedKeys => new()
    {
        "StartPhrase1", "StartPhrase2", "StartPhrase3", "EndPhrase1", "IncomeRate", "Min", "OnButton", "OffButton",
        "BoosterDescription1", "BoosterDescription2", "BoosterDescription3",
    };

    [Fact]
    public void The_header_names_english_russian_and_spanish_and_every_row_has_three_values()
    {
        var text = File.ReadAllText(Path.Combine(Assets, "translations.txt"));
        // Stricter than the parser, which also accepts CRLF line ends and other letter case in
        // language names.
        Assert.StartsWith("Key\tEnglish\tRussian\tSpanish\n", text, StringComparison.Ordinal);
        TableHost.Start(text);
        Assert.Equal([LanguageId.English, LanguageId.Russian, LanguageId.Spanish], Localizator.Languages());

        var rows = Localizator.GetTranslations();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // A blank cell would show as empty text and a missing one as English, neither of which
            // raises an error at lookup.
            Assert.True(row.val.Length == 3 && row.val.All(v => v.Length > 0), $"row {row} should have three non-empty values");
        }

        var duplicates = rows.GroupBy(r => r.code).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void Every_fixed_key_has_a_row(string key)
    {
        TableHost.Start(File.ReadAllText(Path.Combine(Assets, "translations.txt")));
        // Asks for the values because they are empty for a missing key, whereas Localizator.s
        // would return the key and look like a translation.
        Assert.NotEmpty(Localizator.GetValuesForKey(key));
    }

    [Theory]
    [InlineData(LanguageId.English)]
    [InlineData(LanguageId.Russian)]
    [InlineData(LanguageId.Spanish)]
    public void Booster_descriptions_take_their_arguments_in_every_language(LanguageId language)
    {
        TableHost.Start(File.ReadAllText(Path.Combine(Assets, "translations.txt")));
        var building = Localizator.s("2", language);
        // string.Format throws when a placeholder asks for an argument that was not passed, but
        // ignores surplus arguments; the checks below catch a translation that lost its
        // placeholder.
        var three = string.Format(CultureInfo.InvariantCulture, Localizator.s("BoosterDescription3", language), building);
        var two = string.Format(CultureInfo.InvariantCulture, Localizator.s("BoosterDescription2", language), building, 5);
        Assert.Contains(building, three, StringComparison.Ordinal);
        Assert.Contains(building, two, StringComparison.Ordinal);
        Assert.Contains("5", two, StringComparison.Ordinal);
        Assert.DoesNotContain("{", Localizator.s("BoosterDescription1", language), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_building_and_booster_of_the_catalogue_has_a_row()
    {
        TableHost.Start(File.ReadAllText(Path.Combine(Assets, "translations.txt")));
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "catalogue.json")));
        var ids = new List<string>();
        foreach (var list in new[] { "upgrades", "boosters" })
        {
            // GetProperty throws if a list is absent, so a renamed list fails the test instead of
            // being skipped.
            ids.AddRange(catalogue.RootElement.GetProperty(list).EnumerateArray().Select(e => e.GetProperty("id").GetString()!));
        }

        // Without this, two empty lists would pass with nothing checked.
        Assert.NotEmpty(ids);
        var missing = ids.Where(id => Localizator.GetValuesForKey(id).Length == 0).ToArray();
        Assert.True(missing.Length == 0, "every catalogue id should have a translation row; missing: " + string.Join(", ", missing));
    }
}
