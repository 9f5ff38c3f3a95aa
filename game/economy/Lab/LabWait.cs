namespace RoguePlanet.Game.Economy.Lab;

/// <summary>The time from one milestone to the next.</summary>
public sealed record LabWait(LabMilestone From, LabMilestone To)
{
    public double Seconds => To.Seconds - From.Seconds;
}
