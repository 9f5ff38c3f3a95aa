using System.Globalization;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Story;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>
/// The frame benchmark's world variant: the game scene with ships in flight, floating coin
/// texts and a booster effect, kept up by the game's own calls (<see cref="WorldTraffic"/>),
/// against a bare Raylib loop drawing the same meshes, trails, sprites and texts
/// (<see cref="WorldBareLoop"/>) in alternating rounds of one run.
/// </summary>
internal static class WorldBench
{
    public const int Ships = 200;
    public const int Texts = 20;

    /// <summary>Frames before the first measured one: a whole flight and its trail's fade, so the pools are full.</summary>
    public const int Warmup = 600;

    public static void Run(DesktopHost host, int frames, string? screenshot = null)
    {
        _ = host.Context.Resources.LoadAllClips(SoundManager.ClipFolder);
        var built = GameStart.Load(host, null);
        if (host.Context.Scenes.Find<NarativeController>() is { } story)
        {
            // Straight to play, as with a save: the bench measures the world, not the start screen.
            story.CurrentStep = Step.Game;
        }

        var traffic = new SceneObject("Bench Traffic").AddComponent<WorldTraffic>();
        traffic.ships = built.Ships;
        traffic.gold = built.Gold;
        traffic.effects = built.Effects;
        traffic.buildings = [.. built.Catalogue.upgrades.Select(u => u.Id)];
        traffic.Ships = Ships;
        traffic.Texts = Texts;
        var earth = built.Camera.WorldToScreenPoint(built.Earth.Transform.Position);
        traffic.centre = new(earth.X, earth.Y);

        var bare = new FrameStats("bare", frames);
        var bareLoop = new WorldBareLoop(host.Font.Font);
        var surface = built.Earth.earthMesh?.Transform;
        var engine = BenchRunner.Measure(
            host,
            frames,
            screenshot,
            (warmup, n) => bareLoop.Run(warmup, n, bare),
            () => bareLoop.Capture(host.Context, surface),
            Warmup);

        bareLoop.Unload();
        var size = host.ScreenSize;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"World bench at {size.X} x {size.Y}: the game scene with {Ships} ships in flight, {Texts} coin texts and a booster effect; vsync off, {frames} frames each in {BenchRunner.Rounds} alternating rounds after {Warmup} warm-up frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"        bare loop draws {bareLoop.Summary}"));
        BenchRunner.Print(engine, bare);
        host.Close();
    }
}
