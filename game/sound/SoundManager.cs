using RoguePlanet.Engine;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Sound;

/// <summary>
/// Plays the game's sounds and music by clip name. Every clip of the resource folder "SFX" gets a
/// source on first use of <see cref="Instance"/>; clips longer than <see cref="MusicThresholdSeconds"/>
/// are music and follow <see cref="MusicLevel"/>, the others follow <see cref="SoundLevel"/>.
/// Main thread only.
/// </summary>
public sealed class SoundManager : Component
{
    public const string ClipFolder = "SFX";
    public const string SoundLevelKey = "SoundLevel";
    public const string MusicLevelKey = "MusicLevel";

    /// <summary>Clips up to this length in seconds (inclusive) are sounds, longer ones music.</summary>
    public const float MusicThresholdSeconds = 20f;

    private static SoundManager? instance;

    // A new engine (a new host in tests) holds new scenes: a manager found in another one is stale.
    private static EngineContext? instanceContext;

    /// <summary>Further sources of the scene that follow the sound level; never played here.</summary>
    public AudioSource[]? createdSounds;

    /// <summary>Playable sound sources (clips of at most 20 s); only grows.</summary>
    public List<SoundInfo> sounds = [];

    /// <summary>Playable music sources (clips longer than 20 s); only grows.</summary>
    public List<SoundInfo> musics = [];

    // Looping plays asked for while the clips are still being made; they start when the clips arrive.
    private readonly List<(string Id, bool Restart)> waitingLoops = [];
    private bool sourcesPending;

    /// <summary>
    /// The manager of the loaded scene, its sources built on the first access after a scene load.
    /// Every access re-stores both levels and re-applies them to every source.
    /// </summary>
    public static SoundManager Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed || instanceContext != EngineContext.Current)
            {
                instance = FindOrCreate();
                instanceContext = EngineContext.Current;
                instance.BuildSources();
            }

            instance.SoundLevel = instance.SoundLevel;
            instance.MusicLevel = instance.MusicLevel;
            return instance;
        }
    }

    /// <summary>Sound level 0 (silent) to 1 (full), stored under "SoundLevel"; 1 when none is stored.</summary>
    public float SoundLevel
    {
        get => Prefs.Store.GetFloat(SoundLevelKey, 1f);
        set
        {
            Prefs.Store.SetFloat(SoundLevelKey, value);
            foreach (var s in sounds)
            {
                s.Source.Volume = value;
            }

            if (createdSounds != null)
            {
                foreach (var source in createdSounds)
                {
                    if (source != null)
                    {
                        source.Volume = value;
                    }
                }
            }
        }
    }

    /// <summary>Music level 0 (silent) to 1 (full), stored under "MusicLevel"; 1 when none is stored.</summary>
    public float MusicLevel
    {
        get => Prefs.Store.GetFloat(MusicLevelKey, 1f);
        set
        {
            Prefs.Store.SetFloat(MusicLevelKey, value);
            foreach (var m in musics)
            {
                m.Source.Volume = value;
            }
        }
    }

    /// <summary>Plays the clip named like <paramref name="name"/>.</summary>
    public void Play(Name name, bool restart, bool spawnIfPlaying, bool loop) =>
        Play(name.ToString(), restart, spawnIfPlaying, loop);

    /// <summary>Plays the clip named <paramref name="id"/> from the sounds, else from the music; nothing when none has the name.</summary>
    /// <remarks>
    /// While the clips are still being made (a window showing its first frames), a looping play
    /// waits for them and a one-shot sound is dropped: it would sound late.
    /// </remarks>
    public void Play(string id, bool restart, bool spawnIfPlaying, bool loop)
    {
        if (sourcesPending)
        {
            if (loop && !waitingLoops.Exists(w => w.Id == id))
            {
                waitingLoops.Add((id, restart));
            }

            return;
        }

        if (!FindAndPlay(sounds, id, restart, spawnIfPlaying, loop))
        {
            FindAndPlay(musics, id, restart, spawnIfPlaying, loop);
        }
    }

    /// <summary>
    /// Plays from one list: the first source of the clip that is free (or the first at all with
    /// <paramref name="restart"/>), or, with <paramref name="spawnIfPlaying"/> and all busy, a new
    /// source appended to the list. True if something was started.
    /// </summary>
    public bool FindAndPlay(List<SoundInfo> list, string id, bool restart, bool spawnIfPlaying, bool loop)
    {
        SoundInfo? busy = null;
        foreach (var info in list)
        {
            if (!string.Equals(info.Id, id, StringComparison.Ordinal))
            {
                continue;
            }

            if (!restart && info.Source.IsPlaying)
            {
                busy = info;
                continue;
            }

            info.Source.Stop();
            info.Source.Time = 0f;
            info.Source.Play();
            if (loop)
            {
                info.Source.Loop = true;
            }

            return true;
        }

        if (spawnIfPlaying && busy != null && busy.Source.Clip is { } clip)
        {
            // Spawned sources take the sound level even in the music list.
            var source = CreateSource(clip, SoundLevel);
            list.Add(new SoundInfo(busy.Id, source));
            source.Play();
            return true;
        }

        return false;
    }

    private static SoundManager FindOrCreate()
    {
        if (EngineContext.Current.Scenes.Find<SoundManager>() is { } found)
        {
            return found;
        }

        Log.Warning("No SoundManager in the loaded scenes; one was created on a new object.");
        return new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
    }

    private static AudioSource CreateSource(AudioClip clip, float volume)
    {
        var source = new SceneObject("Audio_" + clip.Name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    protected override void Update()
    {
        if (!sourcesPending || !EngineContext.Current.Resources.IsClipFolderReady(ClipFolder))
        {
            return;
        }

        BuildSources();

        // The new sources take the stored levels, as sources built on first access do.
        var sound = SoundLevel;
        SoundLevel = sound;
        var music = MusicLevel;
        MusicLevel = music;
        foreach (var (id, restart) in waitingLoops)
        {
            Play(id, restart, false, true);
        }

        waitingLoops.Clear();
    }

    private void BuildSources()
    {
        sourcesPending = !EngineContext.Current.Resources.IsClipFolderReady(ClipFolder);
        if (sourcesPending)
        {
            return;
        }

        foreach (var clip in EngineContext.Current.Resources.LoadAllClips(ClipFolder))
        {
            var source = CreateSource(clip, 1f);
            if (clip.Length > MusicThresholdSeconds)
            {
                musics.Add(new SoundInfo(clip.Name, source));
            }
            else
            {
                sounds.Add(new SoundInfo(clip.Name, source));
            }
        }
    }
}
