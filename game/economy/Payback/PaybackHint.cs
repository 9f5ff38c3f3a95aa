namespace RoguePlanet.Game.Economy.Payback;

/// <summary>
/// The two figures of a building row's hint: how long until its price is in hand at the current
/// income, and how long the purchase takes to earn its price back. Infinity means never.
/// </summary>
public static class PaybackHint
{
    /// <summary>
    /// Seconds until <paramref name="money"/> reaches <paramref name="price"/> at <paramref name="cps"/>
    /// coins a second: 0 when it already has, whole seconds (income is paid per second), never
    /// without income.
    /// </summary>
    public static double SecondsUntilAffordable(double money, double price, double cps)
    {
        if (money >= price)
        {
            return 0;
        }

        return cps > 0 && double.IsFinite(price) ? Math.Ceiling((price - money) / cps) : double.PositiveInfinity;
    }

    /// <summary>Seconds of the added income <paramref name="gain"/> that earn <paramref name="price"/> back; never without a gain.</summary>
    public static double PaybackSeconds(double price, double gain) =>
        gain > 0 && double.IsFinite(price) ? Math.Max(0, price) / gain : double.PositiveInfinity;
}
