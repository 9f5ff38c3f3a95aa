using Raylib_cs;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Audio;

/// <summary>The sound card, opened with the window: its backend, or a silent one when there is no device.</summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly RaylibAudioBackend? audio;

    private AudioDevice(RaylibAudioBackend? audio, IAudioBackend backend)
    {
        this.audio = audio;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public static AudioDevice Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            var audio = new RaylibAudioBackend();
            return new AudioDevice(audio, audio);
        }

        Log.Warning("No audio device: running silently.");
        return new AudioDevice(null, new SilentAudioBackend());
    }

    public void Dispose()
    {
        audio?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }
}
