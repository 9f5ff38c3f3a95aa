using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A fresh headless engine (purchases play sounds through the scene) and a fixed game clock.</summary>
internal sealed class HostScope : IDisposable
{
    private readonly ClockScope clock;

    public HostScope(double now = ClockScope.Start, Engine.Prefs.IPreferences? prefs = null, Engine.Prefs.IPreferences? backups = null)
    {
        clock = new ClockScope(now);
        Host = new HeadlessHost(prefs, backups);
    }

    public HeadlessHost Host { get; }

    public FixedGameClock Clock => clock.Clock;

    public void Dispose() => clock.Dispose();
}
