namespace RoguePlanet.Engine.Core;

/// <summary>
/// A picture reference. The engine only names it; the desktop renderer decides how a sprite of
/// that name is drawn (generated texture, built-in icon).
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(string name)
        : base(name)
    {
    }
}
