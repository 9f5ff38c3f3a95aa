/*
 * Stands in for the offline income popup and keeps the arguments of each Show call as one tuple.
 */
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

internal sealed class RecordingOfflinePopup : IOfflineIncomeView
{
    public List<(double Coins, double Seconds, double Cap)> Shown { get; } = [];

    public void Show(double coins, double seconds, double cap) => Shown.Add((coins, seconds, cap));
}
