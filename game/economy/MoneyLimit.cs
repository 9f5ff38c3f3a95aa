namespace RoguePlanet.Game.Economy;

/// <summary>
/// The one upper bound of money, lifetime earnings, prices and values. Far beyond any game, and
/// well inside a double, so that sums and a price's growth stay finite for a long way past it.
/// </summary>
public static class MoneyLimit
{
    public const double Max = 1e300;

    /// <summary>"1e300", for messages.</summary>
    public const string Shown = "1e300";

    /// <summary>A finite amount from 0 to <see cref="Max"/>.</summary>
    public static bool Holds(double amount) => amount is >= 0 and <= Max;
}
