namespace RoguePlanet.Engine.Audio;

/// <summary>Plays nothing; sources still keep time. Counts starts for tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int Starts { get; private set; }

    public void Play(AudioSource source) => Starts++;

    public void Stop(AudioSource source)
    {
    }

    public void VolumeChanged(AudioSource source)
    {
    }

    public void Update()
    {
    }
}
