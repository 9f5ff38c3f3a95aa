using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Ui;

/// <summary>Puts a booster category's sprite and colour on an image.</summary>
internal static class CategoryIcon
{
    /// <summary>
    /// Sprite <c>icons[category]</c> in the category colour. A category with no sprite or colour
    /// (a designer-data fault the catalogue checks refuse) draws nothing, in white, logged once.
    /// </summary>
    public static void Apply(Sprite?[] icons, Category category, Image image, MissingParts log, Component owner)
    {
        var index = (int)category;
        if (index >= 0 && index < icons.Length && Booster.Colors.TryGetValue(category, out var color))
        {
            image.Sprite = icons[index];
            image.Color = color;
            image.Enabled = true;
            return;
        }

        log.Once(
            "category " + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            $"{owner.GetType().Name} on '{owner.Name}' has no icon for booster category {index} ({icons.Length} icons); it draws none.");
        image.Sprite = null;
        image.Color = Color.White;
        image.Enabled = false;
    }
}
