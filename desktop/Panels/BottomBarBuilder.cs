/*
 * Builds the next-booster card with its hint, then the bottom bar whose two tabs belong to the
 * building and booster panels. Those panels have to exist first, since the bar keeps references to
 * them and each tab's underline is bound to its panel's scene object. Tab returns the pieces that
 * change at run time, and Build hands them to the BottomBar component.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The next-booster offer ("offer") and the bottom bar ("bottom") with its two tabs.</summary>
internal static class BottomBarBuilder
{
    public static BottomBar Build(PanelWidgets w, SceneObject canvas, NibiruUI left, RightUI right)
    {
        // Built before the bar, so the card and its hint come earlier among the canvas's children.
        var offer = Offer(w, canvas);
        var root = w.Panel(canvas, "bottom.bar", blocks: true).SceneObject;
        root.Name = "Bottom bar";
        var bar = root.AddComponent<BottomBar>();
        bar.left = left;
        bar.right = right;
        bar.buyBoosterBtn = offer;

        var buildings = Tab(w, root, "bottom.buildingsTab", "icon_buildings", "BuildingsTab", bar.OnBuildingsClick, left.SceneObject);
        (bar.buildingActive, bar.buildingInactive, bar.buildingCounter) = buildings;
        var boosters = Tab(w, root, "bottom.boostersTab", "icon_boosters", "BoostersTab", bar.OnBoostersClick, right.SceneObject);
        (bar.boosterActive, bar.boosterInactive, bar.boosterCounter) = boosters;
        return bar;
    }

    private static BuyBoosterBtn Offer(PanelWidgets w, SceneObject canvas)
    {
        var root = w.Panel(canvas, "offer.card", blocks: true).SceneObject;
        root.Name = "Next booster";
        var offer = root.AddComponent<BuyBoosterBtn>();
        offer.canvasGroup = root.AddComponent<CanvasGroup>();
        // The array is in category order, so a category's number is its index; the science icon
        // set below is just the starting picture.
        offer.icons = BoosterPanelBuilder.CategoryIcons();
        w.Panel(root, "offer.iconBack");
        offer.icon = w.Icon(root, "offer.icon", "icon_science");
        offer.title = w.Text(root, "offer.title", alignment: Alignment.MiddleLeft);
        offer.desc = w.Text(root, "offer.desc", alignment: Alignment.UpperLeft, wrap: true);
        offer.buyButton = w.Button(root, "offer.buy", offer.Buy);
        // The plate sits inside the buy button but is given the whole card's group, the same one
        // the offer component holds.
        offer.plate = PricePlateBuilder.Build(w, offer.buyButton.SceneObject, "offer", offer.canvasGroup);
        offer.price = offer.plate.price;

        // Over the card's top edge, until the first booster is bought.
        var hint = w.Panel(canvas, "offer.hint").SceneObject;
        w.Text(hint, "offer.hint.text", "BoosterHint");
        // The watcher sits on the canvas because the hint starts inactive; on the hint itself it
        // would be switched off along with the object it has to show.
        var watch = canvas.AddComponent<BoosterHint>();
        watch.offer = offer;
        watch.hint = hint;
        hint.SetActive(false);
        return offer;
    }

    // A tab: its button, an underline while its panel is open, and two looks: with a counter badge and plain.
    private static (SceneObject Active, SceneObject Inactive, Label Counter) Tab(
        PanelWidgets w, SceneObject bar, string path, string icon, string key, Action onClick, SceneObject panel)
    {
        // The path gives the tab its own place, card colour and radius; what is inside reads the
        // shared "bottom.tab" values relative to the tab, so changing one of those changes both
        // tabs.
        var tab = w.Button(bar, path, onClick).SceneObject;
        w.Icon(tab, "bottom.tab.icon", icon);
        var underline = w.Panel(tab, "bottom.tab.underline").SceneObject;
        // Bound on the tab rather than on the underline, so it keeps running while the underline
        // is hidden.
        tab.AddComponent<ShownWhile>().Bind(underline, panel);

        // Both looks fill the tab and overlap, and both are left active here; showing one at a
        // time is up to the holder of the returned pair.
        var active = PanelWidgets.Fill(tab, "with counter");
        w.Text(active, "bottom.tab.caption", key, Alignment.MiddleLeft);
        var badge = w.Panel(active, "bottom.tab.badge").SceneObject;
        var counter = w.Text(badge, "bottom.tab.counter");

        var inactive = PanelWidgets.Fill(tab, "plain");
        w.Text(inactive, "bottom.tab.plainCaption", key, Alignment.MiddleLeft);
        return (active, inactive, counter);
    }
}
