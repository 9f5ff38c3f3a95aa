using System.Numerics;
using RoguePlanet.Desktop.Play.Story;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The story over the scene: its screens on their own canvas over everything (the fader must
/// hide the floating texts too, and the popup must not sit under them), the tutorial's hand, the second planet of the final scene and the narrative
/// controller, which starts play. Built last: it gathers the panels into the interface groups.
/// </summary>
internal sealed class StoryPart : IScenePart
{
    public const int CanvasOrder = OverlayPart.OverlayOrder + 50;

    public void Build(GameSceneBuild scene)
    {
        var v = scene.Values;
        var canvas = new SceneObject("Story Canvas").AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        var widgets = new StoryWidgets(v);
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
        story.nibiru2 = SecondPlanet(scene);
        story.offlinePopup = popup.SceneObject;
        story.redColor = v.Color("story.redColor");
        story.tapper = scene.Taps;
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

    private static SceneObject SecondPlanet(GameSceneBuild scene)
    {
        var (planet, _) = PlanetPart.Body(scene, "Nibiru 2", (int)scene.Values.Float("story.planet2Seed"));
        planet.SetActive(false);
        return planet;
    }
}
