/*
 * Keeps the list of sources whose play position must move: AudioSource.Play adds them through
 * Track, and Step advances them and drops those that have ended or were stopped.
 */
namespace RoguePlanet.Engine.Audio;

/// <summary>Advances playing sources once per step and hands them to the backend.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> playing = [];

    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; set; }

    public IReadOnlyList<AudioSource> Playing => playing;

    internal void Track(AudioSource source)
    {
        // A restarted source may still be listed, and a second entry would advance it twice per
        // step.
        if (!playing.Contains(source))
        {
            playing.Add(source);
        }
    }

    internal void Step(float unscaledSeconds)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            s.Advance(unscaledSeconds);
            if (!s.IsPlaying || s.IsDestroyed)
            {
                playing.RemoveAt(i);
            }
        }

        Backend.Update();
    }
}
