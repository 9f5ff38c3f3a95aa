/*
 * Pins which source SoundManager picks for a play request, and when it restarts, spawns or
 * refuses. The tests share the five clips of SoundScene.Standard and read Instance first, so that
 * the sources exist before anything is played. Play searches the sounds and then the musics, while
 * FindAndPlay works on one given list and reports whether it started something. Host steps move
 * playback on, which decides whether a source is busy or idle at the next request.
 */
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Sound;

public class SoundManagerPlayTests
{
    [Fact]
    public void Every_clip_gets_one_source_and_the_split_is_at_twenty_seconds_inclusive()
    {
        var (host, _) = SoundScene.Standard();
        var m = SoundManager.Instance;

        // Edge is exactly 20 seconds and still a sound, while LongSound at 20.01 is music; both
        // lists keep the order in which the clips were given.
        Assert.Equal(["EarthTap", "MenuButton", "Edge"], m.sounds.Select(s => s.Id));
        Assert.Equal(["music", "LongSound"], m.musics.Select(s => s.Id));
        Assert.Equal(1, SoundScene.ObjectsNamed(host, "Audio_EarthTap"));
        Assert.All(m.sounds.Concat(m.musics), s => Assert.False(s.Source.IsPlaying, $"{s.Id} should not play on creation"));
    }

    [Fact]
    public void Instance_is_the_scene_manager_and_builds_its_sources_once()
    {
        var (host, manager) = SoundScene.Standard();
        Assert.Same(manager, SoundManager.Instance);
        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal(3, manager.sounds.Count);
        Assert.Equal(1, SoundScene.ObjectsNamed(host, "Audio_MenuButton"));
    }

    [Fact]
    public void Overlapping_taps_grow_the_pool_and_a_later_tap_reuses_the_first_source()
    {
        var (host, _) = SoundScene.Standard();
        var m = SoundManager.Instance;

        m.Play(Name.EarthTap, false, true, false);
        host.Step(0.1f);
        // Only 0.1 of the clip's 0.5 seconds has passed, so the first source is busy and the spawn
        // flag has to add a second.
        m.Play(Name.EarthTap, false, true, false);
        var taps = m.sounds.Where(s => s.Id == "EarthTap").ToArray();
        Assert.Equal(2, taps.Length);
        Assert.All(taps, t => Assert.True(t.Source.IsPlaying, "both tap sources should play"));
        Assert.Equal(2, SoundScene.ObjectsNamed(host, "Audio_EarthTap"));

        // The second tap ends 0.6 seconds after the first began, so one more second leaves both
        // sources idle, and the next tap must take the first in list order.
        host.Run(1f);
        m.Play(Name.EarthTap, false, true, false);
        Assert.Equal(2, m.sounds.Count(s => s.Id == "EarthTap"));
        Assert.True(taps[0].Source.IsPlaying, "the first source should be reused");
        Assert.False(taps[1].Source.IsPlaying, "the spawned source should stay idle");
    }

    [Fact]
    public void Restart_cuts_off_and_restarts_the_first_source_without_a_new_one()
    {
        var (host, _) = SoundScene.Standard();
        var m = SoundManager.Instance;
        m.Play(Name.MenuButton, true, false, false);
        host.Step(0.1f);
        var source = m.sounds.Single(s => s.Id == "MenuButton").Source;
        Assert.True(source.Time > 0f, "the click should have advanced");

        m.Play(Name.MenuButton, true, false, false);

        Assert.True(source.IsPlaying, "the click should play again");
        // No frame has run since the second Play, so a restarted source stands at exactly zero.
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, m.sounds.Count(s => s.Id == "MenuButton"));
        Assert.Equal(2, host.Audio.Starts);
    }

    /// <summary>
    /// The columns are restart, spawn, whether the call starts something, and how many EarthTap
    /// sources there are afterwards. The last row shows that restart goes before spawn: with both
    /// set, the busy source is reused and the count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(false, true, true, 2)]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, true, 1)]
    public void A_busy_sound_plays_again_only_with_restart_or_spawn(bool restart, bool spawn, bool started, int sources)
    {
        var (_, _) = SoundScene.Standard();
        var m = SoundManager.Instance;
        // No frame is stepped after this, so the source is still busy when FindAndPlay looks at
        // it.
        m.Play("EarthTap", false, false, false);

        var result = m.FindAndPlay(m.sounds, "EarthTap", restart, spawn, false);

        Assert.Equal(started, result);
        Assert.Equal(sources, m.sounds.Count(s => s.Id == "EarthTap"));
    }

    [Fact]
    public void Unknown_names_play_nothing_and_ids_compare_with_letter_case()
    {
        var (host, _) = SoundScene.Standard();
        var m = SoundManager.Instance;
        // Counted after Instance has built its sources, so a source object spawned for an unknown
        // name would raise the number.
        var objects = host.Scenes.AllObjects().Count();

        m.Play("earthtap", true, true, false);
        m.Play(Name.Blast, true, true, false);

        Assert.Equal(0, host.Audio.Starts);
        Assert.Equal(objects, host.Scenes.AllObjects().Count());
        Assert.False(m.FindAndPlay(m.sounds, "Nope", true, true, false), "a missing id should start nothing");
    }

    [Fact]
    public void Music_is_found_after_the_sounds_and_loop_is_set_but_never_cleared()
    {
        var (_, _) = SoundScene.Standard();
        var m = SoundManager.Instance;
        var music = m.musics.Single(s => s.Id == "music").Source;

        m.Play("music", false, false, true);
        Assert.True(music.IsPlaying && music.Loop, "music should play looping");

        // Restarts the music with the loop argument false, which must leave the flag set by the
        // earlier call alone.
        m.Play("music", true, false, false);
        Assert.True(music.Loop, "loop should stay on");
    }

    [Fact]
    public void A_source_spawned_for_busy_music_takes_the_sound_level_and_does_not_loop()
    {
        var (_, _) = SoundScene.Standard();
        var m = SoundManager.Instance;
        m.SoundLevel = 0.25f;
        m.MusicLevel = 0.75f;
        m.Play("music", false, false, true);

        // Goes to the music list directly with spawn set while the first source is playing. The
        // loop argument is true, yet the new source is expected not to loop.
        Assert.True(m.FindAndPlay(m.musics, "music", false, true, true), "a spawned source should start");

        // The spawned source is added behind the existing ones, so the last match is the new one.
        var spawned = m.musics.Where(s => s.Id == "music").Last().Source;
        Assert.Equal(2, m.musics.Count(s => s.Id == "music"));
        Assert.Equal(0.25f, spawned.Volume);
        Assert.False(spawned.Loop, "a spawned source should not loop");
        Assert.True(spawned.IsPlaying, "the spawned source should play");
    }
}
