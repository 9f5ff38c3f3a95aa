using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.World;

/// <summary>Messages at one fixed place (the container's origin) with a chosen colour and duration.</summary>
public sealed class MessageManager : MessagePool
{
    private static MessageManager? instance;

    /// <summary>The scene's one MessageManager, or null when the scene has none.</summary>
    public static MessageManager? Instance => SceneInstance.Find(ref instance);

    public void Spawn(string text, Color color, float duration) => Take()?.Show(text, duration, color);
}
