namespace RoguePlanet.Game.Economy.Lab;

/// <summary>A simulated player.</summary>
/// <param name="Name">How the table and the chart name it.</param>
/// <param name="Choice">How it picks purchases.</param>
/// <param name="TapsPerSecond">Taps on the Earth each second it plays.</param>
/// <param name="PlaySeconds">Seconds of each visit; 0 plays without a break.</param>
/// <param name="AwaySeconds">Seconds away between visits.</param>
/// <param name="OfflineCap">Offline seconds the game pays for a time away.</param>
public sealed record LabPlayer(string Name, LabChoice Choice, int TapsPerSecond, int PlaySeconds = 0, int AwaySeconds = 0, float OfflineCap = 3600f)
{
    /// <summary>The four players the lab runs: greedy by payback, cheapest first, tap-heavy and idle.</summary>
    public static IReadOnlyList<LabPlayer> Standard { get; } =
    [
        new("greedy by payback", LabChoice.Payback, 2),
        new("cheapest first", LabChoice.Cheapest, 2),
        new("tap-heavy", LabChoice.Payback, 8),
        new("idle (1 min an hour)", LabChoice.Payback, 2, PlaySeconds: 60, AwaySeconds: 3600),
    ];
}
