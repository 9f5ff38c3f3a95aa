using System.Text.Json;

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
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "demo.json")));
        Values = doc.RootElement.Clone();
        var button = CanvasToWindow(Values.GetProperty("ui").GetProperty("button").GetProperty("rect"));
        var at = $"{button.X + (button.W / 2)},{button.Y + (button.H / 2)}";
        Clicked = Shoot("clicked.png", "--click", $"20:{at}", "--click", $"30:{at}", "--click", $"40:{at}");
    }

    public string? SkipReason => display.SkipReason;

    public DemoShot? Normal { get; }

    public DemoShot? LatinOnly { get; }

    /// <summary>The demo with three clicks on its button (frames 20, 30 and 40).</summary>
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
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["HOME"] = home, ["WAYLAND_DISPLAY"] = null };
        var (code, stdout, stderr) = ProgramRun.Run(args, env, TimeSpan.FromSeconds(120));
        return new DemoShot(code, stdout + stderr, File.Exists(file) ? PngImage.Load(file) : null);
    }
}
