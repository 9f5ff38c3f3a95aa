using RoguePlanet.Engine.Input;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// A key the program presses by itself: down from frame <see cref="Frame"/> (0-based) through
/// <see cref="LastFrame"/>, up the frame after.
/// </summary>
internal readonly record struct ScriptedKey(int Frame, Key Key, int LastFrame)
{
    public ScriptedKey(int frame, Key key)
        : this(frame, key, frame)
    {
    }
}
