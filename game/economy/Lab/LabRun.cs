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

    /// <summary>When the named milestone came; null if it did not.</summary>
    public double? Time(string milestone) => Milestones.Find(m => m.Name == milestone)?.Seconds;
}
