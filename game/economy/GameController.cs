using RoguePlanet.Game.Economy.Saves;
using System.Globalization;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// Owns the one running <see cref="MoneyTicker"/>: loads or creates it at <see cref="Init"/>,
/// pays the capped offline income, hands it to the panels and world components, advances it
/// every frame, announces the win and saves on pause, focus loss, quit, the Space key and every
/// <see cref="AutosaveSeconds"/> of game time. Designer references left empty are skipped.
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

    private static PrefsSalvage? salvageSeen;

    private MoneyTicker? ticker;

    private StatisticsKeeper? statistics;

    private AchievementKeeper? achievements;

    // Game seconds since the achievements were last checked; a few checks a second are enough.
    private float sinceAchievementCheck;

    /// <summary>Raised once, in the frame the story progress reaches 1, while <see cref="Ticker"/> is still present.</summary>
    public event Action? OnWin;

    /// <summary>The running ticker; null before <see cref="Init"/> and after the win.</summary>
    public MoneyTicker? Ticker => ticker;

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

        CheckOfflineCap();
        // A damaged or empty record gives way to the newest good backup; an empty one with no
        // backup is a new game, as a first start is.
        var loaded = SaveRecord.Load(Prefs.Store, SaveKey, Clock, out SaveFound found);

        // A damaged preferences file whose save row could not be read lost a game, not a first start.
        // Only at the first load after the damage: a later restart's empty save is a new game.
        if (found == SaveFound.None && Prefs.Store is SqlitePreferences { Salvage: { } salvage } && !ReferenceEquals(salvage, salvageSeen))
        {
            found = SaveFound.Damaged;
        }

        salvageSeen = (Prefs.Store as SqlitePreferences)?.Salvage;

        loaded ??= (found is SaveFound.Damaged or SaveFound.Empty
                ? Saves.SaveBackupRestore.Restore(Prefs.Store, Prefs.Backups, SaveKey, Clock, quietWhenNone: found == SaveFound.Empty)
                : null);
        ticker = loaded ?? new MoneyTicker(upgradesData, Clock);
        ticker.Init(upgradesData);

        // A new game counts from zero even if an old statistics record was left behind.
        statistics = new StatisticsKeeper(loaded is null ? new GameStatistics() : StatisticsRecord.Load(Prefs.Store, Clock));
        statistics.Attach(ticker);
        achievements = new AchievementKeeper(Prefs.Store, AchievementRecord.Load(Prefs.Store, Clock), AchievementCatalogue.Build(upgradesData));
        achievements.Attach(ticker, statistics);
        if (ticker.SaveTime > 1)
        {
            PayOffline(ticker);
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
        if (statistics is not null)
        {
            // Stored first: the save record's write makes both durable in one flush, and the
            // backup taken after it carries them.
            StatisticsRecord.Write(Prefs.Store, statistics.Statistics);
        }

        if (achievements is not null)
        {
            achievements.CountAllGames();
            AchievementRecord.Write(Prefs.Store, achievements.Book);
        }

        if (SaveRecord.Write(Prefs.Store, SaveKey, ticker))
        {
            Saves.SaveBackups.Keep(Prefs.Store, Prefs.Backups, Prefs.Store.GetString(SaveKey), Clock);
            return true;
        }

        return false;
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
        if (achievements is not null)
        {
            AchievementRecord.Write(Prefs.Store, achievements.Book);
        }

        WipeSaveAndReload();
    }

    /// <summary>The second half of <see cref="Restart"/>, for a caller that has no controller to stop.</summary>
    public static void WipeSaveAndReload()
    {
        var store = Prefs.Store;
        store.DeleteKey(SaveKey);
        StatisticsRecord.Clear(store);
        ClearBackups();
        if (!Prefs.Backups.TryFlush())
        {
            Log.Error("Writing the deleted backups to disk failed; the store tries again at its next flush.");
        }

        if (store.TryFlush())
        {
            Saves.DurableSave.Noted(null);
        }
        else
        {
            Log.Error("Writing the deleted save to disk failed; the store tries again at its next flush.");
        }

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

    /// <summary>Forgets every backup of the save (the player chose to start over); the caller flushes.</summary>
    public static void ClearBackups() => Saves.SaveBackups.Clear(Prefs.Backups);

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

    private void CheckOfflineCap()
    {
        var cap = float.IsNaN(maxOfflineTime) ? DefaultOfflineCap : Math.Clamp(maxOfflineTime, 0f, MaxOfflineCap);
        if (cap.Equals(maxOfflineTime))
        {
            return;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} on '{1}': {2} of {3} s is out of 0..{4}; {5} s is used.", nameof(GameController), Name, nameof(maxOfflineTime), maxOfflineTime, MaxOfflineCap, cap));
        maxOfflineTime = cap;
    }

    private void PayOffline(MoneyTicker loaded)
    {
        var offline = Math.Min(maxOfflineTime, (float)(CurrentTime - loaded.SaveTime));
        var before = loaded.money;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Offline time {0:F0}, {1:F0} sec", offline, CurrentTime - loaded.SaveTime));
        if (offline >= 0)
        {
            loaded.Update(offline);
        }

        offlineIncome?.Show(loaded.money - before, offline, maxOfflineTime);
        if (loaded.money > before)
        {
            achievements?.OfflineCollected();
        }
    }

    private void HandOut(MoneyTicker running)
    {
        nibiruUi?.Init(running);
        rightUi?.Init(running);
        topbar?.Init(running);
        bottomBar?.Init(running);
        earthController?.Init(running);
        nibiruController?.Init(running);
        shipsManager?.Init(running);
        effects?.Init(running);
        adSatellite?.Init(running);
        x2Effect?.Init(running);
    }

    private void Win()
    {
        effects?.Spawn(Category.Final);
        EconomySounds.Win.Won();

        // It would otherwise keep flying (it holds the ticker) through the final scene.
        (adSatellite as Ads.AdSatellite)?.Retire();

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
