using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// The fixed colour of each booster category. Science, Religion, Tech and Politics are set a
/// little apart in lightness, so that no two categories look alike to a player with protanopia,
/// deuteranopia or tritanopia (the colour-vision test holds every pair 12 CIEDE2000 apart).
/// </summary>
internal static class CategoryColors
{
    public static IReadOnlyDictionary<Category, Color> Build() => new Dictionary<Category, Color>
    {
        [Category.Science] = Color.FromBytes(26, 235, 190),
        [Category.Religion] = Color.FromBytes(157, 197, 240),
        [Category.Tech] = Color.FromBytes(189, 255, 160),
        [Category.Culture] = Color.FromBytes(249, 204, 45),
        [Category.Destruction] = Color.FromBytes(255, 108, 108),
        [Category.Politics] = Color.FromBytes(184, 131, 255),
        [Category.Final] = Color.White,
    };
}
