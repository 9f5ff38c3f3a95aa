namespace RoguePlanet.Game.Economy;

/// <summary>
/// The designer's catalogue: buildings and boosters in the order the game lists them, and the
/// win threshold. Never changed at run time; tickers work on copies of its records.
/// </summary>
public sealed class UpgradesData
{
    public const float DefaultMaxMoneyValueToWin = 10.4164505f;

    /// <summary>Decimal logarithm of the lifetime earnings at which the story progress reaches 1.</summary>
    public float MaxMoneyValueToWin = DefaultMaxMoneyValueToWin;

    public Upgrade[] upgrades = [];

    public Booster[] boosters = [];
}
