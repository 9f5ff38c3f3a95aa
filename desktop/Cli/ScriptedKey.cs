using RoguePlanet.Engine.Input;

namespace RoguePlanet.Desktop.Cli;

/// <summary>A key the program presses by itself: down at frame <see cref="Frame"/> (0-based), up one frame later.</summary>
internal readonly record struct ScriptedKey(int Frame, Key Key);
