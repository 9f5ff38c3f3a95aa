namespace RoguePlanet.Game.Sound.Recipes;

/// <summary>
/// Peak levels in dBFS per kind of clip. Frequent small sounds sit lowest so a burst of taps
/// never shouts over the rest; the pads of the music are dense, so their peak is low as well.
/// </summary>
public static class Levels
{
    public const double Click = -12;
    public const double Tap = -12;
    public const double Purchase = -9;
    public const double Event = -6;
    public const double Signal = -12;
    public const double Stinger = -8;
    public const double Music = -14;
}
