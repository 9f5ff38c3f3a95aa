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

    /// <summary>
    /// Starts the sound card on a worker, beside the window's creation (a device can take tens of
    /// milliseconds to start); <see cref="Open"/> waits for it. Raylib's own messages are quiet by then.
    /// </summary>
    public static Task Begin()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Task.Run(Raylib.InitAudioDevice);
    }

    /// <summary>The backend of the device <paramref name="begun"/> started; a silent one without a device.</summary>
    public static AudioDevice Open(Task begun)
    {
        ArgumentNullException.ThrowIfNull(begun);
        begun.GetAwaiter().GetResult();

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
