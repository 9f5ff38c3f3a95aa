using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Game.World;

/// <summary>
/// Runs a handler of the economy's events so that a fault in it is logged, not thrown: a throw
/// would skip the other subscribers (the tap bounce, the income recompute, the analytics).
/// </summary>
internal static class SafeCall
{
    public static void Run<T>(Action<T> action, T argument, string what)
    {
        try
        {
            action(argument);
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e}");
        }
    }
}
