/*
 * Runs the intro, the parallax, the planet in play, a booster effect and the settings toggle under
 * reduce motion, and checks positions, scales and caption texts at chosen moments. The choice
 * lives in a preferences store: tests write it with ReduceMotion.Set or a click on the toggle,
 * then advance the scene and read the transforms. The planet and effect tests switch it off
 * halfway and go on with the same objects, so a change has to take hold without rebuilding the
 * scene.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Tests.Story;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

/// <summary>With reduce motion on, the glides are short moves, the parallax holds still and booster effects play small and steady.</summary>
public sealed class ReduceMotionTests
{
    [Fact]
    public void The_intro_camera_and_planet_arrive_after_short_moves_and_the_story_keeps_its_times()
    {
        var prefs = new MemoryPreferences();
        ReduceMotion.Set(prefs, true);
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin(), prefs);
        var log = new StoryJournal(scene);
        log.Step();
        // The story's times count from this click, so the origin moves to now and whatever was
        // logged before it is thrown away.
        log.Click(scene.EarthPixel);
        log.Origin = log.Now;
        log.Entries.Clear();

        // The flight starts at 0.5 s as before; it is over within its short move.
        log.Run(0.45);
        Assert.Equal(StoryScene.CameraBegin, scene.Camera.Transform.Position);
        // Run takes a duration, so the time already elapsed is subtracted to land on an absolute
        // moment, here 0.1 s after the move should have ended.
        log.Run(0.5 + ReduceMotion.ShortMove + 0.1 - log.Elapsed);
        Assert.Equal(StoryScene.CameraDefault, scene.Camera.Transform.Position);

        // The planet comes in at 7.5 s and is in place a short move later; the second phrase keeps 12.5 s.
        log.Run(7.4 - log.Elapsed);
        Assert.Equal(StoryScene.PlanetInit, scene.Planet.Transform.Position);
        log.Run(7.5 + ReduceMotion.ShortMove + 0.1 - log.Elapsed);
        Assert.Equal(StoryScene.PlanetDefault, scene.Planet.Transform.Position);
        log.Run(13 - log.Elapsed);
        // A sound that was never logged becomes -1, which falls outside the range and fails the
        // check.
        Assert.InRange(log.First("sound intro-2") ?? -1, 12.45, 12.55);
        Assert.InRange(log.First("sound intro-1") ?? -1, 5.45, 5.55);
    }

    [Theory]
    [InlineData(false, 25f)]
    [InlineData(true, 0f)]
    public void The_parallax_holds_still_with_reduce_motion(bool reduce, float left)
    {
        using var w = new WorldScene();
        ReduceMotion.Set(w.Host.Prefs, reduce);
        var o = new SceneObject("Shifted");
        o.AddComponent<Parallax>().obj = o.Transform;
        // The pointer stands at the right edge of the 1080 x 1920 window and at half its height,
        // so the offset is purely horizontal and its length equals the X shift alone: 25 or 0.
        w.Host.Input.SetPointer(new Vector2(1080f, 960f));
        w.Host.Step();

        Assert.True(MathF.Abs(o.Transform.Position.X - left) < 1e-3f, $"expected {left} units to the left, got {o.Transform.Position}");
        Assert.Equal(left, Parallax.Offset.Length(), 3);
    }

    // Eased progress 0.52 holds the planet at the tenth milestone (0.50); 0.54 still does; 0.56
    // reaches the next (0.55), which the planet takes in a short move at an even pace.
    [Fact]
    public void In_play_the_planet_holds_still_between_milestones_and_steps_to_the_next_in_a_short_even_move()
    {
        using var w = new WorldScene();
        ReduceMotion.Set(w.Host.Prefs, true);
        var begin = new Vector3(0f, 0f, 100f);
        var end = new Vector3(0f, 0f, 10f);
        var planet = new SceneObject("Nibiru").AddComponent<NibiruController>();
        (planet.begin, planet.end) = (begin, end);
        // Works backwards from the wanted progress: the fifth root of log10(moneyTotal) / maxMoney
        // gives v again. For v = 0.5 the exponent is 0.03125 of maxMoney.
        void Eased(float v) => w.Ticker.moneyTotal = Math.Pow(10, w.Ticker.maxMoney * Math.Pow(v, 5));
        // Only Z changes along this path: 55 at progress 0.50, 50.5 at 0.55 and 49.6 at 0.56.
        Vector3 At(float v) => Vector3.Lerp(begin, end, v);

        Eased(0.52f);
        planet.Init(w.Ticker);
        Assert.True(Vector3.Distance(planet.Transform.Position, At(0.5f)) < 1e-3f, $"expected the milestone's place {At(0.5f)} at once, got {planet.Transform.Position}");
        Eased(0.54f);
        var held = planet.Transform.Position;
        w.Host.Run(2f);
        Assert.Equal(held, planet.Transform.Position);

        Eased(0.56f);
        w.Host.Step();
        var from = planet.Transform.Position;
        w.Host.Run(ReduceMotion.ShortMove * 0.5f);
        // Half way is Z 52.75. The tolerance of 0.2 leaves room for the frame already stepped
        // above.
        var half = Vector3.Lerp(At(0.5f), At(0.55f), 0.5f);
        Assert.True(Vector3.Distance(planet.Transform.Position, half) < 0.2f, $"expected about half way ({half}) half way through the move, got {planet.Transform.Position} (from {from})");
        w.Host.Run((ReduceMotion.ShortMove * 0.5f) + 0.1f);
        Assert.True(Vector3.Distance(planet.Transform.Position, At(0.55f)) < 1e-3f, $"expected the next milestone {At(0.55f)} after a short move, got {planet.Transform.Position}");
        w.Host.Run(1f);
        Assert.True(Vector3.Distance(planet.Transform.Position, At(0.55f)) < 1e-3f, $"expected no drift past the milestone, got {planet.Transform.Position}");

        // Turned off, the glide follows the progress again, one hundredth of the way per frame.
        ReduceMotion.Set(w.Host.Prefs, false);
        w.Host.Step();
        // The first frame of the glide goes from Z 50.5 a hundredth of the way to 49.6, to 50.491.
        // That is 0.009 from the held place, so the tolerance of 0.001 tells a glide from standing
        // still.
        var glide = Vector3.Lerp(At(0.55f), At(0.56f), 0.01f);
        Assert.True(Vector3.Distance(planet.Transform.Position, glide) < 1e-3f, $"expected the glide {glide} once reduce motion is off, got {planet.Transform.Position}");
    }

    [Fact]
    public void A_booster_effect_shows_small_and_still_for_a_moment_and_swells_again_once_reduce_motion_is_off()
    {
        using var w = new WorldScene();
        ReduceMotion.Set(w.Host.Prefs, true);
        // Filled when the template's builder runs, which gives the test a hold on the Rotator
        // inside the spawned effect.
        Rotator? spin = null;
        w.Host.Context.Resources.Add<Template>(EffectManager.ResourcePath(Category.Tech), new Template("Effect", root =>
        {
            var part = new SceneObject("Part", root);
            var c = root.AddComponent<EffectController>();
            c.effect = part.Transform;
            c.begin = 0.3f;
            c.middle = 1.2f;
            spin = c.spin = part.AddComponent<Rotator>();
        }));
        var manager = new SceneObject("Effects").AddComponent<EffectManager>();

        var effect = manager.Spawn(Category.Tech)!;
        // With reduce motion the effect takes its scaled middle size at once instead of growing
        // from begin.
        var small = 1.2f * ReduceMotion.EffectScale;
        Assert.Equal(small, effect.effect!.LocalScale.X, 4);
        Assert.False(spin!.Enabled, "the effect should not turn");
        w.Host.Run(ReduceMotion.EffectSeconds - 0.1f);
        Assert.True(effect.SceneObject.ActiveSelf, "the effect should still show");
        Assert.Equal(small, effect.effect.LocalScale.X, 4);
        w.Host.Run(0.2f);
        Assert.False(effect.SceneObject.ActiveSelf, "the effect should be gone after its moment");
        Assert.True(spin.Enabled, "the turn is back for the next play");

        ReduceMotion.Set(w.Host.Prefs, false);
        // The result is not needed: the finished effect is played again, so the checks below still
        // read it through the first reference. It restarts at begin, 0.3, and must pass twice that
        // within a second.
        manager.Spawn(Category.Tech);
        Assert.Equal(0.3f, effect.effect.LocalScale.X, 4);
        w.Host.Run(1f);
        Assert.True(effect.effect.LocalScale.X > 0.6f, $"the effect should swell again, is {effect.effect.LocalScale.X}");
    }

    [Fact]
    public void The_settings_switch_stores_the_choice_and_a_restart_finds_it()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        // The first store is flushed and closed before the second opens the same file, so the
        // final check can only find what was written to disk.
        using (var prefs = new SqlitePreferences(path))
        {
            using var scope = new HostScope(prefs: prefs);
            var toggle = new SceneObject("switch").AddComponent<ReduceMotionToggle>();
            toggle.caption = new SceneObject("caption").AddComponent<Engine.Ui.Label>();
            scope.Host.Step();
            Assert.Equal("OffButton", toggle.caption.Text);
            toggle.Click();
            scope.Host.Step();
            Assert.Equal("OnButton", toggle.caption.Text);
            prefs.Flush();
        }

        using var again = new SqlitePreferences(path);
        Assert.True(ReduceMotion.IsOn(again), "the choice should be kept in the preferences file");
    }
}
