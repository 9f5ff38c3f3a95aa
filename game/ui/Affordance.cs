namespace RoguePlanet.Game.Ui;

/// <summary>How a buy control shows that it cannot be used now.</summary>
public static class Affordance
{
    /// <summary>The opacity of a row or an offer the player cannot buy (locked, short of coins, or at its maximum).</summary>
    public const float GreyedAlpha = 0.3f;
}
