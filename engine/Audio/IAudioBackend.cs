namespace RoguePlanet.Engine.Audio;

/// <summary>
/// What actually makes sound. The engine keeps each source's play position and state itself;
/// a backend is told when a source starts, stops or changes volume. Main thread only.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void VolumeChanged(AudioSource source);

    /// <summary>Called once per frame step after positions advanced.</summary>
    void Update();
}
