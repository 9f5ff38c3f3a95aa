using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A fresh headless engine (purchases play sounds through the scene) and a fixed game clock to give what plays.</summary>
internal sealed class HostScope : IDisposable
{
    public HostScope(double now = FixedGameClock.Start, Engine.Prefs.IPreferences? prefs = null, Engine.Prefs.IPreferences? backups = null)
    {
        Clock = new FixedGameClock(now);
        Host = new HeadlessHost(prefs, backups);
    }

    public HeadlessHost Host { get; }

    public FixedGameClock Clock { get; }

    /// <summary>A started ticker over the catalogue, on this clock.</summary>
    public Game.Economy.MoneyTicker Ticker(Game.Economy.UpgradesData data) => Catalogues.Ticker(data, Clock);

    // Nothing to put back (the clock is given, not installed); tests and scenes still scope a host with using.
    public void Dispose()
    {
    }
}
