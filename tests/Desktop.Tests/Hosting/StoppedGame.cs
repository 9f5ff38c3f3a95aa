using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Tests.Hosting;

/// <summary>
/// A game playing on a frame loop of its own thread, saved once to a preferences file, with a
/// stalling component in its scene: the main thread of the program as a stop signal finds it.
/// </summary>
internal sealed class StoppedGame : IDisposable
{
    private readonly Thread loop;
    private readonly ManualResetEventSlim started = new();
    private readonly ManualResetEventSlim exited = new();
    private int exitCode = -1;
    private volatile bool closeRequested;
    private volatile Action? onLoop;

    public StoppedGame(string folder)
    {
        Store = Path.Combine(folder, "prefs.db");
        loop = new Thread(Loop) { IsBackground = true, Name = "frame loop" };
        loop.Start();
        started.Wait();
    }

    public string Store { get; }

    /// <summary>The save time of the one durable save.</summary>
    public double SavedAt { get; private set; }

    public StallingComponent Stall { get; private set; } = null!;

    /// <summary>The game's preferences; touch them only through <see cref="OnLoop"/>.</summary>
    public SqlitePreferences Prefs { get; private set; } = null!;

    public bool CloseRequested => closeRequested;

    /// <summary>Whether the loop saw the close request and ended.</summary>
    public bool LoopEnded { get; private set; }

    public StringWriter Error { get; } = new();

    /// <summary>The code the process would have exited with; -1 while it was not ended.</summary>
    public int ExitCode => Volatile.Read(ref exitCode);

    public void RequestClose() => closeRequested = true;

    public void Exit(int code)
    {
        Volatile.Write(ref exitCode, code);
        exited.Set();
    }

    /// <summary>Whether the process was ended within <paramref name="timeout"/>.</summary>
    public bool WaitExited(TimeSpan timeout) => exited.Wait(timeout);

    /// <summary>Runs <paramref name="action"/> on the loop's thread between two frames and waits for it.</summary>
    public void OnLoop(Action action)
    {
        using var done = new ManualResetEventSlim();
        onLoop = () =>
        {
            action();
            done.Set();
        };
        done.Wait(TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        Stall.Release();
        closeRequested = true;
        loop.Join(TimeSpan.FromSeconds(30));
        exited.Dispose();
        started.Dispose();
    }

    private void Loop()
    {
        var prefs = new SqlitePreferences(Store);
        Prefs = prefs;
        var host = new HeadlessHost(prefs);
        var game = new SceneObject("game");
        var controller = game.AddComponent<GameController>();
        controller.upgradesData = new UpgradesData { upgrades = [new Upgrade("1", 1, 1, 10, 1.15f, 15)] };
        Stall = game.AddComponent<StallingComponent>();
        host.Step();
        controller.Init();
        controller.Save();
        SavedAt = controller.Ticker!.SaveTime;
        started.Set();
        while (!closeRequested)
        {
            // Slow game time: the autosave must not write again while a test runs.
            host.Step(1e-4f);
            Thread.Sleep(1);
            Interlocked.Exchange(ref onLoop, null)?.Invoke();
        }

        LoopEnded = true;
        prefs.Dispose();
    }
}
