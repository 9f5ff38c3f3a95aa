using RoguePlanet.Desktop.Panels;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The game from the keyboard: the play screen's focus order (the Earth, the open list, the offer,
/// the tabs, the top bar), the Earth as a control, the ring's look, the game's own keys and the
/// key overlay, which Escape closes before anything else. Built after the story has grouped the panels.
/// </summary>
internal static class KeyboardPart
{
    public static void Build(GameSceneBuild scene)
    {
        var values = PanelsLayout.Load(scene.Resources);
        var w = new PanelWidgets(values);
        var canvas = scene.Canvas.SceneObject;
        canvas.AddComponent<FocusRingLook>().Read(values, "focus");

        var panels = scene.Panels;
        var earth = EarthControl(scene);
        var play = canvas.AddComponent<FocusScope>();
        play.initial = earth;
        play.order.Add(earth.SceneObject);
        if (panels.Buildings.SceneObject.GetComponentInChildren<BulkToggle>(includeInactive: true) is { } bulk)
        {
            play.order.Add(bulk.SceneObject);
        }

        play.order.Add(panels.Buildings.SceneObject);
        play.order.Add(panels.Boosters.SceneObject);
        if (panels.BottomBar.buyBoosterBtn is { } offer)
        {
            play.order.Add(offer.SceneObject);
        }

        play.order.Add(panels.BottomBar.SceneObject);
        play.order.Add(panels.Topbar.SceneObject);

        var help = KeysHelpBuilder.Build(w);
        panels.Escape.order.Insert(0, help);
        var keys = canvas.AddComponent<GameKeys>();
        keys.playScope = play;
        keys.settingsScope = panels.Topbar.settingsPanel?.GetComponent<FocusScope>();
        keys.bottomBar = panels.BottomBar;
        keys.topbar = panels.Topbar;
        keys.buildings = panels.Buildings;
        keys.help = help;
        keys.achievements = panels.Achievements;
    }

    /// <summary>The Earth's control has a canvas of its own, under the panels': its ring passes behind the lists that cover the planet.</summary>
    public const int EarthOrder = OverlayPart.PanelsOrder - 5;

    private static Button EarthControl(GameSceneBuild scene)
    {
        var own = new SceneObject("Earth focus canvas").AddComponent<Canvas>();
        own.SortOrder = EarthOrder;
        var o = new SceneObject("Earth (keyboard)", own.SceneObject);
        var look = o.AddComponent<Image>();
        look.Color = Color.Clear;
        look.RaycastTarget = false;
        var button = o.AddComponent<Button>();
        var tap = o.AddComponent<EarthKeyTap>();
        tap.earth = scene.Earth;
        tap.ships = scene.Ships;
        tap.taps = scene.Taps;
        tap.button = button;
        tap.radius = scene.Earth.GetComponent<SphereCollider>()?.Radius ?? 1f;
        button.OnClick += tap.Press;
        return button;
    }
}
