using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.World;

/// <summary>
/// The "+amount" texts of floating coins, formatted without allocating and kept once made, so a
/// steady stream of launches makes no garbage. Main thread only.
/// </summary>
public static class CoinTexts
{
    private const int Limit = 4096;
    private static readonly Dictionary<string, string> Made = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> Lookup =
        Made.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>"+" and <see cref="MoneyFormatter.Format"/> of <paramref name="amount"/>.</summary>
    public static string Plus(double amount)
    {
        Span<char> buffer = stackalloc char[328];
        buffer[0] = '+';
        if (!MoneyFormatter.TryFormat(amount, buffer[1..], out var written))
        {
            return "+" + MoneyFormatter.Format(amount);
        }

        var text = buffer[..(written + 1)];
        if (Lookup.TryGetValue(text, out var known))
        {
            return known;
        }

        // Amounts grow through a game: forget old texts rather than keep every one.
        if (Made.Count >= Limit)
        {
            Made.Clear();
        }

        var made = new string(text);
        Made[made] = made;
        return made;
    }
}
