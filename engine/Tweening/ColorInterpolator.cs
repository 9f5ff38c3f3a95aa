/*
 * Forwards to Color.Lerp through a static member, so generic tweens need no interpolator instance.
 */
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Tweening;

internal readonly struct ColorInterpolator : IInterpolator<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
