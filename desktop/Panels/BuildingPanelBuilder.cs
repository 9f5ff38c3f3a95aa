/*
 * Builds the building list and the template its rows are made from, then puts the bulk switch on
 * the same panel. The template's callback adds the widgets to a row object and stores them in its
 * NibiruUIButton, along with the colours and heights the row needs to change its look later.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The building panel ("buildings"): a scrolling list whose rows are copied from a template, one per building.</summary>
internal static class BuildingPanelBuilder
{
    public static NibiruUI Build(PanelWidgets w, SceneObject canvas)
    {
        var root = w.Panel(canvas, "buildings.panel", blocks: true).SceneObject;
        root.Name = "Building panel";
        var ui = root.AddComponent<NibiruUI>();
        // The row height lets ListHeight show whole rows once the UI scale grows them. For
        // example, with a 600 high panel, scale 1.5, margin 10, rows of 100 and gaps of 10, four
        // rows fit and the height becomes 450.
        ui.panel = w.ScrollList(root, "buildings.list", w.Values.Vector2("buildings.row.size").Y);
        ui.buttonTemplate = new Template<NibiruUIButton>("Building row", o =>
        {
            var row = o.AddComponent<NibiruUIButton>();
            (row.group, row.button) = w.Row(o, "buildings.row");
            row.button.OnClick += row.OnClick;
            row.icon = w.Icon(o, "buildings.row.icon", "icon_buildings");
            var pill = w.Panel(o, "buildings.row.countPill").SceneObject;
            row.count = w.Text(pill, "buildings.row.count");
            // Read after Text has set the designer colour, so the row can return to it from the
            // bulk colour.
            row.countColor = row.count.Color;
            row.bulkCountColor = w.Values.Color("buildings.row.bulkCount");
            row.title = w.Text(o, "buildings.row.title", alignment: Alignment.MiddleLeft);
            row.nextValue = w.Text(o, "buildings.row.gain", alignment: Alignment.MiddleLeft);
            row.plate = PricePlateBuilder.Build(w, w.Panel(o, "buildings.row.pricePill").SceneObject, "buildings.row", row.group);
            row.price = row.plate.price;
            row.hint = w.Text(o, "buildings.row.hint", alignment: Alignment.MiddleLeft);
            row.hint.SceneObject.SetActive(false);

            // The hint matters most on a row greyed for want of coins: it keeps its own opacity.
            w.Readable(row.group, row.hint, "buildings.row.hint");
            // The same height that Row gave the card, kept beside the hint height so the row can
            // switch between the two.
            row.plainHeight = w.Values.Vector2("buildings.row.size").Y;
            row.hintHeight = w.Values.Float("buildings.row.hintHeight");
        });
        // Goes on the panel, not in the scrolling content, so the switch stays put while the rows
        // scroll.
        BulkToggleBuilder.Build(w, root);
        return ui;
    }
}
