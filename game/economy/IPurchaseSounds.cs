namespace RoguePlanet.Game.Economy;

/// <summary>The sounds of purchases: the economy says what was bought, the sound layer plays it.</summary>
public interface IPurchaseSounds
{
    /// <summary>One purchase of one or more buildings (a bulk purchase sounds once).</summary>
    void BuildingBought();

    void BoosterBought(Category category);
}
