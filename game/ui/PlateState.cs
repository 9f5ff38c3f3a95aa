namespace RoguePlanet.Game.Ui;

/// <summary>What a price plate says besides the price: can be bought now, short of coins (or at its maximum), or locked.</summary>
public enum PlateState
{
    Ready,
    Short,
    Locked,
}
