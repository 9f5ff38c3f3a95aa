/*
 * Builds the statistics window on a canvas of its own and hands its labels, share list and row
 * template to a StatisticsPanel, which gets the game controller too. The figures are created in
 * loops over caption tables and then assigned to the panel's fields by position, so tables,
 * assignments and designer entries have to stay in step. No figure is written here. The window
 * ends up inactive, and TopbarBuilder connects the settings' statistics button to the panel's
 * Open.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The statistics panel ("statistics") over a dimmed screen: the figures of this game and of all games, then a list of the buildings' income shares.</summary>
internal static class StatisticsBuilder
{
    /// <summary>Over the panels and the settings it opens from, under the story's screens.</summary>
    public const int SortOrder = Play.OverlayPart.PanelsOrder + 10;

    /// <summary>
    /// The order is a contract with the assignments in Build: index 0 is earnings and index 5 is
    /// adverts. The same index picks "statistics.lines[i]", so moving a caption alone would put it
    /// beside another figure.
    /// </summary>
    private static readonly string[] Captions = ["StatEarnings", "StatTaps", "StatPlayed", "StatBuildings", "StatBoosters", "StatAdverts"];

    /// <summary>
    /// Figures that exist only for all games together, in the order in which Build assigns them:
    /// runs finished, then best time.
    /// </summary>
    private static readonly string[] AllGamesCaptions = ["StatRunsFinished", "StatBestTime"];

    public static StatisticsPanel Build(PanelWidgets w, SceneObject canvas, GameController? controller)
    {
        // Its own canvas over the panels' one, so it covers the settings it opens from.
        var own = new SceneObject("Statistics canvas").AddComponent<Canvas>();
        own.SortOrder = SortOrder;
        var root = SettingsBuilder.Dimmed(w, own.SceneObject, "Statistics", "statistics.dim");
        var stats = root.AddComponent<StatisticsPanel>();
        stats.gameController = controller;
        var panel = ControlScaling.Page(w, w.Panel(root, "statistics.panel", blocks: true).SceneObject);
        w.Text(panel, "statistics.title", "StatisticsTitle");
        var close = w.Button(panel, "statistics.closeX", stats.Close);
        w.Icon(close.SceneObject, "statistics.closeIcon", "icon_close");

        // This game's figure, and all games' beside it under the column captions.
        w.Text(panel, "statistics.thisGame", "StatThisGame", Alignment.MiddleRight);
        w.Text(panel, "statistics.allGames", "StatAllGames", Alignment.MiddleRight);
        // Two labels per caption, this game's in values and all games' in all, kept by index until
        // they are assigned to named fields below.
        var values = new Label[Captions.Length];
        var all = new Label[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            var line = w.Panel(panel, $"statistics.lines[{i}]").SceneObject;
            w.Text(line, "statistics.caption", Captions[i], Alignment.MiddleLeft);
            values[i] = w.Text(line, "statistics.value", alignment: Alignment.MiddleRight);
            all[i] = w.Text(line, "statistics.allValue", alignment: Alignment.MiddleRight);
        }

        (stats.earnings, stats.taps, stats.played, stats.buildings, stats.boosters, stats.adverts) =
            (values[0], values[1], values[2], values[3], values[4], values[5]);
        (stats.allEarnings, stats.allTaps, stats.allPlayed, stats.allBuildings, stats.allBoosters, stats.allAdverts) =
            (all[0], all[1], all[2], all[3], all[4], all[5]);
        var runs = new Label[AllGamesCaptions.Length];
        for (var i = 0; i < AllGamesCaptions.Length; i++)
        {
            // These lines get a single label in the all-games style and no figure for the current
            // game.
            var line = w.Panel(panel, $"statistics.allLines[{i}]").SceneObject;
            w.Text(line, "statistics.wideCaption", AllGamesCaptions[i], Alignment.MiddleLeft);
            runs[i] = w.Text(line, "statistics.allValue", alignment: Alignment.MiddleRight);
        }

        (stats.runsFinished, stats.bestTime) = (runs[0], runs[1]);

        w.Text(panel, "statistics.sharesCaption", "StatShares", Alignment.MiddleLeft);
        var list = w.Panel(panel, "statistics.shares").SceneObject;
        // The returned object is the one that rows belong to; its parent carries the ScrollView,
        // which is why the scroll stop below is looked up through Parent.
        stats.shareList = w.ScrollList(list, "statistics.shares.list");

        // The box keeps its designed place under its caption rather than shrinking to its rows.
        list.GetComponent<ListHeight>()!.Enabled = false;
        stats.noShares = w.Text(panel, "statistics.noShares", "StatNoShares", wrap: true).SceneObject;
        // The callback describes how one share row is put together on the object it is given. It
        // sets the row's size itself and exposes the title, multiplier, percent and bar for the
        // panel to fill.
        stats.shareTemplate = new Template<StatisticsShareRow>("Share row", o =>
        {
            RectTransform.Of(o).SizeDelta = w.Values.Vector2("statistics.shares.row.size");
            var row = o.AddComponent<StatisticsShareRow>();
            row.title = w.Text(o, "statistics.shares.row.title", alignment: Alignment.MiddleLeft);
            row.multiplier = w.Text(o, "statistics.shares.row.multiplier");
            row.percent = w.Text(o, "statistics.shares.row.percent", alignment: Alignment.MiddleRight);
            // The track comes before the bar, so child order keeps the bar visible on top of it.
            // Only the bar is kept in the row, since the track does not change.
            w.Panel(o, "statistics.shares.row.track");
            row.bar = w.Panel(o, "statistics.shares.row.bar");
            row.bar.FillMethod = FillMethod.Horizontal;
        });

        var closeButton = w.Button(panel, "statistics.close", stats.Close);
        w.Text(closeButton.SceneObject, "statistics.closeText", "CloseButton");
        FocusControls.ScrollStop(stats.shareList.Parent!.GetComponent<ScrollView>()!);
        // Focus starts on the close button at the end of the window, not on the corner cross; both
        // call the same Close.
        root.AddComponent<FocusScope>().initial = closeButton;
        LandscapeAnchors.Window(own);
        root.SetActive(false);
        return stats;
    }
}
