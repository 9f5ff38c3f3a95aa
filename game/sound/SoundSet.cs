using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound.Recipes;
using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Sound;

/// <summary>
/// The game's sounds, synthesised by our own code. They are rendered once per process, in
/// parallel on worker threads, starting when <see cref="Register"/> is called, so the start-up
/// screens run while the set is made; the first load of the "SFX" folder waits for the rest.
/// Rendering is deterministic: the same samples every time.
/// </summary>
public static class SoundSet
{
    private static readonly Lazy<Task<IReadOnlyList<AudioClip>>> Rendering =
        new(() => Task.Run(Render), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every clip, in folder order: the fixed sounds, the booster sounds, the stingers, the music.</summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        new(nameof(Name.EarthTap), TapClips.EarthTap),
        new(nameof(Name.EarthTapX2), TapClips.EarthTapX2),
        new(nameof(Name.Upgrade), TapClips.Upgrade),
        new(nameof(Name.MenuButton), TapClips.MenuButton),
        new(nameof(Name.Blast), EventClips.Blast),
        new(nameof(Name.X2Activation), EventClips.X2Activation),
        new(nameof(Name.Sputnik), EventClips.Sputnik),
        new(EconomySoundPlayer.BoosterSoundId(Category.Science), BoosterClips.Science),
        new(EconomySoundPlayer.BoosterSoundId(Category.Religion), BoosterClips.Religion),
        new(EconomySoundPlayer.BoosterSoundId(Category.Tech), BoosterClips.Tech),
        new(EconomySoundPlayer.BoosterSoundId(Category.Culture), BoosterClips.Culture),
        new(EconomySoundPlayer.BoosterSoundId(Category.Destruction), BoosterClips.Destruction),
        new(EconomySoundPlayer.BoosterSoundId(Category.Politics), BoosterClips.Politics),
        new("intro-1", StingerClips.Intro1),
        new("intro-2", StingerClips.Intro2),
        new("intro-3", StingerClips.Intro3),
        new("outro-1", StingerClips.Outro1),
        new("music", MusicLoop.Render),
    ];

    /// <summary>
    /// Registers the "SFX" folder with the store. Rendering starts in the background now, or with
    /// <paramref name="startNow"/> false at <see cref="StartRendering"/> (a window that wants its
    /// first frame first) or at the first load of the folder, whichever comes first.
    /// </summary>
    public static void Register(ResourceStore store, bool startNow = true)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (startNow)
        {
            StartRendering();
        }

        store.AddClipFolder(
            SoundManager.ClipFolder,
            () => Rendering.Value.GetAwaiter().GetResult(),
            () => Rendering.IsValueCreated && Rendering.Value.IsCompleted);
    }

    /// <summary>Starts rendering in the background if not yet started.</summary>
    public static void StartRendering() => _ = Rendering.Value;

    /// <summary>Renders every clip now, on this and worker threads; what the background rendering runs.</summary>
    public static IReadOnlyList<AudioClip> Render()
    {
        var samples = new float[Recipes.Count][];

        // The music is by far the longest job: start it first so the short clips fill the other cores.
        var order = Enumerable.Range(0, Recipes.Count).OrderByDescending(i => Recipes[i].Name == "music").ToArray();
        Parallel.ForEach(order, i => samples[i] = Recipes[i].Render());
        var clips = new AudioClip[Recipes.Count];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = new AudioClip(Recipes[i].Name, samples[i], Synth.SampleRate);
        }

        return clips;
    }
}
