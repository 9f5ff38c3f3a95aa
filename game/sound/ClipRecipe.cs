namespace RoguePlanet.Game.Sound;

/// <summary>A clip of the sound set: its name in the "SFX" folder and the routine that renders its samples.</summary>
public sealed record ClipRecipe(string Name, Func<float[]> Render);
