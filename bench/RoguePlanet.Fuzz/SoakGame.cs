using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Fuzzing;

/// <summary>
/// The game as the soak plays it: a game controller on a headless host over the preferences file,
/// started the way the game starts (load, or restore from a backup, or a new game). Every tap pays
/// exactly one coin, so the lifetime earnings and the tap count must always agree.
/// </summary>
internal sealed class SoakGame : IDisposable
{
    /// <summary>The game clock at tap 0; each tap moves it on, so the backups rotate through their slots.</summary>
    private const double Start = 1_700_000_000;

    private const double SecondsPerTap = 7;

    private readonly SoakClock clock = new();

    public SoakGame(string folder)
    {
        Prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(folder));

        // The file beside the preferences where the game keeps its backups.
        Backups = new SqlitePreferences(Path.Combine(folder, "backups.db"));
        _ = new HeadlessHost(Prefs) { Context = { Backups = Backups } };
        Controller = new SceneObject("game").AddComponent<GameController>();
        Controller.Clock = clock;

        // One building never bought: no income, so only taps change the amounts.
        Controller.upgradesData = new UpgradesData { upgrades = [new Upgrade("1", 1, 1, 10, 1.15f, 15)] };
        clock.Now = Start;
        Controller.Init();
        clock.Now = Start + (Taps * SecondsPerTap);
    }

    public SqlitePreferences Prefs { get; }

    public SqlitePreferences Backups { get; }

    public GameController Controller { get; }

    public IGameClock Clock => clock;

    public MoneyTicker? Ticker => Controller.Ticker;

    public long Taps => Controller.Statistics?.Statistics.taps ?? 0;

    /// <summary>One tap and a save; true when everything it wrote is durable.</summary>
    public bool TapAndSave()
    {
        Controller.Ticker!.OnClick();
        clock.Now = Start + (Taps * SecondsPerTap);
        Controller.Save();
        return Prefs.PendingCount == 0 && Backups.PendingCount == 0;
    }

    public void Dispose()
    {
        Prefs.Dispose();
        Backups.Dispose();
    }

    /// <summary>The statistics a backup carries; null when it has none that read.</summary>
    public static GameStatistics? StatisticsOf(string text) =>
        text.Length > 0 && StatisticsRecord.Read(text, out var statistics) is null ? statistics : null;

    private sealed class SoakClock : IGameClock
    {
        public double Now { get; set; }
    }
}
