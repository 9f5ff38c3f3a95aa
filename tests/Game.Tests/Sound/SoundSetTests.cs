/*
 * Holds the rendered clips against the names the game can ask for, then measures their samples for
 * length, level, edges and loop seam. ExpectedNames builds the list from the game's enums and
 * feeds the theories, and OneShotNames is the same list without the music. RenderedSet hands the
 * same clips to all tests, so a test may read the samples but must not change them. Only the
 * determinism test renders the set anew, to compare with the shared one.
 */
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Tests.Sound;

public class SoundSetTests
{
    /// <summary>
    /// Listed by hand, unlike the names taken from enums: a stinger added to the set must be added
    /// here too, or the check for unexpected clips fails.
    /// </summary>
    private static readonly string[] Stingers = ["intro-1", "intro-2", "intro-3", "outro-1"];

    /// <summary>
    /// Name.Booster is skipped because booster sounds are named by category, which the second loop
    /// adds for every category but Final. A new value in either enum therefore demands a clip of
    /// its own.
    /// </summary>
    public static TheoryData<string> ExpectedNames()
    {
        var names = new TheoryData<string>();
        foreach (var n in Enum.GetValues<Name>().Where(n => n != Name.Booster))
        {
            names.Add(n.ToString());
        }

        foreach (var c in Enum.GetValues<Category>().Where(c => c != Category.Final))
        {
            names.Add(EconomySoundPlayer.BoosterSoundId(c));
        }

        foreach (var s in Stingers)
        {
            names.Add(s);
        }

        names.Add("music");
        return names;
    }

    [Theory]
    [MemberData(nameof(ExpectedNames))]
    public void Every_clip_the_game_plays_exists_once(string name)
    {
        Assert.Single(RenderedSet.All, c => c.Name == name);
    }

    [Fact]
    public void The_set_holds_no_clip_the_game_does_not_play()
    {
        // Both lists are sorted the same way, so the order of rendering does not matter, while an
        // extra, missing or doubled clip does.
        var expected = ExpectedNames().Cast<object[]>().Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(expected, RenderedSet.All.Select(c => c.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(ExpectedNames))]
    public void Each_clip_has_the_length_of_its_kind(string name)
    {
        var clip = RenderedSet.Get(name);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        // Lengths in seconds. The arms are tried from the top, so "outro-1" gets 3 to 8, and
        // whatever no arm names, such as the booster sounds, falls to the last range.
        var (min, max) = name switch
        {
            "music" => (60f, 90f),
            _ when Stingers.Contains(name) => (3f, 8f),
            "EarthTap" or "EarthTapX2" or "MenuButton" => (0.05f, 0.5f),
            "Blast" => (2f, 6f),
            _ => (0.3f, 2.5f),
        };
        Assert.InRange(clip.Length, min, max);
        // The threshold divides music from sounds, and a clip exactly on it counts as a sound. A
        // stinger that grew past it would be taken for music.
        Assert.True(name == "music" ? clip.Length > SoundManager.MusicThresholdSeconds : clip.Length <= SoundManager.MusicThresholdSeconds,
            $"{name} ({clip.Length} s) should count as {(name == "music" ? "music" : "a sound")}");
    }

    [Theory]
    [MemberData(nameof(ExpectedNames))]
    public void Each_clip_peaks_clearly_below_full_scale_and_is_not_silent(string name)
    {
        var stats = ClipStats.Measure(RenderedSet.Get(name).Samples);
        // As amplitude this is roughly 0.1 to 0.71 of full scale; a silent clip falls below the
        // range.
        Assert.InRange(stats.PeakDb, -20, -3);
        // The RMS sums the square of every sample, so a single NaN anywhere makes it NaN.
        Assert.False(double.IsNaN(stats.RmsDb), $"{name} should have no NaN samples");
    }

    // The music loop has no edges; its seam has its own test.
    public static TheoryData<string> OneShotNames()
    {
        var names = new TheoryData<string>();
        foreach (var row in ExpectedNames().Cast<object[]>().Select(row => (string)row[0]).Where(n => n != "music"))
        {
            names.Add(row);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_start_and_end_at_silence(string name)
    {
        // A clip that starts or stops away from zero makes the output jump, which is heard as a
        // click.
        var stats = ClipStats.Measure(RenderedSet.Get(name).Samples);
        Assert.True(Math.Abs(stats.First) < 1e-4 && Math.Abs(stats.Last) < 1e-4, $"{name} should start and end at 0, got {stats.First} and {stats.Last}");
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_smoothly()
    {
        var s = RenderedSet.Get("music").Samples;
        // The steps between neighbouring samples in the first and last half second are the measure
        // of what counts as smooth here.
        var around = Synth.Samples(0.5);
        var steps = new List<float>();
        for (var i = 1; i < around; i++)
        {
            steps.Add(Math.Abs(s[i] - s[i - 1]));
            steps.Add(Math.Abs(s[^i] - s[^(i + 1)]));
        }

        // In a loop the last sample is followed by the first, so this pair is one more step and
        // must not stand out from those around it.
        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps.Max(), $"the step across the loop point ({seam}) should be no larger than the steps around it (max {steps.Max()})");

        var head = ClipStats.Measure(s[..Synth.SampleRate]).RmsDb;
        var tail = ClipStats.Measure(s[^Synth.SampleRate..]).RmsDb;
        Assert.True(Math.Abs(head - tail) < 3, $"the loudness should carry across the loop point: start {head:F1} dB, end {tail:F1} dB");
        // A loop faded out at both ends would pass the seam check, yet leave a gap on every round.
        Assert.True(Math.Abs(s[0]) > 1e-4, "the loop should not be faded to silence at its ends");
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        // Samples are compared for exact equality, so anything random or dependent on timing in
        // the synthesis fails here.
        var again = SoundSet.Render();
        foreach (var clip in RenderedSet.All)
        {
            Assert.True(clip.Samples.AsSpan().SequenceEqual(again.Single(c => c.Name == clip.Name).Samples), $"{clip.Name} should render the same samples every time");
        }
    }

    [Fact]
    public void Registered_clips_load_from_the_sfx_folder_and_only_the_music_counts_as_music()
    {
        var host = new HeadlessHost();
        SoundSet.Register(host.Context.Resources);

        var loaded = host.Context.Resources.LoadAllClips(SoundManager.ClipFolder);
        var m = SoundManager.Instance;

        // Nothing is sorted here: the clips must also load in the order of the recipes.
        Assert.Equal(SoundSet.Recipes.Select(r => r.Name), loaded.Select(c => c.Name));
        Assert.Equal(["music"], m.musics.Select(s => s.Id));
        Assert.Equal(loaded.Count - 1, m.sounds.Count);
    }
}
