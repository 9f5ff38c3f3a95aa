/*
 * Parses the catalogue text into nested dictionaries and lists, then walks them from the root
 * object down to single buildings and boosters. Read drives the walk; ReadList handles both arrays
 * and hands each element, wrapped in a CatalogueRecord, to ReadUpgrade or ReadBooster. They share
 * one error list: a bad field is noted there and reading goes on with a fallback, so one pass can
 * report many problems. The returned data is therefore meaningful only while that list is empty,
 * which CatalogueLoader checks before validating.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Json;

namespace RoguePlanet.Game.Economy.Catalogue;

/// <summary>
/// Turns the catalogue file's JSON into records. Shape only (types, required and unknown
/// fields); what the game expects of the values is <see cref="CatalogueValidator"/>'s business.
/// </summary>
internal static class CatalogueReader
{
    public static UpgradesData Read(string text, List<string> errors)
    {
        var data = new UpgradesData();
        object? root;
        try
        {
            // A dictionary keeps one value per key, so without this refusal a repeated field would
            // lose a value unnoticed.
            root = JsonReader.Parse(text, refuseRepeatedKeys: true);
        }
        catch (JsonFieldException e)
        {
            errors.Add($"catalogue: not JSON ({e.Message})");
            return data;
        }

        if (root is not Dictionary<string, object?> map)
        {
            errors.Add($"catalogue: must be an object, got {CatalogueRecord.Describe(root)}");
            return data;
        }

        var top = new CatalogueRecord("catalogue", map, errors);
        // A number too large for a float becomes infinity in this cast; the validator's finite
        // check then refuses it.
        data.MaxMoneyValueToWin = (float)top.Number(nameof(UpgradesData.MaxMoneyValueToWin), UpgradesData.DefaultMaxMoneyValueToWin);
        data.upgrades = ReadList(map, "upgrades", errors, ReadUpgrade);
        data.boosters = ReadList(map, "boosters", errors, ReadBooster);
        // ReadList takes the arrays straight from the map, so the record has not seen these names;
        // unmarked, both would be reported as unknown fields.
        top.MarkKnown("upgrades", "boosters");
        top.RejectUnknownFields();
        return data;
    }

    private static T[] ReadList<T>(Dictionary<string, object?> map, string name, List<string> errors, Func<CatalogueRecord, T> read)
    {
        if (!map.TryGetValue(name, out var value))
        {
            errors.Add($"catalogue: \"{name}\" is missing");
            return [];
        }

        if (value is not List<object?> items)
        {
            errors.Add($"catalogue: \"{name}\" must be an array, got {CatalogueRecord.Describe(value)}");
            return [];
        }

        var result = new List<T>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not Dictionary<string, object?> fields)
            {
                errors.Add($"{name}[{i}]: must be an object, got {CatalogueRecord.Describe(items[i])}");
                // Skipping shifts later records down in the result, but labels use the file's
                // index, and the validator, which counts by the result, runs only when nothing was
                // skipped.
                continue;
            }

            var label = fields.TryGetValue("id", out var id) && id is string s ? $"{name}[{i}] (id \"{s}\")" : $"{name}[{i}]";
            var record = new CatalogueRecord(label, fields, errors);
            result.Add(read(record));
            // Must follow the read call, because asking for a field is what marks it known.
            record.RejectUnknownFields();
        }

        return [.. result];
    }

    private static Upgrade ReadUpgrade(CatalogueRecord r)
    {
        // A null fallback makes the field required: when absent, an error is added and the value
        // becomes empty text or 0.
        var upgrade = new Upgrade
        {
            id = r.Text("id", null),
            baseValue = r.Number("baseValue", 0),
            stepValue = (float)r.Number("stepValue", null),
            basePrice = r.Number("basePrice", null),
            stepPrice = (float)r.Number("stepPrice", Upgrade.DefaultStepPrice),
            maxLevel = r.Integer("maxLevel", Upgrade.DefaultMaxLevel),
        };
        var color = r.Text("color", string.Empty);
        if (color.Length > 0)
        {
            if (Color.TryParseHex(color, out var parsed))
            {
                upgrade.color = parsed;
            }
            else
            {
                r.Fail("color", $"must be \"#RRGGBB\" or \"#RRGGBBAA\", got \"{color}\"");
            }
        }

        return upgrade;
    }

    private static Booster ReadBooster(CatalogueRecord r)
    {
        var booster = new Booster
        {
            id = r.Text("id", null),
            dependsOnUpgradeId = r.Text("dependsOnUpgradeId", null),
            activatesOnLevel = r.Integer("activatesOnLevel", 0),
            x2ForClick = r.Flag("x2ForClick", false),
            x2ForBuildingId = r.Text("x2ForBuildingId", string.Empty),
            price = (float)r.Number("price", null),
        };
        var icon = r.Text("icon", string.Empty);
        if (icon.Length > 0)
        {
            booster.icon = new Sprite(icon);
        }

        // The name check comes first so that Enum.Parse cannot throw; "Final" passes it, being a
        // defined name, and is excluded separately.
        var category = r.Text("category", nameof(Category.Science));
        // Only a name exactly as written: the enum parser would also take "+1", " Science" or "Science, Tech".
        if (Enum.GetNames<Category>().Contains(category, StringComparer.Ordinal) && Enum.Parse<Category>(category) is var parsed && parsed != Category.Final)
        {
            booster.category = parsed;
        }
        else
        {
            r.Fail("category", $"must be one of Science, Religion, Tech, Culture, Destruction, Politics; got \"{category}\"");
        }

        return booster;
    }
}
