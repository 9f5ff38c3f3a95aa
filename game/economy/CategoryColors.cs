/*
 * Pairs every Category member, Final included, with an opaque colour whose channels run from 0 to
 * 1.
 */
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Economy;

/// <summary>The fixed colour of each booster category.</summary>
internal static class CategoryColors
{
    /// <summary>
    /// Each call builds a new dictionary; a category added without an entry here makes an indexer
    /// lookup throw.
    /// </summary>
    public static IReadOnlyDictionary<Category, Color> Build() => new Dictionary<Category, Color>
    {
        [Category.Science] = new(0f, 1f, 0.81960785f, 1f),
        [Category.Religion] = new(0.5529412f, 0.73333335f, 1f, 1f),
        [Category.Tech] = new(0.4745098f, 1f, 0.49803922f, 1f),
        [Category.Culture] = new(0.9764706f, 0.8f, 0.1764706f, 1f),
        [Category.Destruction] = new(1f, 0.42352942f, 0.42352942f, 1f),
        [Category.Politics] = new(0.7372549f, 0.5254902f, 1f, 1f),
        [Category.Final] = new(1f, 1f, 1f, 1f),
    };
}
