using RoguePlanet.Desktop.Panels;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ads;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The game from the keyboard: the play screen's focus order (the Earth, the satellite while it
/// flies, the open list, the offer, the tabs, the top bar), the Earth and the satellite as controls, the ring's look, the game's own keys and the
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
        var world = new SceneObject("World controls canvas").AddComponent<Canvas>();
        world.SortOrder = WorldOrder;
        var earth = EarthControl(scene, world.SceneObject);
        var satellite = SatelliteControl(scene, world.SceneObject);
        var play = canvas.AddComponent<FocusScope>();
        play.initial = earth;
        play.order.Add(earth.SceneObject);
        play.order.Add(satellite.SceneObject);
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

    /// <summary>The Earth's and the satellite's controls have a canvas of their own, under the panels': their rings pass behind the lists that cover the planet.</summary>
    public const int WorldOrder = OverlayPart.PanelsOrder - 5;

    // A control drawn as nothing but its ring, taking no pointer input: the world object under it takes the clicks.
    private static Button WorldControl(SceneObject canvas, string name)
    {
        var o = new SceneObject(name, canvas);
        var look = o.AddComponent<Image>();
        look.Color = Color.Clear;
        look.RaycastTarget = false;
        return o.AddComponent<Button>();
    }

    private static Button SatelliteControl(GameSceneBuild scene, SceneObject canvas)
    {
        var button = WorldControl(canvas, "Satellite (keyboard)");
        var tap = button.SceneObject.AddComponent<SatelliteKeyTap>();
        tap.satellite = scene.Satellite;
        tap.click = scene.Satellite.adClickCollider;
        tap.button = button;
        tap.radius = scene.Satellite.model?.Owner.GetComponent<SphereCollider>()?.Radius ?? 1f;
        button.OnClick += tap.Press;
        return button;
    }

    private static Button EarthControl(GameSceneBuild scene, SceneObject canvas)
    {
        var button = WorldControl(canvas, "Earth (keyboard)");
        var o = button.SceneObject;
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
