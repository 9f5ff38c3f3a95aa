namespace RoguePlanet.Game.Sound;

/// <summary>The fixed sound identifiers; a value is played under its name as written.</summary>
public enum Name
{
    EarthTap = 0,
    Upgrade = 1,
    Booster = 2,
    MenuButton = 3,
    Blast = 4,
    EarthTapX2 = 5,
    X2Activation = 6,
    Sputnik = 7,
}
