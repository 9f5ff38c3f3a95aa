namespace RoguePlanet.Game.Economy.Lab;

/// <summary>How a simulated player picks what to buy next.</summary>
public enum LabChoice
{
    /// <summary>The purchase that pays for itself soonest; it saves up for it.</summary>
    Payback,

    /// <summary>The cheapest purchase on offer.</summary>
    Cheapest,
}
