/*
 * Builds the backups window on its own canvas and wires it to a BackupsPanel. The component goes
 * on the dimmed root before the widgets, because the buttons take its methods as click handlers
 * and its fields receive the list, the row template and the question as these are made. The root
 * is returned inactive, with the question inactive inside it, so it has to be activated before it
 * shows.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The backups panel ("backups") over a dimmed screen, with its restore question ("confirm") over it.</summary>
internal static class BackupsBuilder
{
    public static BackupsPanel Build(PanelWidgets w, SceneObject canvas, GameController? controller)
    {
        // Its own canvas over the overlay, as the statistics have.
        var own = new SceneObject("Backups canvas").AddComponent<Canvas>();
        own.SortOrder = StatisticsBuilder.SortOrder;
        var root = SettingsBuilder.Dimmed(w, own.SceneObject, "Backups", "backups.dim");
        var backups = root.AddComponent<BackupsPanel>();
        backups.gameController = controller;
        // Page returns a scrolling child of the frame, so widgets placed on the frame itself would
        // not scroll or grow with the rest.
        var panel = ControlScaling.Page(w, w.Panel(root, "backups.panel", blocks: true).SceneObject);
        w.Text(panel, "backups.title", "BackupsTitle");
        var close = w.Button(panel, "backups.closeX", backups.Close);
        w.Icon(close.SceneObject, "backups.closeIcon", "icon_close");
        w.Text(panel, "backups.hint", "BackupsHint", wrap: true);

        var list = w.Panel(panel, "backups.list").SceneObject;
        backups.rowList = w.ScrollList(list, "backups.list.rows");
        // ScrollList has just added a ListHeight, which would shrink the list to its rows in
        // LateUpdate; switched off, the list keeps its designed height. Before the ScrollList call
        // this lookup would find nothing and throw.
        list.GetComponent<ListHeight>()!.Enabled = false;
        backups.noBackups = w.Text(panel, "backups.none", "BackupsNone", wrap: true).SceneObject;
        backups.rowTemplate = new Template<BackupRow>("Backup row", o =>
        {
            RectTransform.Of(o).SizeDelta = w.Values.Vector2("backups.row.size");
            var row = o.AddComponent<BackupRow>();
            w.Panel(o, "backups.row.back");
            row.time = w.Text(o, "backups.row.time", alignment: Alignment.MiddleLeft);
            row.earned = w.Text(o, "backups.row.earned", alignment: Alignment.MiddleLeft);
            var tag = w.Panel(o, "backups.row.replaced").SceneObject;
            w.Text(tag, "backups.row.replacedText", "BackupReplaced");
            row.replacedTag = tag;
            // With a null handler Button attaches no click action; the row keeps the button in its
            // restore field instead.
            row.restore = w.Button(o, "backups.row.restore", null);
            w.Text(row.restore.SceneObject, "backups.row.restoreText", "BackupRestoreButton");
        });

        var closeButton = w.Button(panel, "backups.close", backups.Close);
        w.Text(closeButton.SceneObject, "backups.closeText", "CloseButton");
        var scope = root.AddComponent<FocusScope>();
        scope.order.Add(list);
        scope.order.Add(panel);

        // A child of the root, added after the page, so the question lies over the page and does
        // not scroll with it.
        var question = SettingsBuilder.Dimmed(w, root, "Restore question", "confirm.dim");
        var box = w.Panel(question, "confirm.panel", blocks: true).SceneObject;
        w.Text(box, "confirm.title", "BackupRestoreQuestion");
        backups.questionBody = w.Text(box, "confirm.body", wrap: true);
        w.Text(w.Button(box, "confirm.yes", backups.Confirm).SceneObject, "confirm.yesText", "YesButton");
        var no = w.Button(box, "confirm.no", backups.Cancel);
        w.Text(no.SceneObject, "confirm.noText", "NoButton");
        SettingsBuilder.Question(question, no);
        ControlScaling.Window(question, box);
        backups.question = question;
        question.SetActive(false);
        // Has to follow the building of both windows: Centre walks the children that exist at this
        // moment and would miss later ones.
        LandscapeAnchors.Window(own);
        root.SetActive(false);
        return backups;
    }
}
