using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Economy.Payback;

/// <summary>Whether the building rows show payback hints, stored under "paybackHints"; off unless chosen.</summary>
public static class PaybackSetting
{
    public const string Key = "paybackHints";

    public static bool IsOn(IPreferences prefs) => prefs.GetInt(Key, 0) == 1;

    public static void Set(IPreferences prefs, bool on) => prefs.SetInt(Key, on ? 1 : 0);
}
