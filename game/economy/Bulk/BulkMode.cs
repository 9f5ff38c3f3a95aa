namespace RoguePlanet.Game.Economy.Bulk;

/// <summary>How many levels a click on a building buys: the modifier held with it.</summary>
public enum BulkMode
{
    /// <summary>A plain click: one level.</summary>
    One,

    /// <summary>Shift: ten levels, or the levels left to the maximum when fewer.</summary>
    Ten,

    /// <summary>Ctrl: as many levels as the money allows.</summary>
    Max,
}
