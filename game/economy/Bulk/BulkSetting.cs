using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Economy.Bulk;

/// <summary>
/// The building list's chosen bulk mode, stored under "bulkBuy" as "1", "10" or "max"; a plain
/// click buys one level unless chosen otherwise, and an unknown stored value counts as one.
/// </summary>
public static class BulkSetting
{
    public const string Key = "bulkBuy";

    public static BulkMode Get(IPreferences prefs) => prefs.GetString(Key, "1") switch
    {
        "10" => BulkMode.Ten,
        "max" => BulkMode.Max,
        _ => BulkMode.One,
    };

    public static void Set(IPreferences prefs, BulkMode mode) => prefs.SetString(Key, mode switch
    {
        BulkMode.Ten => "10",
        BulkMode.Max => "max",
        _ => "1",
    });
}
