/*
 * Builds a playable game scene in a headless host for the story tests. The constructor stores its
 * arguments, prepares layers and clips, registers Build as the scene's builder and loads the scene
 * at once, so the properties are filled when it returns. A restart loads the scene again, which
 * runs Build anew and points the properties at new objects; a reference taken earlier then belongs
 * to the destroyed scene. Preferences passed in can be shared by two scenes in turn to imitate
 * leaving the game and coming back.
 */
using System.Numerics;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.Story;

/// <summary>
/// The game scene in small: the story with its screens, a game controller over a given catalogue,
/// the Earth under the screen's centre, the planet, a ship manager with one ship model, the tap
/// ripples and two interface groups. Silent clips stand in for the sound set.
/// </summary>
internal sealed class StoryScene : IDisposable
{
    public const string SceneName = "Game";
    public const int EarthLayer = 8;

    public static readonly Vector3 CameraBegin = new(0f, 3f, -30f);
    public static readonly Vector3 CameraDefault = new(0f, 0f, -8f);
    public static readonly Vector3 PlanetInit = new(-6f, 8f, 40f);
    public static readonly Vector3 PlanetDefault = new(1.5f, 2f, 6f);
    public static readonly Color Red = new(0.9f, 0.2f, 0.15f);

    /// <summary>
    /// The short clips last one second each. Tests look for names such as intro-1 in the journal,
    /// so a renamed clip changes what they find.
    /// </summary>
    private static readonly string[] ClipNames =
        ["EarthTap", "EarthTapX2", "Upgrade", "MenuButton", "Blast", "X2Activation", "intro-1", "intro-2", "intro-3", "outro-1"];

    private readonly HostScope host;
    private readonly UpgradesData data;
    /// <summary>
    /// Kept in a field because Build needs it again at each reload, not just during construction.
    /// </summary>
    private readonly Action<StoryScene>? tweak;

    public StoryScene(UpgradesData data, IPreferences? prefs = null, double now = FixedGameClock.Start, Action<StoryScene>? tweak = null)
    {
        // Both fields must be set before the scene is loaded below, since Build reads them.
        this.data = data;
        this.tweak = tweak;
        host = new HostScope(now, prefs);
        // Comes before the scene is loaded, so the layer has its name by the time the Earth is
        // placed on it.
        Layers.Register(EarthLayer, EarthController.LayerName);
        host.Host.Context.Resources.AddClipFolder(SoundManager.ClipFolder, () =>
            [.. ClipNames.Select(n => new AudioClip(n, 1f)), new AudioClip("music", 60f)]);
        host.Host.Context.Scenes.Register(SceneName, _ => Build());
        host.Host.Context.Scenes.LoadSceneNow(SceneName);
    }

    public HeadlessHost Host => host.Host;

    public FixedGameClock Clock => host.Clock;

    /// <summary>
    /// Set by Build, which has run by the end of the constructor, hence the null! here. Read it
    /// afresh after a restart.
    /// </summary>
    public NarativeController Story { get; private set; } = null!;

    public GameController Controller { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public EarthController Earth { get; private set; } = null!;

    public NibiruController Planet { get; private set; } = null!;

    public ShipsManager Ships { get; private set; } = null!;

    public TapManager Taps { get; private set; } = null!;

    public CinematicScreen Cinematic { get; private set; } = null!;

    public OfflineIncome Popup { get; private set; } = null!;

    public Button StartButton { get; private set; } = null!;

    public Button FinalButton { get; private set; } = null!;

    /// <summary>The window pixel under which the Earth sits once the camera has arrived.</summary>
    public Vector2 EarthPixel => new(Host.Context.Device.ScreenWidth / 2f, Host.Context.Device.ScreenHeight / 2f);

    /// <summary>
    /// An id that has no pool counts as zero ships.
    /// </summary>
    public int ShipsOf(string id) => Ships.ships.TryGetValue(id, out var pool) ? pool.Count : 0;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Creates the objects first and the story near the end, because the story refers to almost all
    /// of them. Only active wiring is done here; the steps themselves begin when the host runs
    /// frames.
    /// </summary>
    private void Build()
    {
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        Controller = new SceneObject(nameof(GameController)).AddComponent<GameController>();
        Controller.upgradesData = data;
        Controller.Clock = host.Clock;

        var camObject = new SceneObject("Main Camera");
        Camera = camObject.AddComponent<Camera>();
        // Eight units in front of the origin and facing it, so the middle of the screen looks
        // straight at the Earth's collider of radius 1.
        camObject.Transform.Position = CameraDefault;
        camObject.Transform.LookAt(Vector3.Zero);

        var earthObject = new SceneObject("Earth") { Layer = EarthLayer };
        earthObject.AddComponent<SphereCollider>().Radius = 1f;
        Earth = earthObject.AddComponent<EarthController>();
        Controller.earthController = Earth;

        var planetObject = new SceneObject("Nibiru");
        Planet = planetObject.AddComponent<NibiruController>();
        // The story flies the planet to where play takes over: the start of its approach.
        Planet.begin = PlanetDefault;
        Planet.end = new Vector3(1f, 1.5f, 3f);
        Controller.nibiruController = Planet;

        var shipsObject = new SceneObject("Ships");
        Ships = shipsObject.AddComponent<ShipsManager>();
        Ships.earth = earthObject.Transform;
        Ships.shipTemplates = [new Template<ShipController>(ShipsManager.TemplatePrefix + "1", root => root.AddComponent<ShipController>())];
        Controller.shipsManager = Ships;

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // The order matters: the tutorial shows only index 0, and index 1 waits for play.
        var groups = new[] { Group(canvas, "Top"), Group(canvas, "Panels") };
        var tapsObject = new SceneObject("Taps", canvas.SceneObject);
        RectTransform.Of(tapsObject).Stretch();
        Taps = tapsObject.AddComponent<TapManager>();
        Taps.template = new Template<TapController>("Ripple", root =>
        {
            // Ripples lie over the scene on the canvas; as raycast targets they would catch clicks
            // meant for what is below them.
            root.AddComponent<Image>().RaycastTarget = false;
            root.AddComponent<TapController>();
            // The template starts hidden, so a ripple shows only once it is switched on.
            root.SetActive(false);
        });

        var info = new SceneObject("Start Screen", canvas.SceneObject);
        StartButton = ButtonIn(info);
        var start = info.AddComponent<InfoScreenController>();
        // The button's handler is connected by hand, which lets a click on the Earth's pixel start
        // the intro while this screen shows.
        StartButton.OnClick += start.OnClick;

        var cinematicObject = new SceneObject("Cinematic", canvas.SceneObject);
        Cinematic = cinematicObject.AddComponent<CinematicScreen>();
        Cinematic.fader = new SceneObject("Fader", cinematicObject).AddComponent<Image>();
        Cinematic.label = new SceneObject("Caption", cinematicObject).AddComponent<Label>();

        var finalObject = new SceneObject("Final Screen", canvas.SceneObject);
        var final = finalObject.AddComponent<FinalScreen>();
        // The final button acts through the controller, which deletes the save and reloads the
        // scene.
        final.gameController = Controller;
        FinalButton = ButtonIn(finalObject);
        FinalButton.OnClick += final.OnClick;

        var popupObject = new SceneObject("Offline", canvas.SceneObject);
        Popup = popupObject.AddComponent<OfflineIncome>();
        Popup.coins = new SceneObject("Coins", popupObject).AddComponent<Label>();
        Popup.timeLabel = new SceneObject("Time", popupObject).AddComponent<Label>();
        Popup.maxTimeLabel = new SceneObject("Cap", popupObject).AddComponent<Label>();
        Popup.timeProgress = new SceneObject("Fill", popupObject).AddComponent<Image>();
        Controller.offlineIncome = Popup;
        // Registers the popup with the Escape key, which is how a player's key press closes it in
        // the tests.
        canvas.SceneObject.AddComponent<EscapeKey>().order.Add(Popup);

        var hand = new SceneObject("Hand");
        // About 1.4 units from the origin on the camera's side, so the hand floats in front of the
        // Earth's surface at radius 1.
        hand.Transform.Position = new Vector3(0.6f, 0.4f, -1.2f);
        hand.Transform.LocalScale = new Vector3(0.15f);

        Story = new SceneObject("Story").AddComponent<NarativeController>();
        // The start screen was built before the story existed, so its link back can only be made
        // here.
        start.narative = Story;
        Story.cameraBeginPos = CameraBegin;
        Story.cameraDefaultPos = CameraDefault;
        Story.nibiruInitPos = PlanetInit;
        // The same point as Planet.begin above; if the two differed, the planet would jump when
        // play takes over from the story.
        Story.niburuDefaultPos = PlanetDefault;
        Story.camera = Camera;
        Story.gameController = Controller;
        Story.ui = groups;
        Story.infoScreen = info;
        Story.cinematicScreen = Cinematic;
        Story.finalScreen = final;
        Story.nibiru = Planet;
        Story.earth = Earth;
        Story.ships = Ships;
        Story.hand = hand.Transform;
        Story.nibiru2 = new SceneObject("Nibiru 2");
        // The story gets the popup's object, whereas the controller above gets its component.
        Story.offlinePopup = popupObject;
        Story.redColor = Red;
        Story.tapper = Taps;
        // Comes last so that a test can replace or null any reference made above, or write a save
        // before the first frame. It runs again after each reload, so a tweak that writes a save
        // writes it again.
        tweak?.Invoke(this);
    }

    private static CanvasGroup Group(Canvas canvas, string name)
    {
        var o = new SceneObject(name, canvas.SceneObject);
        RectTransform.Of(o).Stretch();
        var group = o.AddComponent<CanvasGroup>();
        // Starts transparent so that the first showing has a fade to run; SetUI starts none for a
        // group that is already opaque.
        group.Alpha = 0f;
        return group;
    }

    // A button over the whole screen: a click anywhere presses it while its screen shows.
    private static Button ButtonIn(SceneObject parent)
    {
        var o = new SceneObject("Button", parent);
        RectTransform.Of(o).Stretch();
        var image = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        // Ties the button to the image made for it, which fills the stretched rectangle.
        button.TargetGraphic = image;
        return button;
    }
}
