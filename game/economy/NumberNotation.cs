namespace RoguePlanet.Game.Economy;

/// <summary>How amounts above a thousand are written; the player picks one in the settings.</summary>
public enum NumberNotation
{
    /// <summary>K, M, B and T suffixes ("2.50M", "1000.00T").</summary>
    Standard = 0,

    /// <summary>A mantissa from 1 to below 10 and a power of ten ("1.23e15").</summary>
    Scientific = 1,

    /// <summary>A mantissa from 1 to below 1000 and a power of ten that is a multiple of three ("12.30e15").</summary>
    Engineering = 2,
}
