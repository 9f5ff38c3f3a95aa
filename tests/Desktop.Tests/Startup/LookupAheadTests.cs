/*
 * Checks when the EU lookup is sent ahead of start-up and that its answer is then used instead of
 * a second request. Each test builds a StartupRig, whose loopback server records the requests, and
 * calls Sent to begin the lookup as the program would. A client coming back means a request went
 * out; null means nothing was sent. In the first test that client is handed to the host before the
 * start, and the run is stepped until the game loads.
 */
using System.Text.RegularExpressions;
using Nuvrel.Sdk;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Desktop.Sdk;
using RoguePlanet.Tests.Shared;

namespace RoguePlanet.Desktop.Tests.Startup;

/// <summary>The EU lookup sent while the window opens is the one the consent check makes: one request on the wire.</summary>
public sealed class LookupAheadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rp-ahead-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("0,us", false)]
    [InlineData("", true)]
    public void A_new_players_lookup_goes_out_once_and_the_check_takes_its_answer(string answer, bool failed)
    {
        using var rig = new StartupRig(answer);
        var settings = SettingsFile(rig.Lookup.Host);
        // Replaces the settings the rig's constructor put in place, so it must come after the rig
        // is built. The consent check then works from the same file as the lookup sent ahead.
        NuvrelSdkSettings.Current = NuvrelSdkSettingsFile.Load(settings);

        var client = Sent(rig, settings);
        Assert.NotNull(client);
        // Has to happen before Start, so that the consent check finds this client and the answer
        // it already holds.
        rig.Host.Context.UseWeb(client);
        rig.Start();
        var noticeShown = false;
        rig.StepUntil(
            () =>
            {
                // Sampled each time the condition is evaluated and accumulated with |=, so a
                // notice that opened and closed again before the game loaded still counts.
                noticeShown |= rig.Host.Scenes.Find<NuvrelConsentDialog>() is { privacyDialog.ActiveSelf: true };
                return rig.GameLoads > 0;
            },
            "the game to load without a question");

        Assert.False(noticeShown, "no dialog should be shown");
        Assert.Equal(1, rig.GameLoads);
        Assert.Single(rig.Lookup.Requests);
        var privacy = NuvrelLocator.UserPrivacyData;
        // "0,us" gives a player outside the EU who may see personalised adverts. An empty answer
        // counts as failed and falls to the strict side: an EU user without them.
        Assert.Equal((failed, !failed), (privacy.isEuUser(), privacy.canShowPersonalizedAds()));
    }

    [Theory]
    [InlineData("""{"AskState":2,"ShowPersonalized":true,"UnderLaw":true,"UserAge":0,"Country":"DE"}""")]
    [InlineData("""{"AskState":1,"ShowPersonalized":false,"UnderLaw":true,"UserAge":0,"Country":""}""")]
    public void A_stored_answer_sends_nothing_ahead(string stored)
    {
        using var rig = new StartupRig("0,us");
        rig.Host.Prefs.SetString(NuvrelConsentDialog.PREFS_KEY, stored);

        var client = Sent(rig, SettingsFile(rig.Lookup.Host));

        Assert.Null(client);
        // Gives a stray request time to reach the server; checked at once, the list could be empty
        // merely because nothing had arrived yet.
        Thread.Sleep(200);
        Assert.Empty(rig.Lookup.Requests);
    }

    [Fact]
    public void Settings_that_do_not_load_send_nothing_ahead()
    {
        using var rig = new StartupRig("0,us");
        var broken = Path.Combine(folder, "broken.json");
        File.WriteAllText(broken, "{ \"apiHost\": ");

        // Unparsable and missing files both have to yield null. An exception from the task would
        // surface through GetResult and fail the test.
        Assert.Null(Sent(rig, broken));
        Assert.Null(Sent(rig, Path.Combine(folder, "missing.json")));
    }

    // As the window's worker does it, waited for as the engine's creation waits.
    private static Engine.Web.WebClient? Sent(StartupRig rig, string settings) =>
        LookupAhead.Begin(rig.Host.Prefs, settings, rig.Native).GetAwaiter().GetResult();

    // The shipped settings with the API host on the loopback server.
    private string SettingsFile(string apiHost)
    {
        var shipped = File.ReadAllText(Path.Combine(RepoRoot.Assets, "sdk", NuvrelSdkSettingsFile.FileName));
        var path = Path.Combine(folder, NuvrelSdkSettingsFile.FileName);
        // Only the host's value changes, so the rest of the shipped settings is tested as it is.
        File.WriteAllText(path, Regex.Replace(shipped, "\"apiHost\": *\"[^\"]*\"", $"\"apiHost\": \"{apiHost}\""));
        return path;
    }
}
