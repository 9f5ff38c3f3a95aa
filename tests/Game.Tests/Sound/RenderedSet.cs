using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Sound;

/// <summary>
/// The sound set rendered once for all tests of this assembly: the process-wide background render
/// that <see cref="SoundSet.Register"/> starts, so registering in a test renders nothing again.
/// </summary>
internal static class RenderedSet
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> Clips = new(() =>
    {
        var store = new ResourceStore();
        SoundSet.Register(store);
        return store.LoadAllClips(SoundManager.ClipFolder);
    });

    public static IReadOnlyList<AudioClip> All => Clips.Value;

    public static AudioClip Get(string name) => All.Single(c => c.Name == name);
}
