/*
 * Pins how the stored volume levels reach SoundManager's sources and how its static Instance
 * getter finds, builds or creates a manager. Each test sets up a headless host first, mostly
 * through SoundScene.Standard, and then reads Instance. That read is itself the action under test,
 * because it builds the sources and puts the levels kept in the host's Prefs back on them.
 */
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Sound;

public class SoundManagerLevelTests
{
    [Fact]
    public void Music_level_zero_silences_music_only()
    {
        var (_, _) = SoundScene.Standard();
        var m = SoundManager.Instance;
        m.MusicLevel = 0f;
        Assert.All(m.musics, s => Assert.Equal(0f, s.Source.Volume));
        Assert.All(m.sounds, s => Assert.Equal(1f, s.Source.Volume));
    }

    [Fact]
    public void Sound_level_zero_silences_sounds_and_the_created_sounds_but_not_music()
    {
        var (_, manager) = SoundScene.Standard();
        var extra = new SceneObject("Ambience").AddComponent<AudioSource>();
        // This source comes from no clip, so it is in neither sounds nor musics; the sound level
        // must reach it through createdSounds.
        manager.createdSounds = [extra];
        var m = SoundManager.Instance;

        m.SoundLevel = 0f;

        Assert.All(m.sounds, s => Assert.Equal(0f, s.Source.Volume));
        Assert.Equal(0f, extra.Volume);
        Assert.All(m.musics, s => Assert.Equal(1f, s.Source.Volume));
    }

    [Fact]
    public void Stored_levels_are_applied_unchanged_and_re_stored_on_every_access()
    {
        var (host, _) = SoundScene.Standard();
        host.Prefs.SetFloat(SoundManager.SoundLevelKey, 0.5f);
        // Has to be checked before Instance is read, because that read stores the default level of
        // 1.
        Assert.False(host.Prefs.HasKey(SoundManager.MusicLevelKey), "no music level before the first access");

        var m = SoundManager.Instance;

        Assert.All(m.sounds, s => Assert.Equal(0.5f, s.Source.Volume));
        Assert.All(m.musics, s => Assert.Equal(1f, s.Source.Volume));
        Assert.Equal(1f, host.Prefs.GetFloat(SoundManager.MusicLevelKey, -1f));

        // Someone lowers a source by hand; the next access puts the stored level back.
        m.sounds[0].Source.Volume = 0.1f;
        // Writes the preference directly and not through MusicLevel, so only the next read of
        // Instance can carry it to the sources.
        host.Prefs.SetFloat(SoundManager.MusicLevelKey, 0f);
        _ = SoundManager.Instance;
        Assert.Equal(0.5f, m.sounds[0].Source.Volume);
        Assert.All(m.musics, s => Assert.Equal(0f, s.Source.Volume));
    }

    [Fact]
    public void After_a_scene_reload_the_next_access_finds_the_new_manager_and_builds_again()
    {
        var (host, first) = SoundScene.Standard();
        _ = SoundManager.Instance;
        SoundManager? second = null;
        host.LoadScene("again", _ => second = new SceneObject("Sound").AddComponent<SoundManager>());

        var m = SoundManager.Instance;

        Assert.True(first.IsDestroyed, "the old manager went with its scene");
        Assert.Same(second, m);
        // Three are the standard scene's clips of at most 20 seconds: EarthTap, MenuButton and
        // Edge.
        Assert.Equal(3, m.sounds.Count);
        Assert.Equal(1, SoundScene.ObjectsNamed(host, "Audio_EarthTap"));
    }

    [Fact]
    public void A_scene_without_a_manager_gets_one_and_a_warning()
    {
        var host = new HeadlessHost();
        // At 0.5 seconds the only clip falls under the music threshold, hence the single entry in
        // sounds.
        host.Context.Resources.AddClipFolder(SoundManager.ClipFolder, () => [new AudioClip("EarthTap", 0.5f)]);

        var m = SoundManager.Instance;

        Assert.False(m.IsDestroyed, "a manager should have been created");
        Assert.Single(m.sounds);
        Assert.True(Log.Contains("No SoundManager"), "a warning should say the scene had no manager");
    }
}
