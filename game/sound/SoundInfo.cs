using RoguePlanet.Engine.Audio;

namespace RoguePlanet.Game.Sound;

/// <summary>One playable source: the clip's name, by which it is played, and the source that plays it.</summary>
public sealed record SoundInfo(string Id, AudioSource Source);
