using System.Collections;
using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.World;

/// <summary>
/// Owns the ships: one pool per building type, a launch per purchase, a first-type launch per tap
/// on the Earth (with a floating coin text) and the checker, a background routine that keeps about
/// as many ships of the four most advanced owned types in the air as the player owns.
/// </summary>
public sealed class ShipsManager : Component, ISceneTickerReceiver
{
    public const string TemplatePrefix = "Ship_";

    /// <summary>Seconds between the checker's launches and cycles.</summary>
    public const float CheckerWait = 0.1f;

    public Transform? target;
    public Transform? earth;
    public float radius = 1f;
    public float targetRadius;
    public Template<ShipController>[] shipTemplates = [];
    public Dictionary<string, List<ShipController>> ships = new(StringComparer.Ordinal);

    private readonly Dictionary<string, long> required = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> categoriesLevels = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private MoneyTicker? ticker;
    private Vector2 lastPos;
    private int maxUpgradeCount;
    private int earthMask;
    private Routine? checker;
    private bool disabled;
    private Vector3 lastDirection = -Vector3.UnitZ;
    private Action? onTap;
    private Action<Upgrade>? onUpgrade;

    /// <summary>Catalogue index of the last owned building type, as the checker last found it.</summary>
    public int MaxUpgradeCount => maxUpgradeCount;

    public bool CheckerRunning => checker is { IsRunning: true };

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.Ships;

    public void Init(MoneyTicker ticker)
    {
        Unsubscribe();
        this.ticker = ticker;
        onTap ??= OnTap;
        onUpgrade ??= OnUpgrade;
        ticker.OnClickEvent += onTap;
        ticker.OnUpgradeBuyed += onUpgrade;
        disabled = false;
        StartChecker();
        var layer = Layers.NameToLayer(EarthController.LayerName);
        if (layer < 0)
        {
            Log.Warning($"No physics layer '{EarthController.LayerName}': taps launch no ships.");
        }

        earthMask = layer < 0 ? 0 : 1 << layer;
    }

    /// <summary>Stops the checker; ships in flight finish, taps and purchases still launch.</summary>
    public void Disable()
    {
        disabled = true;
        StopAllRoutines();
        checker = null;
    }

    /// <summary>A random point on the camera-facing half (z ≤ 0) of the launch sphere.</summary>
    public Vector3 GetRandomLaunchPos()
    {
        var random = EngineContext.Current.Random;
        var v = new Vector3(random.Range(-100f, 100f), random.Range(-100f, 100f), random.Range(-200f, 0f));
        if (v.LengthSquared() > 1e-12f)
        {
            lastDirection = Vector3.Normalize(v);
        }

        return lastDirection * radius;
    }

    /// <summary>Launches one ship of a building type (null: the first of the catalogue) from a world point.</summary>
    public void Launch(Vector3 pos, string? id)
    {
        id ??= ticker is { Upgrades.Count: > 0 } t ? t.Upgrades[0].Id : null;
        if (id == null)
        {
            return;
        }

        if (ships.TryGetValue(id, out var pool))
        {
            foreach (var ship in pool)
            {
                if (!ship.InUse && !ship.IsDestroyed)
                {
                    var aim = TargetPosition + (pos / radius * targetRadius);
                    var normal = pos - (earth?.Position ?? Vector3.Zero);
                    ship.Launch(pos, aim, normal);
                    return;
                }
            }
        }

        if (TemplateFor(id) is not { } template)
        {
            return;
        }

        var fresh = template.Instantiate(SceneObject);
        if (pool == null)
        {
            pool = [];
            ships[id] = pool;
        }

        pool.Add(fresh);
        fresh.Launch(pos, TargetPosition, pos);
    }

    /// <summary>The tap launch: a coin text and a first-type ship where the pointer ray meets the Earth.</summary>
    public void LaunchAt(Vector2 mousePos)
    {
        var random = EngineContext.Current.Random;
        if (Vector2.DistanceSquared(mousePos, lastPos) < 10f)
        {
            mousePos += new Vector2(random.Range(-10f, 10f), random.Range(-10f, 10f));
        }

        lastPos = mousePos;
        var cam = Camera.Main;
        if (cam == null || ticker == null || !Physics.Raycast(cam.ScreenPointToRay(mousePos), out var hit, float.MaxValue, earthMask))
        {
            return;
        }

        var text = CoinTexts.Plus(ticker.Click * random.Range(0.9f, 1.1f));
        GoldManager.Instance?.Spawn(text, new Vector3(mousePos, 0f));
        Launch(hit.Point, null);
    }

    /// <summary>The background launcher; see the type's summary.</summary>
    public IEnumerator Checker()
    {
        var w = new WaitForSeconds(CheckerWait);
        while (true)
        {
            if (ticker == null)
            {
                yield return w;
                continue;
            }

            var count = Plan();
            for (var c = 0; c < count; c++)
            {
                var id = order[c];
                if (c < maxUpgradeCount - 3 || !required.TryGetValue(id, out var missing))
                {
                    continue;
                }

                for (var k = 0; k < missing; k++)
                {
                    // A type without a ship model gets no text and no wait.
                    if (!LaunchFromChecker(id))
                    {
                        break;
                    }

                    yield return w;
                }
            }

            yield return w;
        }
    }

    protected override void OnEnable()
    {
        // Hidden and shown again after Init: the checker stopped with the object; start it anew.
        if (ticker != null && !disabled)
        {
            StartChecker();
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private Vector3 TargetPosition => target?.Position ?? Vector3.Zero;

    private void StartChecker()
    {
        if (CheckerRunning || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        checker = StartRoutine(Checker());
    }

    private void Unsubscribe()
    {
        if (ticker != null)
        {
            ticker.OnClickEvent -= onTap;
            ticker.OnUpgradeBuyed -= onUpgrade;
        }
    }

    /// <summary>Where a tap that did not come from the pointer (a key) lands, while it is handled; null for pointer taps.</summary>
    public Vector2? TapPixel { get; set; }

    private void OnTap() => SafeCall.Run(static m => m.LaunchAt(m.TapPixel ?? Input.State.PointerPosition), this, "The tap launch");

    private void OnUpgrade(Upgrade upgrade) => SafeCall.Run(u => Launch(GetRandomLaunchPos(), u.Id), upgrade, "The purchase launch");

    /// <summary>Counts the missing ships per type; returns how many types there are, in catalogue order.</summary>
    private int Plan()
    {
        required.Clear();
        categoriesLevels.Clear();
        order.Clear();
        try
        {
            var upgrades = ticker!.Upgrades;
            for (var i = 0; i < upgrades.Count; i++)
            {
                var u = upgrades[i];
                if (!required.TryGetValue(u.Id, out var n))
                {
                    order.Add(u.Id);
                }

                required[u.Id] = n + u.Level;
                categoriesLevels.TryAdd(u.Id, u.baseValue + u.stepValue);
                if (u.Level >= 1)
                {
                    maxUpgradeCount = i;
                }
            }

            foreach (var (id, pool) in ships)
            {
                if (!required.TryGetValue(id, out var n))
                {
                    continue;
                }

                foreach (var ship in pool)
                {
                    if (ship.IsVisible)
                    {
                        n--;
                    }
                }

                required[id] = n;
            }

            return order.Count;
        }
        catch (Exception e)
        {
            Log.Error($"The ship checker failed: {e}");
            return 0;
        }
    }

    private bool LaunchFromChecker(string id)
    {
        try
        {
            if (TemplateFor(id) == null)
            {
                return false;
            }

            var p = GetRandomLaunchPos();
            if (Camera.Main is { } cam && ticker != null)
            {
                var screen = cam.WorldToScreenPoint(p);

                // A point behind the camera has no place on the screen.
                if (screen.Z > 0f)
                {
                    var amount = categoriesLevels[id] * ticker.GetUpgradeEfficiency(id);
                    GoldManager.Instance?.Spawn(CoinTexts.Plus(amount), screen);
                }
            }

            Launch(p, id);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"The ship checker failed to launch a '{id}' ship: {e}");
            return false;
        }
    }

    private Template<ShipController>? TemplateFor(string id)
    {
        foreach (var t in shipTemplates)
        {
            if (t != null && t.Name.Length == TemplatePrefix.Length + id.Length &&
                t.Name.StartsWith(TemplatePrefix, StringComparison.Ordinal) && t.Name.EndsWith(id, StringComparison.Ordinal))
            {
                return t;
            }
        }

        if (reported.Add(id))
        {
            Log.Warning($"No ship template '{TemplatePrefix}{id}': building '{id}' launches no ships.");
        }

        return null;
    }
}
