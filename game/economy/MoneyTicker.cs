namespace RoguePlanet.Game.Economy;

/// <summary>
/// The one economy state of a running game. Public fields are the save record, in save order;
/// events and the double-income flag live only in memory. Income is paid in whole seconds.
/// Main thread only; events are raised synchronously in subscription order and handlers may
/// re-enter the ticker.
/// </summary>
public sealed class MoneyTicker
{
    public List<Upgrade> upgrades;

    public List<Booster> boosters;

    /// <summary>Coins the player can spend.</summary>
    public double money;

    /// <summary>Coins per second as last computed.</summary>
    public double cps;

    /// <summary>Coins paid by the latest tap.</summary>
    public double click;

    /// <summary>All coins ever earned; purchases do not reduce it.</summary>
    public double moneyTotal;

    /// <summary>Decimal logarithm of the lifetime earnings that complete the game.</summary>
    public float maxMoney = UpgradesData.DefaultMaxMoneyValueToWin;

    /// <summary>The part of a second of income not yet paid, in [0, 1) between updates.</summary>
    public float progress;

    /// <summary>Game-clock time up to which the timed double income runs.</summary>
    public double x2until;

    /// <summary>Game-clock time of the last save; 0 for a ticker never saved.</summary>
    public double SaveTime;

    private Func<string, long>? levelLookup;

    // Reused by BuildingIncome: bought boosters by the building they double.
    private Dictionary<string, int>? boughtFor;

    // A ticker the catalogue check plays at load: no sounds, no analytics, no class-wide flag.
    private bool quiet;

    /// <summary>A fresh game from the catalogue on the device's wall clock: copies of its records, no coins.</summary>
    public MoneyTicker(UpgradesData data)
        : this(data, WallGameClock.Instance)
    {
    }

    /// <summary>A fresh game from the catalogue, reading time from <paramref name="clock"/>.</summary>
    public MoneyTicker(UpgradesData data, IGameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Clock = clock;
        upgrades = new List<Upgrade>(data.upgrades.Length);
        boosters = new List<Booster>(data.boosters.Length);
        maxMoney = data.MaxMoneyValueToWin;
        foreach (var upgrade in data.upgrades)
        {
            upgrades.Add(new Upgrade(upgrade));
        }

        foreach (var booster in data.boosters)
        {
            boosters.Add(new Booster(booster));
        }
    }

    // For the save-record reader: lists stay null when the record lacks them, which the
    // loader treats as damage. The reader then gives the clock of whoever loads.
    private MoneyTicker()
    {
        upgrades = null!;
        boosters = null!;
        Clock = WallGameClock.Instance;
    }

    /// <summary>Raised after every tap has been paid.</summary>
    public event Action? OnClickEvent;

    /// <summary>Raised during a booster purchase, before the sound and the new income.</summary>
    public event Action<Booster>? OnBoosterBuyed;

    /// <summary>Raised during a building purchase, before the sound and the new income.</summary>
    public event Action<Upgrade>? OnUpgradeBuyed;

    /// <summary>Copy of the latest <see cref="IsX2Active"/> result, for readers without a ticker.</summary>
    public static bool IsX2ActiveStatic { get; private set; }

    /// <summary>
    /// Where this ticker reads the time (the double income); given by whoever builds or loads it,
    /// never saved.
    /// </summary>
    public IGameClock Clock { get; internal set; }

    /// <summary>The game clock in seconds (see <see cref="IGameClock"/>).</summary>
    public double currentTime => Clock.Now;

    public List<Upgrade> Upgrades => upgrades;

    public List<Booster> Boosters => boosters;

    public double Money => money;

    public double Cps => cps;

    public double Click => click;

    public double MoneyTotal => moneyTotal;

    /// <summary>Story progress in 0..1, growing with the decimal logarithm of lifetime earnings; never NaN.</summary>
    public float Progress
    {
        get
        {
            var progressed = MathF.Log10((float)moneyTotal) / maxMoney;
            return float.IsNaN(progressed) ? 0f : Math.Clamp(progressed, 0f, 1f);
        }
    }

    /// <summary>
    /// Prepares a new or loaded ticker for play: installs the boosters' level lookup, takes the
    /// catalogue's win threshold, computes the income and registers with the analytics.
    /// Once per ticker, before any other use.
    /// </summary>
    public void Init(UpgradesData data)
    {
        levelLookup ??= GetUpgradeLevel;
        foreach (var booster in boosters)
        {
            booster.SetActivation(levelLookup);
        }

        maxMoney = data.MaxMoneyValueToWin;
        CalculateCps();
        if (!quiet)
        {
            ProgressAnalyticsHook.Current?.SetTicker(this);
        }
    }

    /// <summary>A ticker for simulations beside a running game: purchases make no sound and no analytics.</summary>
    internal static MoneyTicker Quiet(UpgradesData data) => new(data) { quiet = true };

    /// <summary>Starts (or restarts) the timed double income for <paramref name="time"/> seconds from now.</summary>
    public void SetX2ActivatedFor(double time) => x2until = currentTime + time;

    /// <summary>Whether the timed double income runs now (up to and including <c>x2until</c>).</summary>
    public bool IsX2Active()
    {
        var active = x2until >= currentTime;
        if (!quiet)
        {
            IsX2ActiveStatic = active;
        }

        return active;
    }

    /// <summary>Level of the first building with this id (ordinal), 0 if none.</summary>
    public long GetUpgradeLevel(string id)
    {
        foreach (var upgrade in upgrades)
        {
            if (string.Equals(upgrade.id, id, StringComparison.Ordinal))
            {
                return upgrade.level;
            }
        }

        return 0;
    }

    /// <summary>2 to the power of the bought boosters that name this building.</summary>
    public float GetUpgradeEfficiency(string id)
    {
        var efficiency = 1f;
        foreach (var booster in boosters)
        {
            if (booster.buyed && string.Equals(booster.x2ForBuildingId, id, StringComparison.Ordinal))
            {
                efficiency *= 2f;
            }
        }

        return efficiency;
    }

    /// <summary>The buildings' income a second with their boosters, without the timed double income.</summary>
    public double BuildingIncome()
    {
        // One pass over the boosters, not one per building: the check at load plays a whole game.
        var bought = boughtFor ??= new Dictionary<string, int>(StringComparer.Ordinal);
        bought.Clear();
        foreach (var booster in boosters)
        {
            if (booster.buyed && booster.x2ForBuildingId is { } id)
            {
                bought[id] = bought.GetValueOrDefault(id) + 1;
            }
        }

        var income = 0.0;
        foreach (var upgrade in upgrades)
        {
            var efficiency = upgrade.id is null ? GetUpgradeEfficiency(upgrade.id!)
                : bought.TryGetValue(upgrade.id, out var count) ? MathF.ScaleB(1f, count) : 1f;
            income += upgrade.Value * efficiency;
        }

        return income;
    }

    /// <summary>Recomputes <see cref="cps"/> from the levels, the bought boosters and the double income.</summary>
    public void CalculateCps()
    {
        cps = BuildingIncome();
        if (IsX2Active())
        {
            cps *= 2;
        }
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds and pays the full <see cref="cps"/> for
    /// every whole second completed, at the rate computed once at this call. Raises no event.
    /// A step that is not finite is ignored.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (!float.IsFinite(deltaTime))
        {
            return;
        }

        // Seconds are counted in double: in single precision a step of about 194 days or more
        // swallows the fraction, and taking one second off at a time would never end.
        if (progress + deltaTime < 1f)
        {
            progress += deltaTime;
            return;
        }

        CalculateCps();
        var due = (double)progress + deltaTime;
        var seconds = Math.Max(1, Math.Floor(due));
        progress = Math.Clamp((float)(due - seconds), 0f, MathF.BitDecrement(1f));
        money += cps * seconds;
        moneyTotal += cps * seconds;
    }

    /// <summary>Pays one tap: 2 per bought tap booster, doubled again by the double income.</summary>
    public void OnClick()
    {
        click = 1;
        foreach (var booster in boosters)
        {
            if (booster.buyed && booster.x2ForClick)
            {
                click *= 2;
            }
        }

        if (IsX2Active())
        {
            click *= 2;
        }

        money += click;
        moneyTotal += click;
        OnClickEvent?.Invoke();
    }

    public bool CanBuyUpgrade(Upgrade upgrade) => money >= upgrade.Price && upgrade.CanUpgrade;

    /// <summary>Buys one level; false (and no change) when unaffordable or at the limit.</summary>
    public bool BuyUpgrade(Upgrade upgrade) => BuyOne(upgrade, true);

    /// <summary>
    /// Up to <paramref name="count"/> single purchases in one step, each with its price, event,
    /// income and analytics as <see cref="BuyUpgrade"/>, but one sound for them all; stops at the
    /// first refused one. The levels bought.
    /// </summary>
    public long BuyUpgrades(Upgrade upgrade, long count)
    {
        var bought = 0L;
        while (bought < count && BuyOne(upgrade, false))
        {
            bought++;
        }

        if (bought > 0 && !quiet)
        {
            EconomySounds.Purchases.BuildingBought();
        }

        return bought;
    }

    public bool CanBuyBooster(Booster booster) => money >= booster.price && !booster.buyed;

    /// <summary>Buys a booster; availability is the panels' business and is not checked here.</summary>
    public bool BuyBooster(Booster booster)
    {
        if (money < booster.price || booster.buyed)
        {
            return false;
        }

        money -= booster.price;
        booster.Buy();
        OnBoosterBuyed?.Invoke(booster);
        if (!quiet)
        {
            EconomySounds.Purchases.BoosterBought(booster.category);
        }

        CalculateCps();
        return true;
    }

    private bool BuyOne(Upgrade upgrade, bool sound)
    {
        var price = upgrade.Price;
        if (money < price || !upgrade.CanUpgrade)
        {
            return false;
        }

        money -= price;
        upgrade.Increase();
        OnUpgradeBuyed?.Invoke(upgrade);
        if (sound && !quiet)
        {
            EconomySounds.Purchases.BuildingBought();
        }

        CalculateCps();
        if (!quiet)
        {
            ProgressAnalyticsHook.Current?.LogBuild(upgrade);
        }

        return true;
    }
}
