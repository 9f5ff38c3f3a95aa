/*
 * Pins down the easing curves, the lookup of an ease by name and the ease a tween gets when none
 * is chosen. Curves are compared at sample points within a small tolerance, but their two ends
 * must be exact. The last test runs a real tween on a headless host to see the default at work.
 */
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void Eases_give_the_textbook_value_half_way(Ease ease, float t, float expected)
    {
        // OutQuad at 0.25, for example, is 1 - 0.75 x 0.75 = 0.4375. OutBack goes above 1 on its
        // way, so results between the ends must not be clamped to 0..1.
        var got = ease.Evaluate(t);
        Assert.True(Math.Abs(got - expected) < 1e-5f, $"{ease}({t}): expected {expected}, got {got}");
    }

    [Fact]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1_and_clamps_outside()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // No tolerance here: the usual OutExpo formula 1 - 2^(-10t) gives only about 0.999 at
            // 1, so the ends need their own handling. NaN fails every ordered comparison, so a
            // simple t <= 0 test would let it through.
            Assert.True(ease.Evaluate(0f) == 0f && ease.Evaluate(-1f) == 0f && ease.Evaluate(float.NaN) == 0f, $"{ease}: expected 0 at and before 0");
            Assert.True(ease.Evaluate(1f) == 1f && ease.Evaluate(2f) == 1f, $"{ease}: expected 1 at and after 1");
        }
    }

    [Theory]
    [InlineData("OutCubic", true, Ease.OutCubic)]
    [InlineData("Linear", true, Ease.Linear)]
    [InlineData(" inoutsine ", true, Ease.InOutSine)]
    [InlineData("5", false, Easing.Default)]
    [InlineData("Linear, OutCubic", false, Easing.Default)]
    [InlineData("Wobble", false, Easing.Default)]
    [InlineData("", false, Easing.Default)]
    [InlineData(null, false, Easing.Default)]
    public void Eases_are_found_by_name_and_nothing_else(string? name, bool found, Ease expected)
    {
        // Enum.TryParse would accept a number such as 5 and a comma-separated list, so it cannot
        // be used alone. Case and surrounding spaces are ignored, and a failed lookup still hands
        // back the default ease.
        Assert.True(found == Easing.TryParse(name, out var ease), $"\"{name}\": expected found = {found}");
        Assert.Equal(expected, ease);
        Assert.Equal(expected, Easing.Parse(name));
        Assert.Equal(expected.Evaluate(0.3f), Easing.Evaluate(name ?? "", 0.3f));
    }

    [Fact]
    public void A_tween_without_an_ease_uses_quadratic_ease_out()
    {
        var host = new HeadlessHost();
        var x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 8f, 1f);
        host.Steps(2, 0.25f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.True(x == 6f, $"expected 8 x OutQuad(0.5) = 6 half way, got {x}");
    }
}
