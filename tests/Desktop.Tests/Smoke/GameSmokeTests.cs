/*
 * Judges screenshots of four game runs by counting pixels that match colour rules. The runs happen
 * once, in the fixture's constructor, and the tests only read its results, so their order does not
 * matter. Each test first passes a run through Shot, which skips without a display and fails on a
 * bad exit or a missing image. Share, Count and Brightness then turn regions into numbers that are
 * held against thresholds or against another frame.
 */
namespace RoguePlanet.Desktop.Tests.Smoke;

public sealed class GameSmokeTests : IClassFixture<GameScreenshots>
{
    private readonly GameScreenshots shots;

    public GameSmokeTests(GameScreenshots shots)
    {
        this.shots = shots;
    }

    [SkippableFact]
    public void A_new_game_shows_the_earth_in_the_middle_and_a_small_planet_far_away()
    {
        var image = Shot(shots.Start);
        // Centre and radius scale with the image: at 540 by 960 the disc sits at (270, 540) with
        // radius 108.
        var earth = Share(image, image.Width / 2, image.Height * 9 / 16, image.Width / 5, static (r, g, b) => b > r + 20 || g > r + 20);
        Assert.True(earth > 0.6, $"expected the blue and green Earth around the centre, found {earth:P0} of it earthy");
        var lava = Count(image, 0, image.Height / 2, static (r, g, b) => r > 150 && g < 140 && b < 90);
        // The upper bound is a twentieth of the whole image although only the top half is counted,
        // so up to a tenth of that half may glow. The lower bound demands that the planet is
        // visible at all.
        Assert.InRange(lava, 1, image.Width * image.Height / 20);
    }

    [SkippableFact]
    public void Late_in_the_game_the_planet_looms_large_and_the_earth_is_dry()
    {
        var early = Shot(shots.Start);
        var image = Shot(shots.Late);
        var lavaEarly = Count(early, 0, early.Height / 2, static (r, g, b) => r > 150 && g < 140 && b < 90);
        var lavaLate = Count(image, 0, image.Height / 2, static (r, g, b) => r > 150 && g < 140 && b < 90);
        // At 0.9 part of the planet passes behind the Earth, so its glow is counted at twice, not the whole disc's eight times.
        Assert.True(lavaLate > lavaEarly * 2, $"expected far more glowing planet at 0.9 than at 0 ({lavaLate} against {lavaEarly} pixels)");
        // Red above blue is enough to count as dry, so blue ocean fails the test while brown and
        // red ground passes.
        var dry = Share(image, image.Width / 2, image.Height * 9 / 16, image.Width / 6, static (r, g, b) => r > b);
        Assert.True(dry > 0.4, $"expected the dried Earth to be mostly brown and red, found {dry:P0}");
    }

    [SkippableFact]
    public void A_tap_shows_its_ripple_under_the_pointer()
    {
        // Called for its checks alone. It has to come before the null test below, because without
        // a display both images are null and the test would fail instead of being skipped.
        Shot(shots.Start);
        Assert.True(shots.BeforeTap != null && shots.Tapped != null, "the shots around the last tap were not written");
        // The ring of the ripple lightens the ocean around the ship that lifts off from its centre
        // (above the building panel, which covers the ripples as it covers all of play).
        var before = Brightness(shots.BeforeTap, 240, 470, 24, inner: 14);
        // Same ring as in the earlier frame, 14 to 24 px from the tap at (240, 470), so the
        // difference comes from what changed there between the frames.
        var after = Brightness(shots.Tapped, 240, 470, 24, inner: 14);
        Assert.True(after > before + 25, $"expected the pale ripple around the tap, found a brightness of {after:0} against {before:0} before the tap");
    }

    [SkippableFact]
    public void A_booster_plays_its_effect_in_its_colour_over_the_earth()
    {
        var early = Shot(shots.Start);
        var image = Shot(shots.Booster);
        // The Tech colour is a light green, paler still in the effect's glowing core.
        static bool TechGreen(int r, int g, int b) => g > 200 && g > r + 25 && g > b + 40;
        var without = Share(early, early.Width / 2, early.Height * 9 / 16, early.Width / 4, TechGreen);
        var with = Share(image, image.Width / 2, image.Height * 9 / 16, image.Width / 4, TechGreen);
        // Shares are fractions, so the margin is three percentage points: 1% green without the
        // effect requires more than 4% with it.
        Assert.True(with > without + 0.03, $"expected the green gear of the Tech effect over the Earth, found {with:P1} green against {without:P1} without it");
    }

    [SkippableFact]
    public void The_win_plays_the_final_effect()
    {
        var image = Shot(shots.Win);
        Assert.Contains("Offline time", shots.Win!.Output, StringComparison.Ordinal);
        Assert.NotNull(shots.BeforeWin);

        // The effect's pale rings over the Earth's middle: neither the dry Earth nor the planet's
        // glowing cracks are that white, as the frame before the win shows.
        static bool White(int r, int g, int b) => r > 220 && g > 200 && b > 180;
        // Centred a little lower than the other Earth samples: at a height of 960 this is y 560,
        // against 540 for 9/16.
        static double Rings(PngImage frame) => Share(frame, frame.Width / 2, frame.Height * 7 / 12, frame.Width / 7, White);
        var before = Rings(shots.BeforeWin);
        // The best frame decides, so the rings need to show in just one of them. Appending the
        // run's own shot also keeps the sequence from being empty, on which Max would throw.
        var after = shots.WinFrames.Append(image).Max(Rings);
        Assert.True(before < 0.005, $"the Earth's middle was already {before:P1} white before the win");
        Assert.True(after > 0.02, $"expected the final effect's rings over the Earth after the win, found at most {after:P1} white");
    }

    /// <summary>
    /// The skip comes first because without a display the fixture starts no run and leaves its
    /// shots null. The exit code is checked before the image so that a crash is reported with the
    /// game's output.
    /// </summary>
    private PngImage Shot(DemoShot? shot)
    {
        Skip.If(shots.SkipReason != null, shots.SkipReason);
        Assert.NotNull(shot);
        Assert.True(shot.ExitCode == 0, $"the game exited with {shot.ExitCode}: {shot.Output}");
        Assert.True(shot.Image != null, "no screenshot was written: " + shot.Output);
        return shot.Image;
    }

    /// <summary>
    /// Mean of the three channels over a ring, both edges included. Squared distances avoid a root:
    /// with inner 14, an offset of (14, 0) gives 196 and counts, while (10, 0) gives 100 and does
    /// not. The circle is not clipped, so callers must keep it inside the image.
    /// </summary>
    private static double Brightness(PngImage image, int cx, int cy, int radius, int inner)
    {
        double sum = 0;
        var n = 0;
        for (var y = cy - radius; y <= cy + radius; y++)
        {
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                var d2 = ((x - cx) * (x - cx)) + ((y - cy) * (y - cy));
                if (d2 <= radius * radius && d2 >= inner * inner)
                {
                    var (r, g, b) = image[x, y];
                    sum += (r + g + b) / 3.0;
                    n++;
                }
            }
        }

        return sum / Math.Max(1, n);
    }

    /// <summary>
    /// Fraction from 0 to 1 of the disc's sampled pixels that pass the test. Steps of two in both
    /// directions read about a quarter of the pixels, which is enough for a ratio.
    /// </summary>
    private static double Share(PngImage image, int cx, int cy, int radius, Func<int, int, int, bool> test)
    {
        int hits = 0, all = 0;
        for (var y = cy - radius; y <= cy + radius; y += 2)
        {
            for (var x = cx - radius; x <= cx + radius; x += 2)
            {
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) > radius * radius)
                {
                    continue;
                }

                var (r, g, b) = image[x, y];
                all++;
                hits += test(r, g, b) ? 1 : 0;
            }
        }

        // The cast keeps the division from truncating to 0. The floor of 1 covers a disc with no
        // samples: radius 1 visits only the four corners, all outside, and gives 0 rather than
        // NaN.
        return hits / (double)Math.Max(1, all);
    }

    /// <summary>
    /// Reads full rows without gaps, with toY exclusive, so the result is a pixel count that grows
    /// with the image size.
    /// </summary>
    private static int Count(PngImage image, int fromY, int toY, Func<int, int, int, bool> test)
    {
        var n = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                n += test(r, g, b) ? 1 : 0;
            }
        }

        return n;
    }
}
