using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// One row of the designers' booster table, already cut into cells. The table is written in
/// Russian; its markers are compared exactly (ordinal, case-sensitive). Numbers are read with a
/// decimal point and no thousands separator, whatever the machine's culture.
/// </summary>
internal static class BoosterRow
{
    public const int CellCount = 5;

    // Cyrillic "х" (U+0445) followed by the digit 2: "doubles taps".
    private const string TapMarker = "\u04452";

    // Part of the word for "building": "doubles this building", followed by the building id.
    internal const string BuildingMarker = "дани";

    private static readonly (string Word, Category Category)[] CategoryWords =
    [
        ("наука", Category.Science),
        ("религия", Category.Religion),
        ("технологии", Category.Tech),
        ("культура", Category.Culture),
        ("разрушение", Category.Destruction),
        ("политика", Category.Politics),
    ];

    public static Booster Read(string[] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Length < CellCount)
        {
            throw new FormatException($"the row has {cells.Length} cells, {CellCount} are needed");
        }

        for (var i = 0; i < CellCount; i++)
        {
            if (cells[i] is null)
            {
                throw new FormatException($"cell {i + 1} is missing (null)");
            }
        }

        var booster = new Booster { id = cells[0] };

        // Read the same on every machine: under a thousands separator "1,5" would be 15.
        if (!float.TryParse(cells[1], NumberStyles.Float, CultureInfo.InvariantCulture, out booster.price))
        {
            throw new FormatException($"the price \"{cells[1]}\" is not a number (write decimals with a point, as 1.5)");
        }

        var effect = cells[2];
        booster.x2ForClick = effect.Contains(TapMarker, StringComparison.Ordinal);
        if (effect.Contains(BuildingMarker, StringComparison.Ordinal))
        {
            var pieces = effect.Trim().Split(' ');
            if (pieces.Length < 2)
            {
                throw new FormatException($"the effect \"{effect}\" names no building");
            }

            booster.x2ForBuildingId = pieces[1];
        }

        var words = cells[3].Trim().Split(' ');
        if (words.Length < 4)
        {
            throw new FormatException($"the condition \"{cells[3]}\" has {words.Length} words, 4 are needed");
        }

        booster.dependsOnUpgradeId = words[3];
        if (!int.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            throw new FormatException($"the level \"{words[0]}\" of the condition is not a whole number");
        }

        booster.activatesOnLevel = level;

        var word = cells[4].Trim();
        foreach (var (w, category) in CategoryWords)
        {
            if (string.Equals(word, w, StringComparison.Ordinal))
            {
                booster.category = category;
            }
        }

        return booster;
    }
}
