using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The booster panel ("boosters"): a scrolling list of booster rows, each with its category's icon and a price plate that shows by shape whether it can be bought.</summary>
internal static class BoosterPanelBuilder
{
    /// <summary>The category icons in category order, Science 0 to Final 6.</summary>
    public static Sprite?[] CategoryIcons() =>
        [.. Enum.GetValues<Category>().Select(c => new Sprite("icon_" + c.ToString().ToLowerInvariant()))];

    public static RightUI Build(PanelWidgets w, SceneObject canvas)
    {
        var root = w.Panel(canvas, "boosters.panel", blocks: true).SceneObject;
        root.Name = "Booster panel";
        var ui = root.AddComponent<RightUI>();
        ui.canvasGroup = root.AddComponent<CanvasGroup>();
        ui.icons = CategoryIcons();
        ui.panel = w.ScrollList(root, "boosters.list", w.Values.Vector2("boosters.row.size").Y);
        ui.buttonTemplate = new Template<BoosterButton>("Booster row", o =>
        {
            var row = o.AddComponent<BoosterButton>();
            (row.group, row.btn) = w.Row(o, "boosters.row");
            row.btn.OnClick += row.OnClick;
            w.Panel(o, "boosters.row.iconBack");
            row.icon = w.Icon(o, "boosters.row.icon", "icon_science");
            row.title = w.Text(o, "boosters.row.title", alignment: Alignment.MiddleLeft);
            row.desc = w.Text(o, "boosters.row.desc", alignment: Alignment.UpperLeft, wrap: true);
            row.plate = PricePlateBuilder.Build(w, w.Panel(o, "boosters.row.pricePill").SceneObject, "boosters.row", row.group);
            row.price = row.plate.price;
        });
        return ui;
    }
}
