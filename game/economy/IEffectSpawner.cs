namespace RoguePlanet.Game.Economy;

/// <summary>The effect manager as the game controller sees it: it also plays the win effect.</summary>
public interface IEffectSpawner : ITickerReceiver
{
    /// <summary>Shows the effect of a category (<see cref="Category.Final"/> at the win).</summary>
    void Spawn(Category category);
}
