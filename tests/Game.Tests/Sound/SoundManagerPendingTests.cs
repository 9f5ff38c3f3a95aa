/*
 * Pins what becomes of plays requested while the clips are still being made. A local flag stands
 * for readiness: the test asks for music and a one-shot, steps the host, flips the flag and steps
 * once more.
 */
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Sound;

public class SoundManagerPendingTests
{
    [Fact]
    public void While_clips_are_made_the_music_waits_and_a_one_shot_is_dropped_then_both_behave_normally()
    {
        var ready = false;
        var host = new HeadlessHost();
        // The loader throws while the flag is down, so the test also fails if the manager loads
        // without asking the readiness callback first.
        host.Context.Resources.AddClipFolder(
            SoundManager.ClipFolder,
            () => ready ? [new AudioClip("music", 60f), new AudioClip("MenuButton", 0.2f)] : throw new InvalidOperationException("loaded before it was ready"),
            () => ready);
        host.LoadScene("game", _ => new SceneObject("Sound").AddComponent<SoundManager>());

        var m = SoundManager.Instance;
        m.Play("music", false, false, true);
        m.Play(Name.MenuButton, true, false, false);
        host.Steps(3);
        Assert.Empty(m.musics);

        ready = true;
        // A single frame must be enough to notice the clips, build the sources and start the
        // waiting music.
        host.Step();
        Assert.True(m.musics.Single().Source.IsPlaying, "the music asked for early should start when the clips arrive");
        Assert.True(m.musics.Single().Source.Loop, "the waiting music should loop");
        Assert.False(m.sounds.Single().Source.IsPlaying, "a one-shot asked for early should not sound late");

        m.Play(Name.MenuButton, true, false, false);
        Assert.True(m.sounds.Single().Source.IsPlaying, "a one-shot once the clips are there should play");
    }
}
