/*
 * Sets up the scene that the world tests play in and hands out its pieces. The constructor
 * prepares the random source, clips and economy data first, then loads a scene whose callback
 * fills the camera, Earth, tap and coin text properties, and finally runs one step, so a test
 * starts with a frame behind it. Tests drive Host and look at the outcome through the properties
 * and the small query methods. Host and Clock belong to the scope, which Dispose closes.
 */
using System.Numerics;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

/// <summary>
/// The world on a headless host: a camera on -Z looking at an Earth of radius 1 at the origin,
/// a 1080 x 1920 window, a canvas with ripples and coin texts, tap sounds, a fixed clock and a
/// ticker over small buildings. Pieces are made on demand so each test builds only what it shows.
/// </summary>
internal sealed class WorldScene : IDisposable
{
    public static readonly Color Normal = new(0.2f, 0.5f, 1f);
    public static readonly Color Red = new(1f, 0.2f, 0f);
    public static readonly Color Glow = new(0f, 0f, 1f);
    public static readonly Color GlowX2 = new(1f, 1f, 0f);

    private readonly HostScope scope;

    /// <summary>
    /// Makes the building data from the given incomes; with no arguments the incomes are 1 and 2.
    /// </summary>
    public WorldScene(params float[] incomes)
    {
        scope = new HostScope();
        // A fixed seed makes random choices repeat from run to run.
        Host.Context.Random.Reseed(1234);
        Host.Context.Resources.AddClipFolder(SoundManager.ClipFolder, () => [new AudioClip("EarthTap", 0.3f), new AudioClip("EarthTapX2", 0.3f)]);
        Data = Catalogues.Buildings(incomes.Length == 0 ? [1f, 2f] : incomes);
        Ticker = Catalogues.Ticker(Data, scope.Clock);
        Host.LoadScene("world", _ =>
        {
            new SceneObject("Sound").AddComponent<SoundManager>();
            var cam = new SceneObject("Camera");
            Camera = cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            // From Z -10 the camera looks straight at the origin, so the nearest point of the
            // Earth's surface is 9 units away.
            cam.Transform.LookAt(Vector3.Zero);
            // The number must match the Layer given to the Earth below, or the layer's name would
            // stand for a layer without the Earth in it.
            Layers.Register(8, EarthController.LayerName);
            var earth = new SceneObject("Earth") { Layer = 8 };
            earth.AddComponent<SphereCollider>().Radius = 1f;
            var mesh = new SceneObject("Surface", earth).AddComponent<MeshRenderer>();
            mesh.SharedMaterial = new Material("Earth", Shaders.Planet);
            Glowing = new SceneObject("Glow", earth).AddComponent<SpriteRenderer>();
            Earth = earth.AddComponent<EarthController>();
            Earth.earthMesh = mesh;
            Earth.normalColor = Normal;
            Earth.redColor = Red;
            Earth.glow = Glowing;
            Earth.normalGlowColor = Glow;
            Earth.x2GlowColor = GlowX2;
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            Taps = Layer(canvas, "Taps").SceneObject.AddComponent<TapManager>();
            Taps.template = new Template<TapController>("Ripple", root =>
            {
                var image = root.AddComponent<Image>();
                // A ripple lies over the place that was tapped; as no raycast target, it does not
                // catch the next tap there.
                image.RaycastTarget = false;
                var rt = RectTransform.Of(root);
                // Both anchors sit in the parent's zero corner, so a ripple's position counts from
                // that corner and not from the centre.
                rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
                var ripple = root.AddComponent<TapController>();
                ripple.rt = rt;
                ripple.image = image;
                ripple.normal = Color.White;
                ripple.x2 = GlowX2;
            });
            GoldLayer = Layer(canvas, "Gold");
            Gold = GoldLayer.SceneObject.AddComponent<GoldManager>();
            Gold.parent = GoldLayer;
            Gold.messageTemplate = Messages.Template(icon: true);
        });
        Host.Step();
    }

    public HeadlessHost Host => scope.Host;

    public FixedGameClock Clock => scope.Clock;

    public UpgradesData Data { get; }

    public MoneyTicker Ticker { get; }

    /// <summary>
    /// This and the other properties with a private setter start as null and are filled by the
    /// scene callback, so nothing in the constructor may use them earlier.
    /// </summary>
    public Camera Camera { get; private set; } = null!;

    public EarthController Earth { get; private set; } = null!;

    public SpriteRenderer Glowing { get; private set; } = null!;

    public TapManager Taps { get; private set; } = null!;

    public RectTransform GoldLayer { get; private set; } = null!;

    public GoldManager Gold { get; private set; } = null!;

    public Material EarthMaterial => Earth.earthMesh!.SharedMaterial!;

    /// <summary>The window pixel where the Earth's centre shows.</summary>
    public Vector2 EarthPixel
    {
        // Worked out anew on each read, so it follows a camera that has moved or shifted its lens.
        // With the starting camera and window it is the middle, (540, 960).
        get
        {
            var p = Camera.WorldToScreenPoint(Vector3.Zero);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Names of the clips that started playing since the last call.</summary>
    public List<string> Playing() =>
        Host.Scenes.FindAll<AudioSource>().Where(s => s.IsPlaying && s.Time < 0.05f).Select(s => s.Clip!.Name).ToList();

    /// <summary>The coin texts showing (active), in pool order.</summary>
    public List<MessageController> ActiveTexts() => Gold.msgs.Where(m => m.SceneObject.ActiveSelf).ToList();

    /// <summary>A ship manager around the Earth with one template per building id given, each a plain object.</summary>
    public ShipsManager Ships(params string[] withTemplates)
    {
        // Each call makes a new manager and target. Without ids the manager gets an empty template
        // list.
        var manager = new SceneObject("Ships").AddComponent<ShipsManager>();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 5f, 5f);
        manager.target = target.Transform;
        manager.earth = Earth.Transform;
        manager.radius = 1f;
        manager.targetRadius = 2f;
        // The template's name is the prefix followed by the building id, so an id left out here
        // has no template under its name.
        manager.shipTemplates = [.. withTemplates.Select(id => new Template<ShipController>(ShipsManager.TemplatePrefix + id, root =>
        {
            var ship = root.AddComponent<ShipController>();
            ship.trail = root.AddComponent<TrailRenderer>();
            ship.trail.Time = 0.5f;
        }))];
        return manager;
    }

    public void Dispose() => scope.Dispose();

    private static RectTransform Layer(Canvas canvas, string name)
    {
        var rt = RectTransform.Of(new SceneObject(name, canvas.SceneObject));
        // Stretched over the whole canvas, a layer shares the canvas's area, so positions in it
        // need no further offset.
        rt.Stretch();
        return rt;
    }
}
