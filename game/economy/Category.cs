namespace RoguePlanet.Game.Economy;

/// <summary>Theme of a booster; saved as its integer value.</summary>
public enum Category
{
    Science = 0,
    Religion = 1,
    Tech = 2,
    Culture = 3,
    Destruction = 4,
    Politics = 5,

    /// <summary>The winning moment's colour and effect; no booster has it.</summary>
    Final = 6,
}
