namespace RoguePlanet.Engine.Notices;

/// <summary>How much a notice matters; the banner picks its colour from it.</summary>
public enum NoticeLevel
{
    Info,
    Warning,
    Error,
}
