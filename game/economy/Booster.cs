using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// A purchasable doubling of taps or of one building's income. Public fields are the saved
/// record, in save order; availability and the level lookup live only in memory.
/// </summary>
public sealed class Booster
{
    /// <summary>Colour of each category (all alphas 1), for the category icons.</summary>
    public static readonly IReadOnlyDictionary<Category, Color> Colors = CategoryColors.Build();

    /// <summary>Booster id, also the translation key of its title.</summary>
    public string id = string.Empty;

    /// <summary>The building whose level makes the booster available.</summary>
    public string dependsOnUpgradeId = string.Empty;

    public long activatesOnLevel;

    public bool x2ForClick;

    /// <summary>The building whose income is doubled; empty for tap boosters.</summary>
    public string x2ForBuildingId = string.Empty;

    public float price;

    /// <summary>Designer's picture; no game logic reads it.</summary>
    public Sprite? icon;

    public Category category;

    public bool buyed;

    private bool activated;
    private Func<string, long>? activationFunc;

    public Booster()
    {
    }

    /// <summary>A copy of a catalogue record: not bought, not yet available.</summary>
    public Booster(Booster other)
    {
        id = other.id;
        dependsOnUpgradeId = other.dependsOnUpgradeId;
        activatesOnLevel = other.activatesOnLevel;
        x2ForClick = other.x2ForClick;
        x2ForBuildingId = other.x2ForBuildingId;
        price = other.price;
        icon = other.icon;
        category = other.category;
    }

    public string Id => id;

    public string DependsOnUpgradeId => dependsOnUpgradeId;

    public long ActivatesOnLevel => activatesOnLevel;

    public Category Cat => category;

    public float Price => price;

    public bool Buyed => buyed;

    public string X2ForBuildingId => x2ForBuildingId;

    public bool X2ForClick => x2ForClick;

    /// <summary>
    /// Whether the booster can be offered. Latched: once the required level was seen it stays
    /// available for the rest of the run; false until a level lookup is installed.
    /// </summary>
    public bool Active
    {
        get
        {
            if (activated)
            {
                return true;
            }

            if (activationFunc is null)
            {
                return false;
            }

            if (activationFunc(dependsOnUpgradeId) >= activatesOnLevel)
            {
                activated = true;
            }

            return activated;
        }
    }

    /// <summary>The translated description in the current language.</summary>
    public string Desc => x2ForClick
        ? Localizator.s("BoosterDescription1", LanguageId.Unknown)
        : string.Format(CultureInfo.CurrentCulture, Localizator.s("BoosterDescription3", LanguageId.Unknown), Localizator.s(x2ForBuildingId, LanguageId.Unknown));

    /// <summary>Reads one row of the designers' booster table (an authoring step, not play).</summary>
    /// <param name="cells">id, price, effect, condition, category word; at least five.</param>
    /// <exception cref="FormatException">The row cannot be read; the message says why.</exception>
    public static Booster Parse(string[] cells) => BoosterRow.Read(cells);

    /// <summary>Installs the level lookup used by <see cref="Active"/>.</summary>
    public void SetActivation(Func<string, long> function) => activationFunc = function;

    /// <summary>Marks the booster bought; false if it already was.</summary>
    public bool Buy()
    {
        if (buyed)
        {
            return false;
        }

        buyed = true;
        return true;
    }
}
