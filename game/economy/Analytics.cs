using System.Text;
using Nuvrel.Sdk;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// The game's progress analytics: the player's progress as user properties, and the event
/// "build" the first time each building is bought, all through the SDK facade. Class-wide
/// state only; <see cref="Install"/> puts it behind the economy's hook.
/// </summary>
public sealed class Analytics : IProgressAnalytics
{
    private static MoneyTicker? ticker;

    private Analytics()
    {
    }

    /// <summary>Makes the economy report to these analytics.</summary>
    public static void Install() => ProgressAnalyticsHook.Current = new Analytics();

    public static void SetTicker(MoneyTicker value) => ticker = value;

    /// <summary>Sends "upgrade_" + id (level) for every building, "boosters" (one "1" or "0" per
    /// booster), "coins" and "cps" of the registered ticker; nothing without one.</summary>
    public static void FillProperties()
    {
        if (ticker is not { } t)
        {
            return;
        }

        var sdk = NuvrelLocator.getPlugin();
        foreach (var upgrade in t.upgrades)
        {
            sdk.SetUserProperty("upgrade_" + upgrade.id, upgrade.level);
        }

        var boosters = new StringBuilder(t.boosters.Count);
        foreach (var booster in t.boosters)
        {
            boosters.Append(booster.buyed ? '1' : '0');
        }

        sdk.SetUserProperty("boosters", boosters.ToString());
        sdk.SetUserProperty("coins", t.money);
        sdk.SetUserProperty("cps", t.cps);
    }

    /// <summary>After a building purchase: reports the purchase that took it to level 1, and only that one.</summary>
    public static void LogBuild(Upgrade upgrade)
    {
        if (upgrade.level > 1)
        {
            return;
        }

        FillProperties();
        NuvrelLocator.getPlugin().SendEvent("build", new Dictionary<string, object> { ["id"] = upgrade.id }, AnalyticsNetwork.Product);
    }

    void IProgressAnalytics.SetTicker(MoneyTicker value) => SetTicker(value);

    void IProgressAnalytics.LogBuild(Upgrade upgrade) => LogBuild(upgrade);
}
