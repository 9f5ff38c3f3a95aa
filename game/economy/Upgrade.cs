using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// A building. Public fields are the saved record, in save order. Incomes are coins per
/// second; the value and price products are formed in single precision on purpose, so the
/// figures match the saved records of earlier games.
/// </summary>
public sealed class Upgrade
{
    public const float DefaultStepPrice = 1.15f;
    public const long DefaultMaxLevel = 15;

    /// <summary>Building id: translation key of its name, ship template suffix, booster target.</summary>
    public string id = string.Empty;

    public long level;

    /// <summary>Income per second at level 0.</summary>
    public double baseValue;

    /// <summary>Income per second added by each level.</summary>
    public float stepValue;

    /// <summary>Price of the first purchase.</summary>
    public double basePrice;

    /// <summary>Factor by which the price grows per level.</summary>
    public float stepPrice = DefaultStepPrice;

    /// <summary>Highest level; 0 means no limit.</summary>
    public long maxLevel = DefaultMaxLevel;

    /// <summary>Tint of the building's icon.</summary>
    public Color color;

    /// <summary>A new catalogue record with the default factor and limit.</summary>
    public Upgrade()
    {
    }

    /// <summary>A copy of a catalogue record at level 0.</summary>
    public Upgrade(Upgrade other)
    {
        id = other.id;
        baseValue = other.baseValue;
        stepValue = other.stepValue;
        basePrice = other.basePrice;
        stepPrice = other.stepPrice;
        maxLevel = other.maxLevel;
        color = other.color;
    }

    public Upgrade(string id, double baseValue, float stepValue, double basePrice, float stepPrice, long maxLevel)
    {
        this.id = id;
        this.baseValue = baseValue;
        this.stepValue = stepValue;
        this.basePrice = basePrice;
        this.stepPrice = stepPrice;
        this.maxLevel = maxLevel;
        color = new Color(0, 0, 0, 0);
    }

    public string Id => id;

    public long Level => level;

    public Color Color => color;

    /// <summary>Income per second at the current level.</summary>
    public double Value => GetValueAtLevel(level);

    /// <summary>Income per second after one more level.</summary>
    public double NextValue => GetValueAtLevel(level + 1);

    /// <summary>Price of the next purchase.</summary>
    public double Price => GetPriceAtLevel(level);

    /// <summary>The price one level further than <see cref="Price"/>.</summary>
    public double NextPrice => GetPriceAtLevel(level + 1);

    public bool CanUpgrade => maxLevel == 0 || level < maxLevel;

    public double GetValueAtLevel(long atLevel) => baseValue + (stepValue * (float)atLevel);

    /// <summary>Raises the level by one unless the limit is reached.</summary>
    public bool Increase()
    {
        if (!CanUpgrade)
        {
            return false;
        }

        level++;
        return true;
    }

    /// <summary>The price of the purchase that takes the building from <paramref name="atLevel"/> one level up.</summary>
    public double GetPriceAtLevel(long atLevel) => basePrice * MathF.Pow(stepPrice, atLevel);
}
