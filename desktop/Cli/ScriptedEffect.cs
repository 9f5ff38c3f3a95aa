using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Cli;

/// <summary>A booster category's effect played at frame <see cref="Frame"/> (0-based), as if one were bought.</summary>
internal readonly record struct ScriptedEffect(int Frame, Category Category);
