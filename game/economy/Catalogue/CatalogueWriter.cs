/*
 * Builds the catalogue's JSON text by hand in one StringBuilder: the win threshold first, then the
 * upgrades and the boosters in array order. Write adds the key names and punctuation, while
 * Number, Quote and Hex turn single values into JSON tokens or their contents. No state is kept
 * between calls, and the finished text is returned, not saved.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Economy.Catalogue;

/// <summary>
/// Writes a catalogue in the file layout <see cref="CatalogueLoader"/> reads, one record per
/// line so that designers' changes read well in a diff. Numbers are written in their shortest
/// round-trip form, so writing and reading back changes nothing.
/// </summary>
public static class CatalogueWriter
{
    public static string Write(UpgradesData data)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"MaxMoneyValueToWin\": ").Append(Number(data.MaxMoneyValueToWin)).Append(",\n");
        text.Append("  \"upgrades\": [\n");
        for (var i = 0; i < data.upgrades.Length; i++)
        {
            var u = data.upgrades[i];
            text.Append("    {\"id\": ").Append(Quote(u.id))
                .Append(", \"baseValue\": ").Append(Number(u.baseValue))
                .Append(", \"stepValue\": ").Append(Number(u.stepValue))
                .Append(", \"basePrice\": ").Append(Number(u.basePrice))
                .Append(", \"stepPrice\": ").Append(Number(u.stepPrice))
                .Append(", \"maxLevel\": ").Append(u.maxLevel.ToString(CultureInfo.InvariantCulture));
            // Color.Clear stands for "no colour set", so the key is left out.
            if (u.color != Color.Clear)
            {
                text.Append(", \"color\": ").Append(Quote(Hex(u.color)));
            }

            // JSON allows no comma after the last element: with two upgrades, i = 0 gives ",\n"
            // and i = 1 only "\n".
            text.Append('}').Append(i + 1 < data.upgrades.Length ? ",\n" : "\n");
        }

        text.Append("  ],\n  \"boosters\": [\n");
        for (var i = 0; i < data.boosters.Length; i++)
        {
            var b = data.boosters[i];
            text.Append("    {\"id\": ").Append(Quote(b.id))
                .Append(", \"dependsOnUpgradeId\": ").Append(Quote(b.dependsOnUpgradeId))
                .Append(", \"activatesOnLevel\": ").Append(b.activatesOnLevel.ToString(CultureInfo.InvariantCulture))
                .Append(", \"x2ForClick\": ").Append(b.x2ForClick ? "true" : "false")
                .Append(", \"x2ForBuildingId\": ").Append(Quote(b.x2ForBuildingId))
                .Append(", \"price\": ").Append(Number(b.price));
            if (b.icon is not null)
            {
                text.Append(", \"icon\": ").Append(Quote(b.icon.Name));
            }

            // The category goes out by member name, not number, so renaming a Category member
            // changes the file's text.
            text.Append(", \"category\": ").Append(Quote(b.category.ToString()))
                .Append('}').Append(i + 1 < data.boosters.Length ? ",\n" : "\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// A separate float overload keeps the text short: 0.1f widened to double would print as
    /// 0.10000000149011612.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    // The file is data, never embedded in a page: letters outside ASCII stay readable.
    private static string Quote(string value) =>
        "\"" + JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "\"";

    private static string Hex(Color c)
    {
        // Clamping first keeps each channel within 0..255, so X2 gives exactly two digits;
        // 0.81960785 becomes 209, written D1.
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        var rgb = string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}");
        // Alpha is added only when it rounds below 255: opaque gives #RRGGBB, alpha 0.5 ends in
        // 80.
        return Byte(c.a) == 255 ? rgb : string.Create(CultureInfo.InvariantCulture, $"{rgb}{Byte(c.a):X2}");
    }
}
