/*
 * Tests the short-lived visuals: booster effects, the double-income rings and the floating coin
 * texts. Effects registers a template for one category and returns a manager, whose Spawn reuses
 * the category's single instance. The tests then run the host for chosen times and look at scale,
 * alpha and active state just before and after each limit. Two kinds of time are involved: host
 * frames drive the animations, and the scene's game clock ends the double income.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

public class EffectsTests
{
    [Fact]
    public void An_effect_plays_once_while_animating_and_again_after_it_ended()
    {
        using var w = new WorldScene();
        var manager = Effects(w, animate: true);
        var first = manager.Spawn(Category.Science)!;
        w.Host.Run(1f);
        var midScale = first.effect!.LocalScale.X;
        Assert.Same(first, manager.Spawn(Category.Science));
        w.Host.Step();
        // The scale is falling at this point, so one more frame of the same animation must make it
        // smaller.
        Assert.True(first.effect.LocalScale.X < midScale, "expected the running animation to go on, not restart");
        // Together with the second and the frame before, this passes the 2.5 s length.
        w.Host.Run(1.6f);
        Assert.False(first.SceneObject.ActiveSelf, "expected the effect hidden after 2.5 s");
        manager.Spawn(Category.Science);
        Assert.True(first.SceneObject.ActiveSelf && first.InUse, "expected the effect to play again");
    }

    [Fact]
    public void An_effect_hidden_while_it_plays_shows_again_at_the_next_booster()
    {
        using var w = new WorldScene();
        var manager = Effects(w, animate: true);
        var first = manager.Spawn(Category.Science)!;
        w.Host.Run(0.5f);
        // Hiding the object from outside leaves the animation unfinished. The effect must not
        // count as busy for ever after that.
        first.SceneObject.SetActive(false);
        w.Host.Step();
        Assert.Same(first, manager.Spawn(Category.Science));
        Assert.True(first.SceneObject.ActiveSelf && first.InUse, "expected the hidden effect to play again from the start");
        // No frame has run since Spawn, so Spawn itself must have put the scale back to its start.
        Assert.Equal(first.begin, first.effect!.LocalScale.X);
    }

    [Fact]
    public void A_category_without_a_resource_gives_null_and_no_entry()
    {
        using var w = new WorldScene();
        var manager = Effects(w, animate: true);
        Assert.Null(manager.Spawn(Category.Politics));
        // A failed lookup must not leave a null entry behind in the dictionary.
        Assert.False(manager.effects.ContainsKey(Category.Politics));
        ((IEffectSpawner)manager).Spawn(Category.Tech);
        // The call through the interface keeps the same rule for another category without a
        // template.
        Assert.Empty(manager.effects);
    }

    [Fact]
    public void A_still_effect_turns_to_a_random_angle_and_hides_after_its_real_time_duration()
    {
        using var w = new WorldScene();
        var manager = Effects(w, animate: false);
        // At quarter speed, 3 s of scaled time would last 12 s. Hiding between 2.9 s and 3.1 s
        // therefore proves that real time is counted.
        Time.TimeScale = 0.25f;
        try
        {
            var angles = new List<float>();
            for (var i = 0; i < 6; i++)
            {
                var e = manager.Spawn(Category.Science)!;
                // Turning the forward axis and taking atan2(X, Z) gives the angle about Y in
                // degrees, without reading it out of the quaternion.
                var f = Vector3.Transform(Vector3.UnitZ, e.effect!.LocalRotation);
                angles.Add(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI);
                w.Host.Run(2.9f);
                Assert.True(e.SceneObject.ActiveSelf, "expected the effect still shown before its 3 s");
                w.Host.Run(0.2f);
                Assert.False(e.SceneObject.ActiveSelf, "expected the effect hidden after 3 s of real time");
            }

            // The extra 0.01 on either side allows for rounding on the way through the quaternion.
            Assert.All(angles, a => Assert.InRange(a, -45.01f, 45.01f));
            Assert.True(angles.Distinct().Count() > 3, $"expected new angles each play, got {string.Join(", ", angles)}");
        }
        finally
        {
            // The time scale is static, so leaving it at a quarter would slow the tests that
            // follow.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void The_rings_follow_the_double_income_within_a_second()
    {
        using var w = new WorldScene();
        var ring = new SceneObject("Ring");
        var x2 = new SceneObject("Rings").AddComponent<x2Effect>();
        x2.circles = [ring.Transform];
        x2.Init(w.Ticker);
        w.Host.Step();
        Assert.False(ring.ActiveSelf, "expected no rings without double income");
        w.Ticker.SetX2ActivatedFor(60);
        // The rings look at the income state about once a second, so slightly more than a second
        // is sure to include a look.
        w.Host.Run(1.01f);
        Assert.True(ring.ActiveSelf, "expected the rings within 1 s of the double income");
        // The double income runs out by the game clock, which is moved by hand: 61 s is just past
        // the 60 granted.
        w.Clock.Now += 61;
        w.Host.Run(1.01f);
        Assert.False(ring.ActiveSelf, "expected the rings gone within 1 s of its end");
    }

    [Fact]
    public void A_coin_text_under_a_scaled_container_is_anchored_in_its_units_and_waits_for_its_icon()
    {
        using var w = new WorldScene();
        w.GoldLayer.Pivot = Vector2.Zero;
        w.GoldLayer.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        w.Gold.Spawn("+5", new Vector3(540f, 960f, 7f));
        var text = Assert.Single(w.Gold.msgs);
        // Units of the half-size container count double: 540 / 0.5 = 1080 and 960 / 0.5 = 1920.
        // The depth of 7 plays no part.
        Assert.Equal(new Vector2(1080f, 1920f), text.rt!.AnchoredPosition);

        w.Host.Run(0.95f);
        // The text is still fully clear just before one second, and only then fades in.
        Assert.Equal(0f, text.cg!.Alpha);
        w.Host.Run(0.25f);
        Assert.True(text.cg.Alpha > 0.95f, $"expected faded in 1.2 s after the spawn, alpha {text.cg.Alpha}");
        w.Host.Run(1.05f);
        Assert.False(text.SceneObject.ActiveSelf, "expected the text gone after 2.2 s");

        // It rose: up the screen is a smaller y.
        Assert.True(MathF.Abs(text.rt.AnchoredPosition.Y - (1920f - MessageController.Rise)) < 0.5f, $"expected a rise of 50, at {text.rt.AnchoredPosition}");
    }

    [Fact]
    public void The_text_managers_are_found_again_after_a_reload()
    {
        using var w = new WorldScene();
        Assert.Same(w.Gold, GoldManager.Instance);
        GoldManager? fresh = null;
        // The new scene has its own GoldManager and no MessageManager. Instance must give the new
        // one, not the one from the replaced scene, and null where there is none.
        w.Host.LoadScene("again", _ => fresh = new SceneObject("Gold").AddComponent<GoldManager>());
        Assert.Same(fresh, GoldManager.Instance);
        Assert.Null(MessageManager.Instance);
    }

    /// <summary>
    /// Only Science gets a template, so the other categories serve as the missing case. Turning is
    /// switched on exactly when the animation is off.
    /// </summary>
    private static EffectManager Effects(WorldScene w, bool animate)
    {
        w.Host.Context.Resources.Add<Template>(EffectManager.ResourcePath(Category.Science), new Template("Effect", root =>
        {
            var part = new SceneObject("Part", root);
            var c = root.AddComponent<EffectController>();
            c.effect = part.Transform;
            c.animate = animate;
            c.rotate = !animate;
        }));
        return new SceneObject("Effects").AddComponent<EffectManager>();
    }
}
