/*
 * Assembles the achievements panel's object tree and hands the parts to an AchievementsPanel,
 * which is returned hidden. Build makes a separate canvas, a dimmed root carrying the panel
 * component, then the header, the summary bar, the list and two close buttons. No row is made
 * directly: the panel receives a template whose callback furnishes one row object and stores its
 * parts and colours in an AchievementRow. The string keys name the styled values of each widget,
 * so a renamed key must change there too.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui.Achievements;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The achievements panel ("achievements") over a dimmed screen: how many are unlocked, then a scrolling row for each.</summary>
internal static class AchievementsBuilder
{
    public static AchievementsPanel Build(PanelWidgets w, GameController? controller)
    {
        var v = w.Values;

        // Its own canvas over the overlay, as the statistics have.
        var own = new SceneObject("Achievements canvas").AddComponent<Canvas>();
        // The same order as the statistics canvas, so this number alone puts neither of the two
        // above the other.
        own.SortOrder = StatisticsBuilder.SortOrder;
        var root = SettingsBuilder.Dimmed(w, own.SceneObject, "Achievements", "achievements.dim");
        var achievements = root.AddComponent<AchievementsPanel>();
        achievements.gameController = controller;
        var panel = ControlScaling.Page(w, w.Panel(root, "achievements.panel", blocks: true).SceneObject);
        w.Text(panel, "achievements.title", "AchievementsTitle");
        var close = w.Button(panel, "achievements.closeX", achievements.Close);
        w.Icon(close.SceneObject, "achievements.closeIcon", "icon_close");

        w.Icon(panel, "achievements.trophy", AchievementIcons.Trophy);
        achievements.summary = w.Text(panel, "achievements.summary", alignment: Alignment.MiddleLeft);
        w.Panel(panel, "achievements.summaryTrack");
        // The panel is given only the bar, whose horizontal fill can show a share of its width;
        // the track behind it is not kept, as nothing here changes it later.
        achievements.summaryBar = w.Panel(panel, "achievements.summaryBar");
        achievements.summaryBar.FillMethod = FillMethod.Horizontal;

        var list = w.Panel(panel, "achievements.list").SceneObject;
        achievements.rowList = w.ScrollList(list, "achievements.list.rows");
        // Relies on ScrollList having put a ListHeight on the list object: it must run after that
        // call, and would throw if the component were missing.
        list.GetComponent<ListHeight>()!.Enabled = false;
        // The callback runs for a row object o and uses w and v from this call, so both stay
        // referenced for as long as the template is.
        achievements.rowTemplate = new Template<AchievementRow>("Achievement row", o =>
        {
            // A card the keyboard focus can rest on, so the arrows scroll the list a row at a time.
            w.Row(o, "achievements.row");
            var row = o.AddComponent<AchievementRow>();
            row.badge = w.Panel(o, "achievements.row.badge");
            row.icon = w.Icon(row.badge.SceneObject, "achievements.row.icon", AchievementIcons.Trophy);
            // The tick is made under the mark and the row keeps the mark's object, so one switch
            // covers both.
            row.mark = w.Panel(row.badge.SceneObject, "achievements.row.mark").SceneObject;
            w.Icon(row.mark, "achievements.row.tick", "icon_tick");
            row.title = w.Text(o, "achievements.row.title", alignment: Alignment.MiddleLeft);
            row.condition = w.Text(o, "achievements.row.condition", alignment: Alignment.MiddleLeft);
            // The bar is likewise a child of the track, kept as an object beside the bar itself:
            // the row can address the whole gauge or only its fill.
            row.track = w.Panel(o, "achievements.row.track").SceneObject;
            row.bar = w.Panel(row.track, "achievements.row.bar");
            row.bar.FillMethod = FillMethod.Horizontal;
            row.progress = w.Text(o, "achievements.row.progress", alignment: Alignment.MiddleRight);
            row.when = w.Text(o, "achievements.row.when", alignment: Alignment.MiddleLeft);
            (row.badgeLocked, row.badgeUnlocked) = (v.Color("achievements.row.badge.locked"), v.Color("achievements.row.badge.unlocked"));
            (row.iconLocked, row.iconUnlocked) = (v.Color("achievements.row.icon.locked"), v.Color("achievements.row.icon.unlocked"));
            (row.titleLocked, row.titleUnlocked) = (v.Color("achievements.row.title.locked"), v.Color("achievements.row.title.unlocked"));
        });

        // Calls the same Close as the button in the corner, so the two cannot drift apart.
        w.Text(w.Button(panel, "achievements.close", achievements.Close).SceneObject, "achievements.closeText", "CloseButton");

        // The rows first, from the top one, then the close buttons.
        var scope = root.AddComponent<FocusScope>();
        scope.order.Add(list);
        scope.order.Add(panel);
        LandscapeAnchors.Window(own);
        // Done last, when the parts are attached and wired. Only the root is switched off; the
        // canvas object that holds it stays active.
        root.SetActive(false);
        return achievements;
    }
}
