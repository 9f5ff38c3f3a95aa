namespace RoguePlanet.Game.Economy;

/// <summary>
/// Where the economy finds the progress analytics. Empty until the analytics install
/// themselves; while empty, nothing is reported.
/// </summary>
public static class ProgressAnalyticsHook
{
    public static IProgressAnalytics? Current { get; set; }
}
