namespace RoguePlanet.Engine.Files;

/// <summary>What a path names on disk, after following links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
}
