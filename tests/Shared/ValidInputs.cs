/*
 * Builds random but well-formed JSON text, either free-form trees or game save records, as CsCheck
 * generators. Both generators draw only an integer and seed a Random with it, so one seed always
 * gives the same text. Trees come from Value, which calls itself for nested items and picks
 * scalars from the two literal tables; save records are a fixed template filled by Amount, Single
 * and Bool. Because draws share one Random in sequence, adding or moving a draw changes everything
 * after it for a given seed.
 */
using System.Globalization;
using System.Text;
using CsCheck;

namespace RoguePlanet.Fuzzing;

/// <summary>
/// Valid inputs of many shapes, so the value oracles see more than the one good sample: JSON
/// trees with escapes, repeated keys and numbers at the edges, and save records whose amounts,
/// levels and flags vary.
/// </summary>
internal static class ValidInputs
{
    /// <summary>
    /// Kept as text so the exact spelling reaches the reader. 9223372036854775807 still fits a
    /// long, while 9223372036854775808 is one too many and JsonOracle gives a double. Each entry
    /// stays finite as a double: 1e-400 simply becomes zero.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "9223372036854775807", "-9223372036854775808", "9223372036854775808", "1.5", "-2.25e-3", "1e308",
        "1.7976931348623157e308", "5e-324", "1E+2", "0.1", "123456789012345678901234567890", "3.4028235E+38", "1e-400",
    ];

    /// <summary>
    /// Entries are already escaped JSON string bodies, pasted between quotes as they are, so a new
    /// one must be valid there. The first five also serve as object keys, which makes their
    /// position matter.
    /// </summary>
    private static readonly string[] Strings =
    [
        "", "a", "money", "\\n", "\\t\\\"\\\\", "\\u00e9t\\u00e9", "\\ud83d\\ude00", "\\u0000", "\\/", "Привет", "日本", " ", "\\u2028",
    ];

    /// <summary>JSON text of a random tree up to four levels deep.</summary>
    public static Gen<string> Json { get; } = Gen.Int.Select(seed =>
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        Value(random, text, 0);
        return text.ToString();
    });

    /// <summary>A save record of one to three buildings and up to two boosters, with varied amounts.</summary>
    public static Gen<string> SaveRecord { get; } = Gen.Int.Select(seed =>
    {
        var r = new Random(seed);
        var buildings = r.Next(1, 4);
        var upgrades = string.Join(",", Enumerable.Range(1, buildings).Select(i =>
            $"{{\"id\":\"{i}\",\"level\":{r.Next(0, 20)},\"baseValue\":{Amount(r)},\"stepValue\":{Single(r)},\"basePrice\":{Amount(r)},"
            + $"\"stepPrice\":{Single(r)},\"maxLevel\":{r.Next(1, 30)},\"color\":{{\"r\":{Single(r)},\"g\":0.5,\"b\":1,\"a\":1}}}}"));
        // Zero to two boosters, whose building references are drawn from 1 to buildings so they
        // name an upgrade present in the record.
        var boosters = string.Join(",", Enumerable.Range(1, r.Next(0, 3)).Select(i =>
            $"{{\"id\":\"b{i}\",\"dependsOnUpgradeId\":\"{r.Next(1, buildings + 1)}\",\"activatesOnLevel\":{r.Next(0, 10)},"
            + $"\"x2ForClick\":{Bool(r)},\"x2ForBuildingId\":\"{r.Next(1, buildings + 1)}\",\"price\":{Amount(r)},\"icon\":{{\"instanceID\":{r.Next()}}},"
            + $"\"category\":{r.Next(0, 7)},\"buyed\":{Bool(r)}}}"));
        // x2until lands from 100 below to 99 above this value, so the boost may end before or
        // after the save.
        var saveTime = 1_600_000_000 + r.NextDouble() * 200_000_000;
        return $"{{\"upgrades\":[{upgrades}],\"boosters\":[{boosters}],\"money\":{Amount(r)},\"cps\":{Amount(r)},\"click\":{Amount(r)},"
            + $"\"moneyTotal\":{Amount(r)},\"maxMoney\":{Single(r)},\"progress\":{(float)r.NextDouble() * 0.99f:R},"
            + $"\"x2until\":{(saveTime + r.Next(-100, 100)).ToString("R", CultureInfo.InvariantCulture)},\"SaveTime\":{saveTime.ToString("R", CultureInfo.InvariantCulture)}}}";
    });

    private static void Value(Random random, StringBuilder text, int depth)
    {
        // The root is an array or object (4 or 5). Depths 1 to 3 allow all six cases, and depth 4
        // only scalars (0 to 3), which ends the recursion.
        switch (depth == 0 ? random.Next(4, 6) : random.Next(depth >= 4 ? 4 : 6))
        {
            case 0:
                text.Append(Numbers[random.Next(Numbers.Length)]);
                break;
            case 1:
                text.Append('"').Append(Strings[random.Next(Strings.Length)]).Append(Strings[random.Next(Strings.Length)]).Append('"');
                break;
            case 2:
                text.Append(random.Next(3) switch { 0 => "true", 1 => "false", _ => "null" });
                break;
            case 3:
                text.Append(random.NextDouble().ToString("R", CultureInfo.InvariantCulture));
                break;
            case 4:
                text.Append('[');
                // Counts down so that i > 1 means another item follows: three items get two
                // commas, and zero leaves empty brackets.
                for (var i = random.Next(4); i > 0; i--)
                {
                    Value(random, text, depth + 1);
                    text.Append(i > 1 ? "," : string.Empty);
                }

                text.Append(']');
                break;
            default:
                text.Append('{');
                for (var i = random.Next(4); i > 0; i--)
                {
                    // Few key names, so repeated keys come up.
                    text.Append(" \"").Append(Strings[random.Next(5)]).Append("\" : ");
                    Value(random, text, depth + 1);
                    text.Append(i > 1 ? "," : string.Empty);
                }

                text.Append('}');
                break;
        }
    }

    /// <summary>
    /// The arms share the type double, so a whole draw such as 37 prints without a fraction and
    /// reads as an integer, while large powers print with an exponent. The power stays below 300,
    /// within a double's range.
    /// </summary>
    private static string Amount(Random r) => (r.Next(4) switch
    {
        0 => r.Next(0, 1000),
        1 => r.NextDouble() * 1e6,
        2 => Math.Pow(10, r.NextDouble() * 300),
        _ => Math.Round(r.NextDouble() * 100, 2),
    }).ToString("R", CultureInfo.InvariantCulture);

    private static string Single(Random r) => ((float)(r.NextDouble() * 3)).ToString("R", CultureInfo.InvariantCulture);

    private static string Bool(Random r) => r.Next(2) == 0 ? "true" : "false";
}
