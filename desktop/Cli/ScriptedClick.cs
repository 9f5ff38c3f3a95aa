using System.Numerics;

namespace RoguePlanet.Desktop.Cli;

/// <summary>A click the program makes by itself: pressed at frame <see cref="Frame"/> (0-based), released one frame later, at a window pixel.</summary>
internal readonly record struct ScriptedClick(int Frame, Vector2 Position);
