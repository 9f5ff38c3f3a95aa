/*
 * Lays out the offline-income popup and hands its changing parts (coins, time away, time cap and
 * progress bar) to the OfflineIncome component, which Build returns. Fixed texts are translated
 * labels, while the figures start empty and are filled in by the game. The close button calls Hide
 * on that same component.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>
/// The offline-income popup: what the planet earned, the time away against the cap, and a close
/// button. Only the panel takes pointer input: play goes on around it.
/// </summary>
internal static class OfflinePopupLayout
{
    public static OfflineIncome Build(SceneObject canvas, StoryWidgets w)
    {
        var root = StoryWidgets.Screen(canvas, "Offline Popup");
        var popup = root.AddComponent<OfflineIncome>();
        var panel = w.Ui.Panel(root, "story.offline.panel");
        // The full-screen root has no graphic of its own, so the panel is what stops taps inside
        // the window from reaching the scene behind.
        panel.RaycastTarget = true;
        w.Line(root, "story.offline.title", "OfflineTitle");
        w.Text(root, "story.offline.earned", "OfflineEarned");
        var coin = w.Ui.Panel(root, "story.offline.coin");
        coin.Sprite = new Sprite("coin");
        coin.PreserveAspect = true;
        popup.coins = w.Figure(root, "story.offline.coins", Alignment.MiddleLeft);
        w.Text(root, "story.offline.timeCaption", "OfflineTimeCaption", Alignment.MiddleLeft);
        popup.timeLabel = w.Figure(root, "story.offline.time", Alignment.MiddleRight);
        w.Ui.Panel(root, "story.offline.bar");
        // Created after the bar so that it lies over it; the horizontal fill lets the popup show a
        // share of the width instead of resizing the image.
        var fill = w.Ui.Panel(root, "story.offline.fill");
        fill.FillMethod = FillMethod.Horizontal;
        popup.timeProgress = fill;
        w.Text(root, "story.offline.capCaption", "OfflineMaxTime", Alignment.MiddleLeft);
        popup.maxTimeLabel = w.Figure(root, "story.offline.cap", Alignment.MiddleRight);
        w.Text(root, "story.offline.capUnit", OfflineIncome.MinutesKey, Alignment.MiddleLeft);
        root.AddComponent<FocusScope>().initial = w.Button(root, "story.offline.close", "CollectButton", popup.Hide);
        Panels.ControlScaling.Window(root, panel.SceneObject);
        return popup;
    }
}
