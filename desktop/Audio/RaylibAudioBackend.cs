/*
 * Turns the engine's play, stop and volume calls into calls on Raylib sounds, which are created on
 * first use and cached until Dispose. Play asks Alias for the source's own voice, and Alias loads
 * the clip or swaps the voice as needed. Update has to be called regularly, because it alone
 * restarts looping sources.
 */
using Raylib_cs;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Audio;

/// <summary>
/// Plays engine sources through Raylib's audio device. Each clip is decoded once into a sound;
/// each source plays through its own alias of it, so one clip can sound several times at once.
/// Looping sources are started again when their sound ends. Only made when the device is ready:
/// Raylib crashes when sounds are touched without one. Main thread only.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = [];
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> aliases = [];
    private readonly List<AudioSource> looping = [];
    /// <summary>
    /// Clips already warned about, so that repeated plays log one warning per clip.
    /// </summary>
    private readonly HashSet<AudioClip> silent = [];

    public void Play(AudioSource source)
    {
        if (Alias(source) is not { } sound)
        {
            return;
        }

        Raylib.SetSoundVolume(sound, source.Volume);
        Raylib.PlaySound(sound);
        // The check keeps a source listed once, however often it is played.
        if (source.Loop && !looping.Contains(source))
        {
            looping.Add(source);
        }
    }

    public void Stop(AudioSource source)
    {
        looping.Remove(source);
        if (aliases.TryGetValue(source, out var a))
        {
            Raylib.StopSound(a.Alias);
        }
    }

    public void VolumeChanged(AudioSource source)
    {
        if (aliases.TryGetValue(source, out var a))
        {
            Raylib.SetSoundVolume(a.Alias, source.Volume);
        }
    }

    public void Update()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = looping.Count - 1; i >= 0; i--)
        {
            var s = looping[i];
            if (!s.IsPlaying || s.IsDestroyed || !s.Loop)
            {
                looping.RemoveAt(i);
                continue;
            }

            if (aliases.TryGetValue(s, out var a) && !Raylib.IsSoundPlaying(a.Alias))
            {
                Raylib.PlaySound(a.Alias);
            }
        }
    }

    public void Dispose()
    {
        // Aliases go first, because they share the sample data owned by the sounds unloaded next.
        foreach (var a in aliases.Values)
        {
            Raylib.UnloadSoundAlias(a.Alias);
        }

        foreach (var s in clips.Values)
        {
            Raylib.UnloadSound(s);
        }

        aliases.Clear();
        clips.Clear();
    }

    /// <summary>
    /// Gives the source's voice for its current clip, or null when it has no clip or the clip
    /// cannot be played.
    /// </summary>
    private Sound? Alias(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null)
        {
            return null;
        }

        if (aliases.TryGetValue(source, out var a))
        {
            if (a.Clip == clip)
            {
                return a.Alias;
            }

            // The source now has another clip: its old voice is stopped and released, while the
            // old clip's sound stays cached for other sources.
            Raylib.StopSound(a.Alias);
            Raylib.UnloadSoundAlias(a.Alias);
            aliases.Remove(source);
        }

        if (!clips.TryGetValue(clip, out var sound))
        {
            if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
            {
                if (silent.Add(clip))
                {
                    Log.Warning($"Clip '{clip.Name}' has no samples; it plays silently.");
                }

                return null;
            }

            var wave = Raylib.LoadWaveFromMemory(".wav", Game.Sound.WavEncoder.Encode(clip));
            sound = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the data, so the wave can be released at once.
            Raylib.UnloadWave(wave);
            clips[clip] = sound;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        aliases[source] = (clip, alias);
        return alias;
    }
}
