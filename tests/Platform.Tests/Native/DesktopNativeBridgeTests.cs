using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Platform.Native;

namespace RoguePlanet.Platform.Tests.Native;

public sealed class DesktopNativeBridgeTests
{
    [Theory]
    [InlineData("DE", "DE")]
    [InlineData(" de ", "DE")]
    [InlineData("GR", "GR")]
    [InlineData("GB", "GB")]
    [InlineData("EL", "EL")]
    [InlineData("US", null)]
    [InlineData("IV", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_a_region_under_the_law_answers_as_the_country(string? region, string? expected)
    {
        var bridge = new DesktopNativeBridge(new DesktopNativeBridgeSettings(), () => region);

        // The region is trimmed and put in upper case, so " de " gives "DE". GR and EL each answer
        // as written, neither is turned into the other, and a region outside the list gives null,
        // as do empty and null.
        Assert.Equal(expected, bridge.GetCountry());
    }

    [Theory]
    [InlineData("{}", 0, false)]
    [InlineData("{\"isAllowedPersonalization\": 0}", 0, false)]
    [InlineData("{\"isAllowedPersonalization\": 1}", 1, false)]
    [InlineData("{\"isAllowedPersonalization\": 2}", 2, false)]
    [InlineData("{\"isAllowedPersonalization\": \"fail\"}", 0, true)]
    public void The_settings_say_what_is_stored_or_that_the_call_fails(string text, int stored, bool fails)
    {
        var bridge = new DesktopNativeBridge(DesktopNativeBridgeSettings.Parse(text, "native-bridge.json"), () => null);

        if (fails)
        {
            // The text "fail" is a valid setting: parsing succeeds and the exception comes when
            // the choice is asked for.
            Assert.Throws<InvalidOperationException>(() => bridge.IsAllowedPersonalization());
        }
        else
        {
            // An empty object gives 0, the same as a stored 0.
            Assert.Equal(stored, bridge.IsAllowedPersonalization());
        }
    }

    [Theory]
    [InlineData("{\"isAllowedPersonalization\": 3}", "isAllowedPersonalization")]
    [InlineData("{\"isAllowedPersonalization\": -1}", "isAllowedPersonalization")]
    [InlineData("{\"isAllowedPersonalization\": \"1\"}", "isAllowedPersonalization")]
    [InlineData("{\"getCountry\": \"DE\"}", "getCountry")]
    [InlineData("[1]", "(root)")]
    [InlineData("{", "not JSON")]
    public void Bad_settings_name_the_file_and_the_field(string text, string field)
    {
        // The number 1 in quotes is refused although the word "fail" is accepted, and a field that
        // isn't a setting is an error rather than ignored. Where there is no field to name, the
        // message says "(root)" or "not JSON".
        var e = Assert.Throws<InvalidDataException>(() => DesktopNativeBridgeSettings.Parse(text, "native-bridge.json"));

        Assert.Contains("native-bridge.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Init_takes_the_consent_events_go_to_the_log_and_there_are_no_identifiers()
    {
        // The log is static, so entries of earlier tests are cleared before this one searches it.
        Log.Clear();
        var bridge = new DesktopNativeBridge(new DesktopNativeBridgeSettings(), () => "US");

        // Null means that Init has not been called yet, which differs from a refusal.
        Assert.Null(bridge.Consent);
        Assert.True(bridge.Init("", false, false, "DE"));
        Assert.Equal((false, "DE"), bridge.Consent);
        bridge.LogEvent(["show_pers", "PersonalizationStacked", "line\nbreak"]);

        // Each part is quoted, and the line break is written as an escape, so one event stays one
        // line in the log.
        Assert.Contains(Log.Entries(), e => e.Message == "Native event: \"show_pers\" \"PersonalizationStacked\" \"line\\u000abreak\"");
        Assert.Equal("", bridge.GetUser());
        Assert.Equal("", bridge.GetReferrer());
    }

    [Fact]
    public void The_shipped_assets_hold_no_tester_answers()
    {
        // Searches all subfolders for the name the settings class itself uses, so a renamed
        // settings file is still looked for.
        var found = Directory.GetFiles(RoguePlanet.Tests.Shared.RepoRoot.Assets, DesktopNativeBridgeSettings.FileName, SearchOption.AllDirectories);

        Assert.Empty(found);
    }
}
