using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The key overlay ("keys") on its own canvas over every window but an advert: one line per key, its cap on the left.</summary>
internal static class KeysHelpBuilder
{
    /// <summary>The lines in the order shown; each is "{key}Cap" on the cap and "{key}" beside it.</summary>
    public static readonly string[] Lines =
    [
        "KeysTab", "KeysArrows", "KeysEnter", "KeysSpace", "KeysBuildings", "KeysBoosters", "KeysBuy", "KeysBulk",
        "KeysSettings", "KeysAchievements", "KeysEscape", "KeysFullScreen", "KeysHelp",
    ];

    public static KeysHelp Build(PanelWidgets w)
    {
        var v = w.Values;
        var own = new SceneObject("Keys canvas").AddComponent<Canvas>();
        own.SortOrder = (int)v.Float("keys.order");
        var root = SettingsBuilder.Dimmed(w, own.SceneObject, "Keys", "keys.dim");
        var help = root.AddComponent<KeysHelp>();
        var panel = ControlScaling.Page(w, w.Panel(root, "keys.panel", blocks: true).SceneObject);
        w.Text(panel, "keys.title", "KeysTitle");
        var closeX = w.Button(panel, "keys.closeX", help.Close);
        w.Icon(closeX.SceneObject, "keys.closeIcon", "icon_close");

        var first = v.Float("keys.firstLine");
        var step = v.Float("keys.lineStep");
        for (var i = 0; i < Lines.Length; i++)
        {
            var line = w.Box(panel, "keys.line", Lines[i]);
            RectTransform.Of(line).AnchoredPosition += new System.Numerics.Vector2(0f, first + (i * step));
            var cap = w.Panel(line, "keys.cap").SceneObject;
            w.Text(cap, "keys.capText", Lines[i] + "Cap");
            w.Text(line, "keys.text", Lines[i], Alignment.MiddleLeft);
        }

        var close = w.Button(panel, "keys.close", help.Close);
        w.Text(close.SceneObject, "keys.closeText", "CloseButton");
        root.AddComponent<FocusScope>().initial = close;
        LandscapeAnchors.Window(own);
        root.SetActive(false);
        return help;
    }
}
