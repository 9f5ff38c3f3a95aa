namespace RoguePlanet.Game.Economy.Lab;

/// <summary>What one simulated player did with a catalogue.</summary>
public sealed class LabRun
{
    public LabRun(LabPlayer player) => Player = player;

    public LabPlayer Player { get; }

    /// <summary>The milestones in the order they came.</summary>
    public List<LabMilestone> Milestones { get; } = [];

    public List<LabStall> Stalls { get; } = [];

    /// <summary>Story progress (0..1) against game seconds, at least once a minute of play.</summary>
    public List<(double Seconds, double Progress)> Progress { get; } = [];

    /// <summary>Game seconds to the win; null when the run ended without it.</summary>
    public double? WinSeconds { get; set; }

    public int Purchases { get; set; }

    /// <summary>Game seconds of each building's latest purchase, by building id.</summary>
    public Dictionary<string, double> LastBought { get; } = new(StringComparer.Ordinal);

    /// <summary>The longest time between two consecutive milestones (the win included); null with fewer than two.</summary>
    public LabWait? LongestWait()
    {
        LabWait? longest = null;
        for (var i = 1; i < Milestones.Count; i++)
        {
            var wait = new LabWait(Milestones[i - 1], Milestones[i]);
            if (longest is null || wait.Seconds > longest.Seconds)
            {
                longest = wait;
            }
        }

        return longest;
    }

    /// <summary>When the named milestone came; null if it did not.</summary>
    public double? Time(string milestone) => Milestones.Find(m => m.Name == milestone)?.Seconds;
}
