/*
 * Tests the pixels that TextureAsset.Generate synthesises from a kind, a size and a seed. Some
 * tests compare whole outputs to show that they are repeatable and fully written; the others count
 * pixels by colour to check what a picture shows. Pixels are four bytes each, and the loops step
 * by 4 and read red, green and blue at offsets 0, 1 and 2.
 */
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Engine.Tests.Rendering;

public sealed class TextureSynthTests
{
    [Theory]
    [InlineData(TextureKind.PlanetSurface)]
    [InlineData(TextureKind.Clouds)]
    [InlineData(TextureKind.StarField)]
    [InlineData(TextureKind.RockySurface)]
    public void The_same_description_gives_the_same_pixels_and_another_seed_others(TextureKind kind)
    {
        var a = new TextureAsset("A", kind, 64, 32, 5).Generate();
        // Only the name differs from the first asset, so equal pixels also show that the name
        // plays no part in them.
        var b = new TextureAsset("B", kind, 64, 32, 5).Generate();
        var c = new TextureAsset("C", kind, 64, 32, 6).Generate();

        Assert.Equal(64 * 32 * 4, a.Length);
        Assert.True(a.AsSpan().SequenceEqual(b), "Expected identical pixels for the same kind, size and seed.");
        Assert.False(a.AsSpan().SequenceEqual(c), "Expected other pixels for another seed.");
    }

    [Theory]
    [InlineData(TextureKind.PlanetSurface, false)]
    [InlineData(TextureKind.Clouds, false)]
    [InlineData(TextureKind.StarField, false)]
    [InlineData(TextureKind.StarField, true)]
    [InlineData(TextureKind.RockySurface, false)]
    [InlineData(TextureKind.CrackedSurface, false)]
    public void Pixels_written_into_memory_that_was_not_cleared_are_those_of_a_new_array(TextureKind kind, bool draft)
    {
        var asset = new TextureAsset("A", kind, 48, 24, 5) { Draft = draft };
        // The picture takes 48 * 24 * 4 = 4608 bytes; the 8 beyond it are there to reveal a write
        // past its end.
        var buffer = new byte[(48 * 24 * 4) + 8];
        // With a known non-zero filling, a byte the generator skipped or merely added to would
        // differ from the new array's.
        Array.Fill(buffer, (byte)0xA7);

        asset.Generate(buffer);

        Assert.True(buffer.AsSpan(0, 48 * 24 * 4).SequenceEqual(asset.Generate()), "every byte should be written, none left as it was");
        Assert.All(buffer[(48 * 24 * 4)..], b => Assert.Equal(0xA7, b));
        // A buffer just one byte too short must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => asset.Generate(new byte[(48 * 24 * 4) - 1]));
    }

    [Fact]
    public void A_star_field_draft_has_the_same_stars_without_the_haze()
    {
        var full = new TextureAsset("S", TextureKind.StarField, 256, 256, 11).Generate();
        var draft = new TextureAsset("S", TextureKind.StarField, 256, 256, 11) { Draft = true }.Generate();

        var hazeOnly = 0;
        var stars = 0;
        for (var i = 0; i < full.Length; i += 4)
        {
            // Stars are added on top of the haze, so the draft is never brighter and keeps every star.
            Assert.True(full[i] + 1 >= draft[i] && full[i + 2] + 1 >= draft[i + 2], $"the draft should be no brighter than the full field at pixel {i / 4}");
            // Red in the draft, which has no haze, stands for a star's brightness.
            stars += draft[i] > 60 ? 1 : 0;
            // Blue must differ by more than 2, so that small rounding differences aren't counted
            // as haze.
            hazeOnly += full[i + 2] > draft[i + 2] + 2 ? 1 : 0;
        }

        Assert.True(stars > 100, $"the draft should hold the stars, found {stars} bright pixels");

        // There are 65536 pixels, so haze must show on more than 6553 of them.
        Assert.True(hazeOnly > full.Length / 4 / 10, $"the full field should have haze the draft lacks, {hazeOnly} pixels differ");
    }

    [Fact]
    public void A_planet_surface_has_both_sea_and_land_and_more_sea_with_more_coverage()
    {
        // Gives the share of pixels that look like sea, from 0 to 1. The seed is fixed, so
        // coverage is the only thing that changes between calls.
        static double Sea(float coverage)
        {
            var px = new TextureAsset("P", TextureKind.PlanetSurface, 128, 64, 7) { Coverage = coverage }.Generate();
            var sea = 0;
            for (var i = 0; i < px.Length; i += 4)
            {
                // Sea is judged by colour: blue above green and more than 30 above red. The sum is
                // made as an int, so it can't wrap round at 255.
                if (px[i + 2] > px[i] + 30 && px[i + 2] > px[i + 1])
                {
                    sea++;
                }
            }

            return sea / (px.Length / 4.0);
        }

        var dry = Sea(0.2f);
        var wet = Sea(0.8f);
        // The bounds keep the comparison below from passing on a picture that is nearly all sea or
        // nearly all land.
        Assert.InRange(wet, 0.2, 0.95);
        Assert.True(dry < wet, $"Expected more sea at coverage 0.8 ({wet:P0}) than at 0.2 ({dry:P0}).");
    }

    [Fact]
    public void A_star_field_is_mostly_dark_with_bright_stars()
    {
        var px = new TextureAsset("S", TextureKind.StarField, 256, 256, 11).Generate();
        int dark = 0, bright = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            // The brightest channel decides, so a strongly coloured star counts as bright too.
            // Pixels from 40 to 150 are counted as neither dark nor bright.
            var max = Math.Max(px[i], Math.Max(px[i + 1], px[i + 2]));
            dark += max < 40 ? 1 : 0;
            bright += max > 150 ? 1 : 0;
        }

        Assert.True(dark > px.Length / 4 * 0.9, $"Expected at least 90 % dark sky, found {dark} of {px.Length / 4} pixels.");
        Assert.True(bright > 20, $"Expected bright stars, found {bright}.");
    }
}
