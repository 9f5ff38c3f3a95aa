using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.World;

/// <summary>The coin texts of taps and ships: white floating labels at a window pixel, for 1 s.</summary>
public sealed class GoldManager : MessagePool
{
    private static GoldManager? instance;

    /// <summary>The scene's one GoldManager, or null when the scene has none.</summary>
    public static GoldManager? Instance => SceneInstance.Find(ref instance);

    public const float Seconds = 1f;

    /// <summary>A floating text at a window pixel (z ignored).</summary>
    public void Spawn(string text, Vector3 pos)
    {
        var p = OverlayPoint.ToLocal(Container, new Vector2(pos.X, pos.Y));
        Take()?.Show(text, Seconds, Color.White, new Vector3(p, 0f));
    }
}
