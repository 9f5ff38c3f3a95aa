using System.Numerics;
using RoguePlanet.Desktop.Play.Story;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The story over the scene: its screens on their own canvas over everything (the fader hides
/// the panels too), the tutorial's hand, the second planet of the final scene and the narrative
/// controller, which starts play. Built on the whole scene: it gathers the panels into the interface groups.
/// </summary>
internal static class StoryPart
{
    public const int CanvasOrder = OverlayPart.PanelsOrder + 150;

    public static void Build(GameSceneBuild scene)
    {
        var v = scene.Values;
        var canvas = new SceneObject("Story Canvas").AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        var widgets = new StoryWidgets(v) { Room = v.Float("story.textRoom") };
        var (start, startButton) = StartScreenLayout.Build(canvas.SceneObject, widgets);
        var popup = OfflinePopupLayout.Build(canvas.SceneObject, widgets);
        var final = FinalScreenLayout.Build(canvas.SceneObject, widgets, scene.Controller);
        var cinematic = CaptionLayout.Build(canvas.SceneObject, widgets);
        scene.Controller.offlineIncome = popup;

        // Escape closes the offline popup before anything of the panels.
        scene.Canvas.SceneObject.GetComponent<EscapeKey>()?.order.Insert(0, popup);

        var story = new SceneObject("Story").AddComponent<NarativeController>();
        startButton.narative = story;
        story.cameraDefaultPos = v.Vector3("camera.position");
        story.cameraBeginPos = v.Vector3("story.cameraBegin");
        story.niburuDefaultPos = v.Vector3("planet.begin");
        story.nibiruInitPos = v.Vector3("story.planetInit");
        story.camera = scene.Camera;
        story.gameController = scene.Controller;
        story.ui = InterfaceGroups.Build(scene.Canvas.SceneObject);
        story.infoScreen = start;
        story.cinematicScreen = cinematic;
        story.finalScreen = final;
        story.nibiru = scene.Nibiru;
        story.earth = scene.Earth;
        story.ships = scene.Ships;
        story.hand = Hand(v);
        story.handCaption = TapHint(canvas.SceneObject, widgets);
        story.nibiru2 = SecondPlanet(scene);
        story.offlinePopup = popup.SceneObject;
        story.redColor = v.Color("story.redColor");
        story.tapper = scene.Taps;

        var staging = story.SceneObject.AddComponent<FinalStaging>();
        staging.story = story;
        staging.playObjects = [scene.Overlay.SceneObject, scene.Ships.SceneObject];
        staging.planet = scene.Nibiru.mesh;
        staging.closeCrust = CloseCrust(v);
    }

    // The crust the final scene shows from inside the planet, with the planet's own glow.
    private static Material CloseCrust(Data.DesignerValues v)
    {
        var crust = new Material("Nibiru Close", Shaders.RogueClose);
        crust.SetColor("_GlowColor", v.Color("planet.glowColor"));
        crust.SetFloat("_Glow", v.PositiveFloat("story.closeCrust.glow"));
        crust.SetFloat("_Cells", v.PositiveFloat("story.closeCrust.cells"));
        return crust;
    }

    // The hand's origin is the fingertip, where the tutorial's ripples appear and about which it scales.
    private static Transform Hand(Data.DesignerValues v)
    {
        var hand = new SceneObject("Hand");
        hand.Transform.Position = v.Vector3("story.hand.position");
        hand.Transform.LocalScale = new Vector3(v.PositiveFloat("story.hand.scale"));
        var size = v.PositiveFloat("story.hand.size");
        var picture = new SceneObject("Picture", hand);
        picture.Transform.LocalPosition = new Vector3(0f, -size * 0.5f, 0f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("hand");
        sprite.Size = new Vector2(size);
        sprite.SortingOrder = 10;
        hand.SetActive(false);
        return hand.Transform;
    }

    // "Tap the Earth" on a plate above the planet, shown with the hand; it takes no taps itself.
    private static SceneObject TapHint(SceneObject canvas, StoryWidgets w)
    {
        var hint = StoryWidgets.Screen(canvas, "Tap hint");
        w.Ui.Panel(hint, "story.tapHint.plate");
        w.Line(hint, "story.tapHint.text", "TapTheEarth").RaycastTarget = false;
        hint.SetActive(false);
        return hint;
    }

    private static SceneObject SecondPlanet(GameSceneBuild scene)
    {
        // Its own colours and size, so its flight reads against the glowing crust behind it.
        var (planet, _) = PlanetPart.Body(scene.Values, "Nibiru 2", (int)scene.Values.Float("story.planet2.seed"), "story.planet2");
        planet.Transform.LocalScale = new Vector3(scene.Values.PositiveFloat("story.planet2.scale"));
        planet.SetActive(false);
        return planet;
    }
}
