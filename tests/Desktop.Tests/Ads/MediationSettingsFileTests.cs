/*
 * Checks how the house-advert settings are read from JSON: the shipped file through Load, and
 * broken or edited text through Parse. A refusal must be an InvalidDataException whose message
 * names the faulty field or fault, and two of the tests also check that it opens with the file
 * name handed to Parse. The edit tests read the shipped file, swap one snippet of text and parse
 * the result in memory, so the file on disk stays as it is. They therefore depend on the exact
 * spelling and spacing of the shipped file.
 */
using RoguePlanet.Desktop.Ads;
using RoguePlanet.Desktop.Tests.Smoke;

namespace RoguePlanet.Desktop.Tests.Ads;

public sealed class MediationSettingsFileTests
{
    [Fact]
    public void The_shipped_settings_load_with_their_house_adverts()
    {
        var settings = MediationSettingsFile.Load(ProgramRun.AssetsDirectory);
        Assert.Equal(2, settings.Creatives.Count);
        Assert.False(settings.ShowConsentDialog);
        Assert.InRange(settings.FailureRate, 0, 1);
    }

    /// <summary>
    /// In the last case the entries are numbers, which on their own would give the "creatives[0]"
    /// error of the case before it. Expecting the count message instead fixes the order: the limit
    /// of 64 is checked before the entries are read.
    /// </summary>
    [Theory]
    [InlineData("""{ "seed": 1 }""", "\"creatives\" is missing")]
    [InlineData("[]", "one JSON object")]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{ "creatives": [1] }""", "\"creatives[0]\" must be an object")]
    [InlineData("""{ "creatives": [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1] }""", "65 creatives, at most 64")]
    public void A_bad_file_names_what_is_wrong(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => MediationSettingsFile.Parse(json, "mediation.json"));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // The prefix is the name given as Parse's second argument, not a path that was opened.
        Assert.StartsWith("mediation.json: ", e.Message, StringComparison.Ordinal);
    }

    /// <summary>A change to the shipped file; the error it must give (null: it loads).</summary>
    public static TheoryData<string, string, string?> Changes => new()
    {
        { "\"seed\": 1,", "\"seed\": 1, \"seed\": 2,", "seed" },
        { "\"rewardAmount\": 1,", "\"rewardAmount\": 1, \"rewardAmount\": 5,", "rewardAmount" },
        { "\"rewardAmount\": 1,", "\"rewardAmount\": 0,", "\"rewardAmount\" must be an amount above 0" },
        { "\"rewardAmount\": 1,", "\"rewardAmount\": -1,", "\"rewardAmount\" must be an amount above 0" },
        { "\"rewardAmount\": 1,", "\"rewardAmount\": 1e300,", "\"rewardAmount\" must be an amount above 0" },
        { "\"rewardAmount\": 1,", "\"rewardAmount\": 0.5,", null },
        { "\"interstitialSeconds\": 5,", "\"interstitialSeconds\": 0.5,", "\"interstitialSeconds\" must be a number of seconds from 1 to 600" },
        { "\"interstitialSeconds\": 5,", "\"interstitialSeconds\": 601,", "\"interstitialSeconds\" must be a number of seconds from 1 to 600" },
        { "\"interstitialSeconds\": 5,", "\"interstitialSeconds\": 1,", null },
        { "\"interstitialSeconds\": 5,", "\"interstitialSeconds\": 600,", null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_repeated_key_and_out_of_range_amounts_are_refused(string find, string replace, string? error)
    {
        var shipped = File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, MediationSettingsFile.FileName));
        var changed = shipped.Replace(find, replace, StringComparison.Ordinal);
        // Replace hands back the same text when it finds nothing. Without this check, a
        // reformatted shipped file would let the null cases pass on unchanged text.
        Assert.NotEqual(shipped, changed);

        // The accepted edits mark the edges: 1 and 600 seconds are both inside the range while 0.5
        // and 601 are not, and a reward of 0.5 passes because it needs to be above 0, not whole.
        if (error is null)
        {
            Assert.NotNull(MediationSettingsFile.Parse(changed, "mediation.json"));
            return;
        }

        var e = Assert.Throws<InvalidDataException>(() => MediationSettingsFile.Parse(changed, "mediation.json"));
        Assert.StartsWith("mediation.json: ", e.Message, StringComparison.Ordinal);
        // For a repeated key the expected text is just the key's name, so the wording around it
        // may change freely.
        Assert.Contains(error, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_colour_or_range_out_of_place_is_named_by_its_field()
    {
        var shipped = File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, MediationSettingsFile.FileName));
        var badColour = shipped.Replace("\"#0B1433\"", "\"navy\"", StringComparison.Ordinal);
        // No check that the edit took hold is needed here: unchanged text would load, and
        // Assert.Throws would fail by itself. The index 0 requires the first creative to be the
        // one with this background.
        Assert.Contains("\"creatives[0].background\" is 'navy'", Assert.Throws<InvalidDataException>(() => MediationSettingsFile.Parse(badColour, "m")).Message, StringComparison.Ordinal);
        var badRate = shipped.Replace("\"failureRate\": 0.1", "\"failureRate\": 2", StringComparison.Ordinal);
        Assert.Contains("\"failureRate\" must be a share between 0 and 1", Assert.Throws<InvalidDataException>(() => MediationSettingsFile.Parse(badRate, "m")).Message, StringComparison.Ordinal);
    }
}
