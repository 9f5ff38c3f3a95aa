using System.Numerics;

namespace RoguePlanet.Engine.Ui;

public static class AlignmentExtensions
{
    /// <summary>The alignment as a normalized point: (0, 0) upper left, (1, 1) lower right.</summary>
    public static Vector2 ToNormalized(this Alignment a)
    {
        var i = (int)a;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
