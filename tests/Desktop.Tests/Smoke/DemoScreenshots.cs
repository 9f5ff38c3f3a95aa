using System.Numerics;
using System.Text.Json;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Runs the demo twice under the virtual display: as shipped, and with a font atlas holding
/// Latin only (so non-Latin letters fall back to the font's '?'), and keeps both screenshots.
/// </summary>
public sealed class DemoScreenshots : IDisposable
{
    public const int Frames = 60;

    private readonly VirtualDisplay display = new();
    private readonly string home;

    public DemoScreenshots()
    {
        home = ProgramRun.NullAudioHome();
        if (display.Display == null)
        {
            return;
        }

        Normal = Shoot("normal.png");
        LatinOnly = Shoot("latin.png", "--latin-font-only");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ProgramRun.FrameBenchAssetsDirectory, "demo.json")));
        Values = doc.RootElement.Clone();
        var at = ButtonCentre(Values);
        var (planet, _) = PlanetOnScreen(Values, 540, 960);
        Clicked = Shoot("clicked.png", "--click", $"20:{at}", "--click", $"30:{at}", "--click", $"40:{at}", "--click", $"45:{planet.X:0},{planet.Y:0}");
    }

    public string? SkipReason => display.SkipReason;

    public DemoShot? Normal { get; }

    public DemoShot? LatinOnly { get; }

    /// <summary>The demo with three clicks on its button (frames 20, 30 and 40) and a tap on the planet (frame 45).</summary>
    public DemoShot? Clicked { get; }

    public JsonElement Values { get; }

    /// <summary>A canvas rectangle [x, y, w, h] of the 1080 x 1920 canvas in pixels of the default 540 x 960 window.</summary>
    public static (int X, int Y, int W, int H) CanvasToWindow(JsonElement rect, int width = 540, int height = 960)
    {
        var r = rect.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        var scale = Math.Min(width / 1080f, height / 1920f);
        var ox = (width - (1080f * scale)) / 2f;
        var oy = (height - (1920f * scale)) / 2f;
        return ((int)(ox + (r[0] * scale)), (int)(oy + (r[1] * scale)), (int)(r[2] * scale), (int)(r[3] * scale));
    }

    /// <summary>The centre of the demo's button in pixels of the default window, as "X,Y" for --click.</summary>
    public static string ButtonCentre(JsonElement values)
    {
        var button = CanvasToWindow(values.GetProperty("ui").GetProperty("button").GetProperty("rect"));
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{button.X + (button.W / 2)},{button.Y + (button.H / 2)}");
    }

    /// <summary>Where the demo's camera shows the planet, by the engine's own projection.</summary>
    public static (Vector2 Center, float Radius) PlanetOnScreen(JsonElement v, int width, int height)
    {
        Vector3 V3(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
        var host = new HeadlessHost();
        host.Context.Device.ScreenWidth = width;
        host.Context.Device.ScreenHeight = height;
        var camObject = new SceneObject("Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = v.GetProperty("camera").GetProperty("fieldOfView").GetSingle();
        camObject.Transform.Position = V3(v.GetProperty("camera").GetProperty("position"));
        camObject.Transform.LookAt(V3(v.GetProperty("camera").GetProperty("lookAt")));
        var planet = V3(v.GetProperty("planet").GetProperty("position"));
        var radius = v.GetProperty("planet").GetProperty("radius").GetSingle();
        var c = cam.WorldToScreenPoint(planet);
        var edge = cam.WorldToScreenPoint(planet + (camObject.Transform.Up * radius));
        return (new Vector2(c.X, c.Y), Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(edge.X, edge.Y)));
    }

    public void Dispose()
    {
        display.Dispose();
        try
        {
            Directory.Delete(home, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private DemoShot Shoot(string name, params string[] extra)
    {
        var file = Path.Combine(home, "shots", name);
        var args = new List<string> { "--demo", "--screenshot", file, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(home, "data") };
        args.AddRange(extra);
        var env = display.Env(home);
        var (code, stdout, stderr) = ProgramRun.RunFrameBench(args, env, TimeSpan.FromSeconds(120));
        return new DemoShot(code, stdout + stderr, File.Exists(file) ? PngImage.Load(file) : null);
    }
}
