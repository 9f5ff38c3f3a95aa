/*
 * Tests NuvrelAds, the component that passes consent and events to the native side, against a
 * scripted bridge that records each call. A ConsentRig first brings the consent to a known state:
 * decided without a dialog, answered in one, or read from storage. Then a new NuvrelAds is added
 * and Init called, and the recorded calls show what was sent and in which order.
 */
using Nuvrel.Sdk.Networks;
using Nuvrel.Sdk.Privacy;
using Nuvrel.Sdk.Tests.Privacy;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests.Networks;

public sealed class NuvrelAdsTests
{
    /// <summary>A first start outside the law (SIM "us"), so the consent is first received in this run.</summary>
    private static (ConsentRig Rig, NuvrelAds Ads) FirstStartOutsideTheLaw()
    {
        var rig = new ConsentRig();
        rig.Native.Country = "us";
        rig.Start();
        rig.Settle();
        // The handle is static, so one left by an earlier test would make the new component look
        // initialised already.
        NuvrelAds.ForgetHandle();
        return (rig, new SceneObject("Plugin").AddComponent<NuvrelAds>());
    }

    [Fact]
    public void Init_passes_the_consent_and_reports_a_first_answer()
    {
        var (rig, ads) = FirstStartOutsideTheLaw();
        using (rig)
        {
            ads.Init(rig.Privacy.canShowPersonalizedAds());

            var init = Assert.Single(rig.Native.CallsTo("init"));
            // The third argument is the consent given to Init and the fourth is the country.
            Assert.Equal(["", false, true, "us"], init.Arguments);
            var sent = Assert.Single(rig.Native.CallsTo("logEvent"));
            // The last argument tells where the country came from: "sim" here, "ip" when the
            // lookup server answered.
            Assert.Equal(["enable_pers", NuvrelConsentDialog.PersonalizationVariantName, "sim"], sent.Arguments);
            Assert.True(Log.Contains("Native init: True"));
            Assert.False(Log.Contains("Send show_pers"), "no dialog was shown outside the law");
        }
    }

    [Fact]
    public void After_an_answered_dialog_show_pers_goes_first_and_a_refused_init_sends_nothing()
    {
        using var server = new LookupServer(200, "1,de");
        // Both runs give the same refusal and differ only in what the native init returns, so a
        // missing event can only come from the refused init.
        foreach (var started in new[] { true, false })
        {
            using var rig = new ConsentRig(server.Host);
            rig.Native.InitResult = started;
            rig.Start();
            rig.Settle();
            rig.Answer(allow: false);
            NuvrelAds.ForgetHandle();
            var ads = new SceneObject("Plugin").AddComponent<NuvrelAds>();

            ads.Init(rig.Privacy.canShowPersonalizedAds());

            var variant = NuvrelConsentDialog.PersonalizationVariantName;
            Assert.StartsWith("Personalization", variant, StringComparison.Ordinal);
            // The lookup's "de" arrives in upper case, while the SIM's "us" in the test above is
            // passed on as it stands.
            Assert.Equal(["", false, false, "DE"], rig.Native.CallsTo("init")[0].Arguments);
            Assert.True(Log.Contains("Send show_pers"));
            var events = rig.Native.CallsTo("logEvent").Select(c => string.Join("|", c.Arguments)).ToArray();
            // The log line for show_pers is written in both runs, but with a refused init no event
            // reaches the native side.
            Assert.Equal(started ? [$"show_pers|{variant}|ip", $"disable_pers|{variant}|ip"] : [], events);
        }
    }

    [Fact]
    public void A_stored_answer_is_not_reported_again()
    {
        using var rig = new ConsentRig();
        // With the answer read from storage, nothing is newly received in this run, so Init makes
        // its call and sends no enable_pers or disable_pers.
        rig.Store(ConsentRig.Record(2, true, false, "us"));
        rig.Start();
        NuvrelAds.ForgetHandle();
        var ads = new SceneObject("Plugin").AddComponent<NuvrelAds>();

        ads.Init(true);

        Assert.Single(rig.Native.CallsTo("init"));
        Assert.Empty(rig.Native.CallsTo("logEvent"));
    }

    [Fact]
    public void Events_and_queries_reach_the_handle_only_after_Init_and_failures_are_absorbed()
    {
        var (rig, ads) = FirstStartOutsideTheLaw();
        using (rig)
        {
            rig.Native.User = "user-7";
            rig.Native.Referrer = "store";

            ads.SendEvent("early");
            Assert.Equal("", ads.GetUserIds());
            Assert.Equal("", ads.GetReferrer());
            // These two operations belong to the consent start in the rig; the early event and
            // queries add no native call.
            Assert.DoesNotContain(rig.Native.Calls, c => c.Operation is not ("isAllowedPersonalization" or "getCountry"));
            Assert.True(Log.Contains("\"early\" came before Init"));

            ads.Init(false);
            ads.SendEvent("a");
            ads.SendEvent("a", "b", "c", "d", "e");
            Assert.Equal("user-7", ads.GetUserIds());
            Assert.Equal("store", ads.GetReferrer());
            var events = rig.Native.CallsTo("logEvent").Select(c => string.Join("|", c.Arguments)).ToArray();
            // "early" is dropped, not kept for later: the first event after Init is its own
            // consent report.
            Assert.Equal([$"disable_pers|{NuvrelConsentDialog.PersonalizationVariantName}|sim", "a", "a|b|c|d|e"], events);

            // From here these native operations fail. The caller sees no exception, only an empty
            // user id, a False init result and a log line for each.
            rig.Native.Failing.UnionWith(["logEvent", "getUser", "init"]);
            ads.SendEvent("lost");
            Assert.Equal("", ads.GetUserIds());
            ads.Init(true);
            Assert.True(Log.Contains("Native logEvent \"lost\" failed"));
            Assert.True(Log.Contains("Native init failed"));
            Assert.True(Log.Contains("Native init: False"));
        }
    }
}
