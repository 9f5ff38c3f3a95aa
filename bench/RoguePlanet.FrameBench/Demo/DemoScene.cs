/*
 * Assembles the whole demo in code from named designer values; once built, the components attached
 * here do the moving. Build adds the sound manager, then the world, then the interface. BuildWorld
 * hands back the planet's PlanetTap because the ClickCounter it reports to exists only once
 * BuildUi has made the button, and BuildUi joins the two. Extra ships reuse the designed ships'
 * values with a growing spread, and extra labels go into a scrolling list.
 */
using System.Globalization;
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>
/// The demo scene, laid out from the designer values of "demo.json": a lit, turning planet
/// with drifting clouds and a breathing atmosphere, a moon, a star field, ships with trails,
/// greetings in Russian and Spanish, a fill bar driven by a tween and a button that counts
/// clicks with a sound, played by the scene's sound manager. The bench adds many more ships and a list of labels.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// With both extras left at 0 this is the plain demo: just the designed ships and no list.
    /// </summary>
    public static void Build(DesignerValues v, int extraShips = 0, int extraLabels = 0)
    {
        // ClickCounter plays its sound through SoundManager.Instance, so the scene has to hold a
        // manager before a click arrives.
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        var tap = BuildWorld(v, extraShips);
        BuildUi(v, extraLabels, tap);
    }

    private static PlanetTap BuildWorld(DesignerValues v, int extraShips)
    {
        var camObject = new SceneObject("Main Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = v.Float("camera.fieldOfView");
        cam.Background = v.Color("camera.background");
        camObject.Transform.Position = v.Vector3("camera.position");
        // Aiming depends on where the camera stands, so the position has to be set first.
        camObject.Transform.LookAt(v.Vector3("camera.lookAt"));

        var lightObject = new SceneObject("Light");
        var light = lightObject.AddComponent<Light>();
        light.Color = v.Color("light.color");
        light.Intensity = v.Float("light.intensity");
        light.Ambient = v.Color("light.ambient");
        // LookAt takes a point, so this value acts as a direction seen from the light's own
        // position, which is not set here.
        lightObject.Transform.LookAt(v.Vector3("light.direction"));

        var stars = new SceneObject("Stars").AddComponent<Backdrop>();
        // One number sets both sides of the square texture, hence the whole number and the bounds
        // of 16 and 4096.
        var starSize = v.WholeNumber("stars.size", 16, 4096);
        stars.Texture = new TextureAsset("Stars", TextureKind.StarField, starSize, starSize, (int)v.Float("stars.seed"));
        stars.Drift = v.Float("stars.drift");
        stars.Color = v.Color("stars.tint");

        var center = v.Vector3("planet.position");
        var tap = BuildPlanet(v, center);
        BuildMoon(v);

        // The extra bench ships repeat the designed ones' colours: one material per designed ship.
        var shipCount = v.Count("ships");
        var materials = new Material[shipCount];
        for (var k = 0; k < shipCount; k++)
        {
            materials[k] = ShipMaterial(v.Color($"ships[{k}].color"));
        }

        var total = shipCount + extraShips;
        for (var i = 0; i < total; i++)
        {
            // Extra ships cycle through the designed ones: with 3 designed, ships 3, 4 and 5 take
            // the values of 0, 1 and 2. Any extra ship therefore needs at least one designed ship,
            // as the remainder divides by their count.
            var k = i % shipCount;
            // Designed ships keep a spread of 0 and so fly exactly as designed. Extra ships go
            // from 0 up to just under 1: with 3 designed and 4 extra, ships 3 to 6 get 0, 0.25,
            // 0.5 and 0.75.
            var spread = i < shipCount ? 0f : (i - shipCount) / (float)Math.Max(1, extraShips);
            BuildShip(v, center, $"ships[{k}]", materials[k], i, spread);
        }

        return tap;
    }

    private static PlanetTap BuildPlanet(DesignerValues v, Vector3 center)
    {
        var planet = BuildPlanetBody(v, center);
        // The radius is in the planet's local space, where the scale is twice the designed radius:
        // for a radius of 1.5 the scale is 3, and 0.5 × 3 gives 1.5 again. The collider thus
        // follows the planet when it bounces.
        planet.AddComponent<SphereCollider>().Radius = 0.5f;
        var tap = planet.AddComponent<PlanetTap>();
        tap.BounceScale = v.Float("planet.bounce");
        return tap;
    }

    private static SceneObject BuildPlanetBody(DesignerValues v, Vector3 center)
    {
        // The tilt sits on a parent so that the planet's own rotation is left to Spin, which turns
        // it about its local Y axis; that axis then leans with the parent.
        var tilt = new SceneObject("Planet Tilt");
        tilt.Transform.Position = center;
        tilt.Transform.LocalEulerAngles = new Vector3(0f, 0f, v.Float("planet.tilt"));

        var planet = new SceneObject("Planet", tilt);
        planet.Transform.LocalScale = new Vector3(v.Float("planet.radius") * 2f);
        var seed = (int)v.Float("planet.seed");
        var material = new Material("Planet", Shaders.Planet);
        material.SetTexture("_MainTex", new TextureAsset("Planet Surface", TextureKind.PlanetSurface, 1024, 512, seed) { Coverage = v.Float("planet.ocean") });
        // The next seed gives the clouds a pattern of their own while both textures still follow
        // from one designer value.
        material.SetTexture("_CloudTex", new TextureAsset("Planet Clouds", TextureKind.Clouds, 1024, 512, seed + 1) { Coverage = v.Float("planet.clouds") });
        material.SetColor("_AtmosphereColor", v.Color("planet.atmosphere"));
        material.SetFloat("_DryProgress", v.Float("planet.dryProgress"));
        var renderer = planet.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = material;
        var spin = planet.AddComponent<Spin>();
        spin.DegreesPerSecond = v.Float("planet.spin");
        var pulse = planet.AddComponent<AtmospherePulse>();
        // The pulse gets the same material object that the renderer draws with, so what it changes
        // there shows on the planet.
        pulse.Material = material;
        pulse.GlowMin = v.Float("planet.glowMin");
        pulse.GlowMax = v.Float("planet.glowMax");
        pulse.Period = v.Float("planet.glowPeriod");
        pulse.CloudDrift = v.Float("planet.cloudDrift");

        // The halo is a separate object at the planet's centre, not a child, so neither the spin
        // nor the tap's bounce reaches it.
        var halo = new SceneObject("Halo");
        halo.Transform.Position = center;
        var glow = halo.AddComponent<SpriteRenderer>();
        glow.Sprite = new Sprite("glow");
        glow.Color = v.Color("planet.halo");
        glow.Size = new Vector2(v.Float("planet.haloSize"));
        glow.Additive = true;
        return planet;
    }

    /// <summary>
    /// The moon stays at its designed position and only spins. It gets no collider or click handler
    /// here, unlike the planet.
    /// </summary>
    private static void BuildMoon(DesignerValues v)
    {
        var moon = new SceneObject("Moon");
        moon.Transform.Position = v.Vector3("moon.position");
        moon.Transform.LocalScale = new Vector3(v.Float("moon.radius") * 2f);
        var material = new Material("Moon", Shaders.Lit);
        material.SetTexture("_MainTex", new TextureAsset("Moon Surface", TextureKind.RockySurface, 512, 256, (int)v.Float("moon.seed")));
        material.Color = v.Color("moon.color");
        var r = moon.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        moon.AddComponent<Spin>().DegreesPerSecond = v.Float("moon.spin");
    }

    /// <summary>
    /// The prefix p names the designed ship whose values are read, while index is unique to each
    /// ship and gives its name and phase. Orbit moves the ship object, and the body, trail and
    /// engine glow go along with it.
    /// </summary>
    private static void BuildShip(DesignerValues v, Vector3 center, string p, Material material, int index, float spread)
    {
        var color = v.Color(p + ".color");
        var ship = new SceneObject("Ship " + index.ToString(CultureInfo.InvariantCulture));
        var orbit = ship.AddComponent<Orbit>();
        orbit.Center = center;
        // Spread widens and slows the orbit: at 0.75 the radius grows by 0.675 and the speed falls
        // to 0.7 of the designed one.
        orbit.Radius = v.Float(p + ".radius") + (spread * 0.9f);
        orbit.DegreesPerSecond = v.Float(p + ".speed") * (1f - (spread * 0.4f));
        var incl = v.Vector2(p + ".inclination");
        // The remainders scatter the tilts while keeping the added angles below 90 and 40 degrees:
        // a spread of 0.75 adds 39.75 and 32.75.
        orbit.Inclination = incl + new Vector2(spread * 173f % 90f, spread * 97f % 40f);
        // Ships that share designed values still start apart: with 3 designed ships, ships 0 and 3
        // differ by 111 degrees.
        orbit.Phase = v.Float(p + ".phase") + (index * 37f);

        var body = new SceneObject("Body", ship);
        // The quarter turn brings the cone's Y axis onto the ship's Z axis, the line of flight.
        // Scaling comes before rotation, so the length belongs in the Y scale below.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        body.Transform.LocalPosition = new Vector3(0f, 0f, -v.Float("ship.length") * 0.5f);
        body.Transform.LocalScale = new Vector3(v.Float("ship.width"), v.Float("ship.length"), v.Float("ship.width"));
        var mesh = body.AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Cone;
        mesh.SharedMaterial = material;

        var trail = ship.AddComponent<TrailRenderer>();
        trail.Time = v.Float("trail.time");
        trail.StartWidth = v.Float("trail.startWidth");
        trail.EndWidth = v.Float("trail.endWidth");
        trail.MinVertexDistance = v.Float("trail.minVertexDistance");
        trail.StartColor = color.WithAlpha(0.9f);
        trail.EndColor = color.WithAlpha(0f);
        trail.Additive = true;

        var flame = new SceneObject("Engine", ship);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -v.Float("ship.length") * 0.5f);
        var glow = flame.AddComponent<SpriteRenderer>();
        glow.Sprite = new Sprite("glow");
        glow.Color = color.WithAlpha(0.85f);
        glow.Size = new Vector2(v.Float("ship.width") * 2.4f);
        glow.Additive = true;
    }

    private static Material ShipMaterial(Color color)
    {
        var m = new Material("Ship", Shaders.Lit);
        // Only the hull is lightened, by 35% of the way to white: a channel of 0.2 becomes 0.48.
        // Trail and engine glow use the designed colour itself.
        m.Color = Color.Lerp(color, Color.White, 0.35f);
        return m;
    }

    private static void BuildUi(DesignerValues v, int extraLabels, PlanetTap tap)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var ui = new UiBuilder(v);
        ui.Label(canvasObject, "ui.title");
        ui.Label(canvasObject, "ui.subtitle");
        ui.Panel(canvasObject, "ui.greetingPanel");
        ui.Label(canvasObject, "ui.russian");
        ui.Label(canvasObject, "ui.spanish");

        ui.Panel(canvasObject, "ui.bottomPanel");
        ui.Label(canvasObject, "ui.energyCaption", alignment: Alignment.MiddleLeft);
        // The text given here stands only until EnergyBar first updates and writes the bar's share
        // into this label.
        var energyValue = ui.Label(canvasObject, "ui.energyValue", "0%", Alignment.MiddleRight);
        ui.Panel(canvasObject, "ui.barBack");
        var fill = ui.Panel(canvasObject, "ui.barFill");
        fill.FillMethod = FillMethod.Horizontal;
        var bar = fill.SceneObject.AddComponent<EnergyBar>();
        bar.Fill = fill;
        bar.Value = energyValue;
        bar.Period = v.Float("ui.barFill.period");

        var ringRect = v.Rect("ui.ring.rect");
        var ringBack = new SceneObject("Ring Back", canvasObject);
        UiBuilder.Place(ringBack, ringRect);
        var back = ringBack.AddComponent<Image>();
        back.Sprite = new Sprite("ring");
        back.FillMethod = FillMethod.Radial;
        back.Color = v.Color("ui.ring.back");
        back.RaycastTarget = false;
        var ringFill = new SceneObject("Ring Fill", canvasObject);
        UiBuilder.Place(ringFill, ringRect);
        var ring = ringFill.AddComponent<Image>();
        // Both rings share one sprite and one rectangle, so the filled part lies exactly over the
        // back ring. ClickCounter drives only this upper one.
        ring.Sprite = back.Sprite;
        ring.FillMethod = FillMethod.Radial;
        ring.Color = v.Color("ui.ring.fill");
        ring.RaycastTarget = false;
        var count = ui.Label(canvasObject, "ui.count", "0");

        var buttonObject = new SceneObject("Button", canvasObject);
        UiBuilder.Place(buttonObject, v.Rect("ui.button.rect"));
        var buttonImage = buttonObject.AddComponent<Image>();
        buttonImage.Color = v.Color("ui.button.color");
        buttonImage.CornerRadius = v.Float("ui.button.radius");
        var button = buttonObject.AddComponent<Button>();
        var tints = ColorTints.Default;
        tints.HighlightedColor = v.Color("ui.button.highlighted");
        tints.PressedColor = v.Color("ui.button.pressed");
        tints.SelectedColor = Color.White;
        button.Colors = tints;
        var buttonLabel = ui.FillLabel(buttonObject, "ui.buttonLabel");
        // The label covers the button, so it must let the pointer through for the button to
        // receive the click.
        buttonLabel.RaycastTarget = false;

        var floatLayer = new SceneObject("Float Layer", canvasObject);
        var layer = UiBuilder.Place(floatLayer, v.Rect("ui.floatLayer.rect"));
        // The counter sits on the button's object but finds nothing by itself: its references are
        // all handed over here, before its Start subscribes and draws the count.
        var counter = buttonObject.AddComponent<ClickCounter>();
        counter.Button = button;
        counter.CountLabel = count;
        counter.Ring = ring;
        counter.FloatLayer = layer;
        counter.FloatColor = v.Color("ui.floatLayer.color");
        // Until this is set, a tap on the planet makes it bounce but counts nothing.
        tap.Counter = counter;

        if (extraLabels > 0)
        {
            BuildList(v, ui, canvasObject, extraLabels);
        }
    }

    private static void BuildList(DesignerValues v, UiBuilder ui, SceneObject canvas, int labels)
    {
        var panel = ui.Panel(canvas, "bench.list");
        // The row labels let the pointer through, so the panel has to take it for the scroll view.
        panel.RaycastTarget = true;
        var scroll = panel.SceneObject.AddComponent<ScrollView>();
        var content = new SceneObject("Content", panel.SceneObject);
        var rt = RectTransform.Of(content);
        var row = v.Float("bench.list.rowHeight");
        var width = v.Rect("bench.list.rect").Width;
        rt.AnchorMin = Vector2.Zero;
        // Anchors at 0 and 1 across, with a width delta of 0, make the content as wide as the
        // panel. Its height comes from the rows alone: 100 rows of 40 give 4000.
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(0f, row * labels);
        scroll.Content = rt;
        for (var i = 0; i < labels; i++)
        {
            var o = new SceneObject("Row", content);
            // Rows are stacked by index with a margin of 20 on both sides, hence the 40 taken off
            // the width.
            UiBuilder.Place(o, new Rect(20f, i * row, width - 40f, row));
            var label = o.AddComponent<Label>();
            label.FontSize = v.Float("bench.list.size");
            label.Color = v.Color("bench.list.color2");
            label.Alignment = Alignment.MiddleLeft;
            label.RaycastTarget = false;
            // The amount grows by 12.5 a row, and the format drops a zero decimal: the first rows
            // read 12.5K, 25K and 37.5K.
            label.Text = $"Ship {i + 1} · <color=#FFB347>+{(i + 1) * 12.5f:0.#}K</color>";
        }
    }
}
