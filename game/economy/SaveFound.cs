namespace RoguePlanet.Game.Economy;

/// <summary>What a load found under the save key.</summary>
public enum SaveFound
{
    /// <summary>No row at all: a first start.</summary>
    None,

    /// <summary>A row with an empty (or NULL) text.</summary>
    Empty,

    /// <summary>A row that cannot be played: bad JSON, a value that breaks the game, not a text.</summary>
    Damaged,

    /// <summary>A record that plays.</summary>
    Record,
}
