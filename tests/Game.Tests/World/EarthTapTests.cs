/*
 * Tests what a tap on the Earth sets off and how the Earth dries out as money grows. Clicks go
 * through the host's input at the pixel where the Earth shows, so picking, payment, sound, glow
 * and bounce are exercised together. The ripple tests call the TapManager directly and follow its
 * pool over time. The Earth needs Init with the ticker before it is tapped.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

public class EarthTapTests
{
    /// <summary>
    /// With effects off a tap neither pays nor sounds nor bounces, yet the glow still takes its
    /// normal colour.
    /// </summary>
    [Theory]
    [InlineData(true, false, "EarthTap")]
    [InlineData(true, true, "EarthTapX2")]
    [InlineData(false, false, null)]
    public void A_tap_pays_bounces_sounds_and_tints_the_glow(bool effects, bool x2, string? sound)
    {
        using var w = new WorldScene();
        w.Earth.Init(w.Ticker);
        w.Earth.EffectsEnabled = effects;
        if (x2)
        {
            w.Ticker.SetX2ActivatedFor(60);
        }

        var before = w.Ticker.money;
        w.Host.Click(w.EarthPixel);
        // Read straight after the click, because Playing lists only clips less than 0.05 s into
        // their sound.
        var played = w.Playing();
        var paid = w.Ticker.money - before;

        Assert.True(paid == (effects ? w.Ticker.Click : 0), $"expected {(effects ? w.Ticker.Click : 0)} paid, got {paid}");
        Assert.Equal(sound == null ? [] : [sound], played);
        Assert.Equal(x2 ? WorldScene.GlowX2 : WorldScene.Glow, w.Glowing.Color);

        // The bounce: 1.1 at the tap, then a tenth of the excess gone per frame.
        var scale = w.Earth.Transform.LocalScale.X;
        var expected = effects ? 1f + (0.1f * 0.9f) : 1f;
        Assert.True(MathF.Abs(scale - expected) < 1e-5f, $"expected scale {expected} one frame after the tap, got {scale}");
        w.Host.Step();
        // The excess shrinks by a tenth of what is left: 0.1, 0.09, 0.081. The scale therefore
        // reads 1.09 and then 1.081.
        expected = effects ? 1f + (0.1f * 0.81f) : 1f;
        Assert.True(MathF.Abs(w.Earth.Transform.LocalScale.X - expected) < 1e-5f, $"expected {expected} two frames after, got {w.Earth.Transform.LocalScale.X}");
    }

    [Fact]
    public void Five_quick_taps_on_one_pixel_are_all_paid_and_a_ripple_does_not_swallow_the_next()
    {
        using var w = new WorldScene();
        w.Earth.Init(w.Ticker);
        for (var i = 0; i < 5; i++)
        {
            w.Host.Click(w.EarthPixel);
        }

        Assert.True(w.Ticker.money == 5 * w.Ticker.Click, $"expected five taps paid, money is {w.Ticker.money}");
        // A ripple lives for one second, so none is free for reuse during five quick taps and the
        // pool grows to five.
        Assert.True(w.Taps.tapControllers.Count == 5, $"expected five ripples alive, got {w.Taps.tapControllers.Count}");
    }

    [Fact]
    public void A_throwing_tap_subscriber_still_lets_the_earth_bounce()
    {
        using var w = new WorldScene();
        w.Earth.Init(w.Ticker);
        // The exception must not leave the click or cut short the Earth's own reaction to it.
        w.Ticker.OnClickEvent += () => throw new InvalidOperationException("broken subscriber");
        w.Host.Click(w.EarthPixel);
        Assert.True(w.Earth.Transform.LocalScale.X > 1.05f, $"expected the bounce despite the throw, scale {w.Earth.Transform.LocalScale.X}");
    }

    [Fact]
    public void Dryness_is_set_at_init_and_then_only_every_five_seconds()
    {
        using var w = new WorldScene();
        w.Ticker.moneyTotal = Math.Pow(10, w.Ticker.maxMoney * 0.5);
        // Reset turns the atmosphere white, so the halfway colour checked later can only have been
        // set after it.
        w.Earth.Reset();
        Assert.Equal(Color.White, w.EarthMaterial.GetColor(EarthController.AtmosphereColor, Color.Black));
        w.Earth.Init(w.Ticker);
        w.Host.Step();
        var half = Color.Lerp(WorldScene.Normal, WorldScene.Red, 0.5f);
        Assert.True(MathF.Abs(w.EarthMaterial.GetFloat(EarthController.DryProgress) - 0.5f) < 1e-4f, "expected dryness 0.5 at Init");
        Assert.True(Close(half, w.EarthMaterial.GetColor(EarthController.AtmosphereColor, Color.Black)), "expected the halfway atmosphere at Init");

        // The new total must stay unseen until the tick: 4.9 s after the first frame is just short
        // of it, and another 0.2 s crosses it.
        w.Ticker.moneyTotal = Math.Pow(10, w.Ticker.maxMoney * 0.8);
        w.Host.Run(4.9f);
        Assert.True(MathF.Abs(w.EarthMaterial.GetFloat(EarthController.DryProgress) - 0.5f) < 1e-4f, "expected no update before the 5 s tick");
        w.Host.Run(0.2f);
        Assert.True(MathF.Abs(w.EarthMaterial.GetFloat(EarthController.DryProgress) - 0.8f) < 1e-4f, "expected 0.8 at the 5 s tick");
    }

    [Fact]
    public void A_ripple_is_reused_after_its_second_and_is_half_grown_half_way()
    {
        using var w = new WorldScene();
        var at = new Vector2(300f, 400f);
        w.Taps.GenerateTap(at);
        var ripple = w.Taps.tapControllers[0];
        // Window and canvas are the same size here, so the pixel is also the canvas position.
        Assert.Equal(at, ripple.rt!.AnchoredPosition);
        w.Host.Run(0.5f);

        // Quadratic ease-out: three quarters of the way at half time.
        var size = ripple.rt.SizeDelta.X;
        // The ease gives 1 - (1 - 0.5)² = 0.75, so the size is 30 + 70 × 0.75 = 82.5 and the alpha
        // 1 - 0.75 = 0.25. The tolerances leave room for a frame more or less.
        Assert.True(MathF.Abs(size - (30f + (70f * 0.75f))) < 2f, $"expected about 82.5 half way, got {size}");
        Assert.True(MathF.Abs(ripple.image!.Color.a - 0.25f) < 0.03f, $"expected alpha about 0.25 half way, got {ripple.image.Color.a}");
        // The first ripple is only half through its second, so this tap needs another one.
        w.Taps.GenerateTap(at);
        Assert.Equal(2, w.Taps.tapControllers.Count);
        // Now the first ripple is 1.1 s old and free, while the second is 0.6 s old and still
        // running. The third tap therefore leaves the count at two.
        w.Host.Run(0.6f);
        w.Taps.GenerateTap(at);
        Assert.True(w.Taps.tapControllers.Count == 2 && ripple.SceneObject.ActiveSelf, "expected the first ripple reused after 1 s");
    }

    [Fact]
    public void Pointer_pixels_map_through_the_letterbox_at_1920_by_1080()
    {
        using var w = new WorldScene();
        w.Host.Context.Device.ScreenWidth = 1920;
        w.Host.Context.Device.ScreenHeight = 1080;
        // A frame has to pass for the canvas to take up the new window size.
        w.Host.Step();

        // Canvas scale 1080/1920 = 0.5625, margin (1920 - 607.5) / 2 on each side.
        w.Taps.GenerateTap(new Vector2(960f, 540f));
        // The margin is 656.25, so x = (960 - 656.25) / 0.5625 = 540 and y = 540 / 0.5625 = 960.
        var p = w.Taps.tapControllers[0].rt!.AnchoredPosition;
        Assert.True(Vector2.Distance(p, new Vector2(540f, 960f)) < 0.5f, $"expected the canvas centre (540, 960), got {p}");
    }

    /// <summary>
    /// Adds up the differences of the three colour channels; alpha is left out.
    /// </summary>
    private static bool Close(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 1e-3f;
}
