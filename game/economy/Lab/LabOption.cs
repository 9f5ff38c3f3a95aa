namespace RoguePlanet.Game.Economy.Lab;

/// <summary>A purchase on offer: one building level or one booster, with the income it adds.</summary>
internal readonly record struct LabOption(Upgrade? Building, Booster? Booster, double Price, double Gain)
{
    /// <summary>Seconds of the added income that pay the price; infinite when it adds none.</summary>
    public double Payback => Gain > 0 ? Price / Gain : double.PositiveInfinity;
}
