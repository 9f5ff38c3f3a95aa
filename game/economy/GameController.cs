using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// Owns the one running <see cref="MoneyTicker"/>: loads or creates it at <see cref="Init"/>,
/// pays the capped offline income, hands it to the panels and world components, advances it
/// every frame, announces the win and saves on pause, focus loss, quit, the Space key and every
/// <see cref="AutosaveSeconds"/> of game time. The ticker goes to the scene's
/// <see cref="ISceneTickerReceiver"/> components; a named reference, when set, is the one of its place.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>Preference key of the save record.</summary>
    public const string SaveKey = "save";

    /// <summary>Game seconds between saves during play; pauses are rare on a desktop.</summary>
    public const float AutosaveSeconds = 30f;

    /// <summary>The highest offline cap taken: a week.</summary>
    public const float MaxOfflineCap = 7 * 86400f;

    /// <summary>Cap of the offline time that is paid, in seconds; 0 to <see cref="MaxOfflineCap"/>, checked at <see cref="Init"/>.</summary>
    public float maxOfflineTime = DefaultOfflineCap;

    private const float DefaultOfflineCap = 3600f;

    public ITickerReceiver? nibiruUi;
    public ITickerReceiver? rightUi;
    public ITickerReceiver? topbar;
    public ITickerReceiver? bottomBar;
    public ITickerReceiver? earthController;
    public ITickerReceiver? nibiruController;
    public ITickerReceiver? shipsManager;

    /// <summary>Source of a new game and, at every load, of the win threshold.</summary>
    public UpgradesData? upgradesData;

    public IEffectSpawner? effects;
    public IOfflineIncomeView? offlineIncome;
    public ITickerReceiver? adSatellite;
    public ITickerReceiver? x2Effect;

    private MoneyTicker? ticker;

    private List<ITickerReceiver> receivers = [];

    // The effects that play the win: the named ones, or those the ticker was handed to.
    private IEffectSpawner? winEffects;

    private StatisticsKeeper? statistics;

    private AchievementKeeper? achievements;

    // Game seconds since the achievements were last checked; a few checks a second are enough.
    private float sinceAchievementCheck;

    /// <summary>Raised once, in the frame the story progress reaches 1, while <see cref="Ticker"/> is still present.</summary>
    public event Action? OnWin;

    /// <summary>The running ticker; null before <see cref="Init"/> and after the win.</summary>
    public MoneyTicker? Ticker => ticker;

    /// <summary>Who was handed the ticker when play started, in that order; empty before.</summary>
    public IReadOnlyList<ITickerReceiver> Receivers => receivers;

    /// <summary>The statistics of the game being played; null before <see cref="Init"/>. Kept after the win, no longer counting.</summary>
    public StatisticsKeeper? Statistics => statistics;

    /// <summary>The achievements, kept across games; null before <see cref="Init"/>. Kept after the win, no longer checking.</summary>
    public AchievementKeeper? Achievements => achievements;

    /// <summary>
    /// Where play reads the time: the ticker this controller builds or loads gets it too. The
    /// device's wall clock unless whoever builds the scene gives another before <see cref="Init"/>.
    /// </summary>
    public IGameClock Clock { get; set; } = WallGameClock.Instance;

    /// <summary>The game clock, the same as <see cref="MoneyTicker.currentTime"/> of the running ticker.</summary>
    public double CurrentTime => Clock.Now;

    /// <summary>
    /// Starts play: loads the save record (or starts a new game), pays and shows the offline
    /// income, then hands the ticker out. Does nothing when a ticker exists.
    /// </summary>
    public void Init()
    {
        if (ticker is not null)
        {
            return;
        }

        if (upgradesData is null)
        {
            Log.Error($"{nameof(GameController)} on '{Name}' has no catalogue ({nameof(upgradesData)}); play cannot start.");
            return;
        }

        maxOfflineTime = OfflinePayment.CheckedCap(maxOfflineTime, DefaultOfflineCap, MaxOfflineCap, $"{nameof(GameController)} on '{Name}'");
        var loaded = PlayRecords.Load(SaveKey, Clock);
        ticker = loaded ?? new MoneyTicker(upgradesData, Clock);
        ticker.Init(upgradesData);

        // A new game counts from zero even if an old statistics record was left behind.
        statistics = new StatisticsKeeper(loaded is null ? new GameStatistics() : StatisticsRecord.Load(Prefs.Store, Clock));
        statistics.Attach(ticker);
        achievements = new AchievementKeeper(Prefs.Store, AchievementRecord.Load(Prefs.Store, Clock), AchievementCatalogue.Build(upgradesData));
        achievements.Attach(ticker, statistics);
        if (ticker.SaveTime > 1 && OfflinePayment.Pay(ticker, Clock, maxOfflineTime, offlineIncome))
        {
            achievements.OfflineCollected();
        }

        HandOut(ticker);
        InvokeRepeating(Save, AutosaveSeconds, AutosaveSeconds);
    }

    /// <summary>The notice board key of the "Saved" notice that Space brings.</summary>
    public const string SavedNoticeKey = "save.key";

    /// <summary>Writes the save record; does nothing without a ticker (before play, after the win).</summary>
    public void Save() => TrySave();

    /// <summary>As <see cref="Save"/>; true when the record was written.</summary>
    public bool TrySave()
    {
        if (ticker is null)
        {
            return false;
        }

        ticker.SaveTime = CurrentTime;
        achievements?.CountAllGames();
        return PlayRecords.Write(SaveKey, ticker, statistics?.Statistics, achievements?.Book, Clock);
    }

    // The player asked: a short notice says it is done (or that it is not).
    private void SaveByKey()
    {
        var saved = TrySave();
        EngineContext.Current.Notices.Show(
            SavedNoticeKey,
            Localization.Localizator.s(saved ? "SavedNotice" : "SaveFailedNotice", Engine.Device.LanguageId.Unknown),
            string.Empty,
            saved ? Engine.Notices.NoticeLevel.Info : Engine.Notices.NoticeLevel.Error,
            saved ? 1.5f : 6f);
    }

    /// <summary>
    /// Starts the whole game over: drops the ticker and the autosave first, so nothing later in
    /// this frame step can write the record back, then deletes the save record with its statistics
    /// and backups, flushes the store (an unflushed delete would come back after a crash) and
    /// reloads the running scene at the end of the step. Language, sound levels and the consent
    /// answer stay.
    /// </summary>
    public void Restart()
    {
        StopPlaying();
        // The game ends here: what it added to the all-games figures since the last save stays.
        PlayRecords.Wipe(SaveKey, achievements?.Book);
        ReloadScene();
    }

    /// <summary>The second half of <see cref="Restart"/>, for a caller that has no controller to stop.</summary>
    public static void WipeSaveAndReload()
    {
        PlayRecords.Wipe(SaveKey, null);
        ReloadScene();
    }

    /// <summary>Reloads the running scene at the end of the step.</summary>
    public static void ReloadScene()
    {
        var scenes = EngineContext.Current.Scenes;
        scenes.LoadScene(scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Saves the running game, lets <paramref name="replace"/> change the stored save (an import),
    /// and when it did, plays that one: the ticker and the autosave stop, so nothing writes this
    /// game back, and the scene reloads at the end of the step. False when nothing was replaced.
    /// </summary>
    public bool ReplaceSave(Func<bool> replace)
    {
        ArgumentNullException.ThrowIfNull(replace);
        Save();
        if (!replace())
        {
            return false;
        }

        StopPlaying();
        ReloadScene();
        return true;
    }

    protected override void Update()
    {
        if (ticker is null)
        {
            return;
        }

        statistics?.AddPlayTime(Time.DeltaTime);
        ticker.Update(Time.DeltaTime);
        sinceAchievementCheck += Time.DeltaTime;
        if (sinceAchievementCheck >= 0.25f)
        {
            sinceAchievementCheck = 0;
            achievements?.Check();
        }

        if (IsOne(ticker.Progress))
        {
            Win();
            return;
        }

        if (Input.State.GetKeyDown(Key.Space))
        {
            SaveByKey();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        statistics?.Detach();
        achievements?.Detach();
    }

    // Progress is clamped to 0..1, so only the gap below 1 matters.
    private static bool IsOne(float progress) => 1f - progress < 1e-6f;

    private void HandOut(MoneyTicker running)
    {
        receivers = TickerHandOut.Order(this);
        winEffects = effects ?? receivers.OfType<IEffectSpawner>().FirstOrDefault();
        foreach (var receiver in receivers)
        {
            receiver.Init(running);
        }
    }

    private void Win()
    {
        winEffects?.Spawn(Category.Final);
        EconomySounds.Win.Won();

        // It would otherwise keep flying (it holds the ticker) through the final scene.
        foreach (var satellite in receivers.OfType<Ads.AdSatellite>())
        {
            satellite.Retire();
        }

        // The game ends here and saves no more: what it finished goes to disk now.
        if (achievements is not null && statistics is not null)
        {
            achievements.Finished(statistics.Statistics.secondsPlayed, statistics.Statistics.advertsWatched);
            Prefs.Store.TryFlush();
        }

        OnWin?.Invoke();
        StopPlaying();
    }

    // Nothing plays or saves this game from here on: no ticker, no counting, no autosave.
    private void StopPlaying()
    {
        ticker = null;
        statistics?.Detach();
        achievements?.Detach();
        CancelInvoke(Save);
    }
}
