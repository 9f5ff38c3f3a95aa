using RoguePlanet.Engine.Audio;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Sound;

/// <summary>The sound set rendered once for all tests of this assembly.</summary>
internal static class RenderedSet
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> Clips = new(SoundSet.Render);

    public static IReadOnlyList<AudioClip> All => Clips.Value;

    public static AudioClip Get(string name) => All.Single(c => c.Name == name);
}
