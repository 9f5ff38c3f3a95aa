/*
 * Builds the top strip inside a safe-area container, then the windows reached from it, and returns
 * the TopbarController that ties them together. The controller is created and given its game
 * first, because the settings builder reads from it and binds buttons to its methods. The settings
 * come next and yield three unconnected buttons, each subscribed to its panel's Open as soon as
 * that panel exists. The panels also go out to the caller, which needs them for the Escape order.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.Ui.Achievements;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The strip at the top ("topbar") inside the safe-area container, the settings panel with its restart question, and the statistics, backups and achievements over them.</summary>
internal static class TopbarBuilder
{
    public static TopbarController Build(PanelWidgets w, SceneObject canvas, GameController? controller, out StatisticsPanel statistics, out BackupsPanel backups, out AchievementsPanel achievements)
    {
        var v = w.Values;
        var safe = PanelWidgets.Fill(canvas, "SafeArea");
        var strip = new SceneObject("Topbar", safe);
        var rt = RectTransform.Of(strip);
        // Both anchors share one vertical edge and span 0 to 1 across, so the strip takes the
        // container's full width. The zero in SizeDelta adds nothing to that width, and the height
        // is "topbar.height" alone.
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = new System.Numerics.Vector2(1f, 0f);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        rt.SizeDelta = new System.Numerics.Vector2(0f, v.Float("topbar.height"));
        var back = strip.AddComponent<Image>();
        back.Color = v.Color("topbar.color");

        var top = strip.AddComponent<TopbarController>();
        top.safeArea = RectTransform.Of(safe);
        // Has to be set before the settings are built, as the save-code buttons copy it from here.
        top.gameController = controller;
        top.defaultCoinsBgColor = v.Color("topbar.coinsBg.color");
        top.x2coinsBgColor = v.Color("topbar.coinsBg.x2color");
        top.coinsBg = w.Panel(strip, "topbar.coinsBg");
        w.Icon(top.coinsBg.SceneObject, "topbar.coinIcon", "icon_coin");
        top.coinsLabel = w.Text(top.coinsBg.SceneObject, "topbar.coins", alignment: Alignment.MiddleLeft);
        top.cps = w.Text(top.coinsBg.SceneObject, "topbar.cps", alignment: Alignment.MiddleLeft);
        var rewards = strip.AddComponent<TopbarRewards>();
        rewards.top = top;
        rewards.flashColor = v.Color("topbar.coins.flash");
        rewards.flashSeconds = v.Float("topbar.coins.flashSeconds");
        rewards.x2Badge = w.Panel(top.coinsBg.SceneObject, "topbar.x2Badge").SceneObject;
        rewards.x2Text = w.Text(rewards.x2Badge, "topbar.x2Badge.text");
        // The badge starts hidden, with its text already in place as its child.
        rewards.x2Badge.SetActive(false);

        w.Text(strip, "topbar.barCaption", "ProgressCaption", Alignment.MiddleLeft);
        // Placed before the fill so that the fill draws over it.
        w.Panel(strip, "topbar.barTrack");
        top.progress = w.Panel(strip, "topbar.barFill");
        top.progress.FillMethod = FillMethod.Horizontal;

        var gear = w.Button(strip, "topbar.settingsButton", top.SettingsClick);
        w.Icon(gear.SceneObject, "topbar.gear", "icon_gear");

        var statisticsButton = SettingsBuilder.Build(w, canvas, top, out var backupsButton, out var achievementsButton);
        statistics = StatisticsBuilder.Build(w, canvas, controller);
        statisticsButton.OnClick += statistics.Open;
        backups = BackupsBuilder.Build(w, canvas, controller);
        backupsButton.OnClick += backups.Open;
        achievements = AchievementsBuilder.Build(w, controller);
        achievementsButton.OnClick += achievements.Open;
        return top;
    }
}
