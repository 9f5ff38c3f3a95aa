using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Audio;

/// <summary>
/// Plays one clip. Play restarts from <see cref="Time"/> (0 unless set); a source that is not
/// looping stops by itself at the clip's end. Positions advance in real time.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v == volume)
            {
                return;
            }

            volume = v;
            Backend.VolumeChanged(this);
        }
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Play position in seconds.</summary>
    public float Time { get; set; }

    private static IAudioBackend Backend => EngineContext.Current.Audio.Backend;

    public void Play()
    {
        if (Clip == null || IsDestroyed)
        {
            return;
        }

        if (IsPlaying)
        {
            Backend.Stop(this);
        }

        IsPlaying = true;
        EngineContext.Current.Audio.Track(this);
        Backend.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        Time = 0f;
        Backend.Stop(this);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null)
        {
            return;
        }

        Time += seconds;
        var length = Clip.Length;
        if (Time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            Time %= length;
        }
        else
        {
            IsPlaying = false;
            Time = 0f;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDestroy() => Stop();
}
