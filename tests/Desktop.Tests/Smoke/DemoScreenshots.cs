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
    }

    public string? SkipReason => display.SkipReason;

    public DemoShot? Normal { get; }

    public DemoShot? LatinOnly { get; }

    public JsonElement Values { get; }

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
