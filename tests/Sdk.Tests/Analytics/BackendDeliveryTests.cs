/*
 * Runs the dispatcher with the factory's own backends and checks what comes out at the far end:
 * calls on the recording product client, logEvent calls on the scripted native library, or log
 * lines. The bed sets up the scene first, then the constructor installs the scripted bridge and
 * adds the scene object that the publisher's backend needs. Tests activate networks through
 * StartUp and send through the manager, as the game would.
 */
using Nuvrel.Sdk.Analytics;
using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Analytics;

/// <summary>The real factory's backends behind the dispatcher: the product client records, the
/// publisher's backend talks to a scripted native library through the scene's bridge.</summary>
public sealed class BackendDeliveryTests : IDisposable
{
    private readonly AnalyticsTestBed bed = new();
    private readonly ScriptedNativeBridge native = new();

    public BackendDeliveryTests()
    {
        NativeBridge.Current = native;
        NuvrelAds.ForgetHandle();
        // Added last, when the bed has loaded its scene and the scripted bridge is current, so the
        // component cannot meet a bridge left by another test.
        new SceneObject("NuvrelAds").AddComponent<NuvrelAds>();
    }

    public void Dispose()
    {
        // The current bridge is process-wide, so it is replaced here to keep later tests from
        // recording into this script.
        NativeBridge.Current = new AbsentNativeBridge();
        NuvrelAds.ForgetHandle();
        bed.Dispose();
    }

    /// <summary>
    /// Joins the arguments of a logEvent call with a bar, so an empty second argument shows as
    /// "empty|" and differs from a call with the name alone.
    /// </summary>
    private string[] NativeEvents() => native.CallsTo("logEvent").Select(c => string.Join("|", c.Arguments)).ToArray();

    /// <summary>What the game sends after a first building purchase.</summary>
    private void GameTraffic()
    {
        // The values cover three types, so the product client should see three different setters.
        // The text "010" must stay text: read as a number it would lose its leading zero.
        bed.Manager.SetUserProperty("upgrade_farm", 1L);
        bed.Manager.SetUserProperty("boosters", "010");
        bed.Manager.SetUserProperty("coins", 12.5);
        bed.Manager.SetUserProperty("cps", 3.0);
        bed.Manager.SendEvent("build", new Dictionary<string, object> { ["id"] = "farm" }, AnalyticsNetwork.Product);
    }

    [Fact]
    public void With_consent_the_product_backend_gets_the_build_event_and_typed_properties()
    {
        bed.StartUp(true, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel);
        // The cast to object is needed because the backends hide GetType with a method that
        // returns their network, which the next assertion uses.
        Assert.Equal([typeof(ProductAnalytics), typeof(NuvrelAnalytics)], bed.Manager.analyticsNetworksWrappers.Select(w => ((object)w).GetType()));
        Assert.Equal([AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel], bed.Manager.analyticsNetworksWrappers.Select(w => w.GetType()));
        // The third argument follows the consent flag: true here, false in the test without
        // consent.
        Assert.Equal(["", false, true, null], Assert.Single(native.CallsTo("init")).Arguments);
        // Drops what initialisation sent, such as the session number, so that the list below
        // starts with the game's own properties.
        bed.Client.Clear();

        GameTraffic();

        // The last entry is not sent by GameTraffic: the product backend adds the playing days
        // when it sends the build event.
        Assert.Equal(
            [("long", "upgrade_farm", (object?)1L), ("string", "boosters", "010"), ("double", "coins", 12.5), ("double", "cps", 3.0), ("int", "playing_days", 0)],
            bed.Client.UserProperties());
        var build = Assert.Single(bed.Client.CallsTo("LogEvent"));
        Assert.Equal(("build", "farm"), ((string)build[0]!, build.Map(1)["id"]));
        Assert.Empty(NativeEvents());
    }

    [Fact]
    public void Without_consent_only_the_publisher_backend_is_active_and_the_build_event_is_dropped()
    {
        bed.StartUp(false, AnalyticsNetwork.Nuvrel);
        Assert.Equal([typeof(NuvrelAnalytics)], bed.Manager.analyticsNetworksWrappers.Select(w => ((object)w).GetType()));
        Assert.Equal(["", false, false, null], Assert.Single(native.CallsTo("init")).Arguments);

        GameTraffic();
        // A second pass initialises the publisher's backend again, which gives the count of two
        // below. It has to follow the Assert.Single above, which accepts just one init call.
        bed.Manager.SetValues(false);

        Assert.Empty(bed.Client.Calls);
        // The build event names Product, which is not active, and user properties do not turn into
        // logEvent calls, so the native side sees no event.
        Assert.Empty(NativeEvents());
        Assert.Equal(2, native.CallsTo("init").Count);
    }

    [Fact]
    public void The_publisher_backend_sends_parts_as_they_are_and_a_map_as_one_text()
    {
        bed.StartUp(true, AnalyticsNetwork.Nuvrel);

        bed.Manager.SendEvent("level", "5", AnalyticsNetwork.Nuvrel);
        bed.Manager.SendEvent("build", new Dictionary<string, object> { ["id"] = "farm" }, AnalyticsNetwork.Nuvrel);
        bed.Manager.SendEvent("pair", new Dictionary<string, object> { ["a"] = 1.5, ["b"] = null!, ["c"] = true }, AnalyticsNetwork.Nuvrel);
        bed.Manager.SendEvent("empty", new Dictionary<string, object>(), AnalyticsNetwork.Nuvrel);
        bed.Manager.SendEvent("a", "b", "c", "d", "e", AnalyticsNetwork.Nuvrel);

        // A map becomes one text of "name: value; " pieces in entry order. A null value leaves its
        // place blank, as in "b: ; ", and a map without entries gives a blank second argument.
        Assert.Equal(["level|5", "build|id: farm; ", "pair|a: 1.5; b: ; c: True; ", "empty|", "a|b|c|d|e"], NativeEvents());
    }

    [Fact]
    public void Without_a_bridge_in_the_scene_the_publisher_backend_drops_its_events()
    {
        // Restarting loads a new empty scene, without the NuvrelAds object the constructor added.
        bed.Restart();
        bed.StartUp(true, AnalyticsNetwork.Nuvrel);

        bed.Manager.SendEvent("level", "5", AnalyticsNetwork.Nuvrel);

        // Looks at all native calls, not just logEvent, so it also shows that init did not get
        // through.
        Assert.Empty(native.Calls);
    }

    [Fact]
    public void The_logging_backend_answers_only_to_the_Dummy_target()
    {
        bed.StartUp(true, AnalyticsNetwork.Facebook);
        // Removes what activation logged, so the expected list starts with the first delivered
        // event. The send to Facebook leaves no line, although Facebook is the network that was
        // queued.
        Log.Clear();

        bed.Manager.SendEvent("lost", "x", AnalyticsNetwork.Facebook);
        bed.Manager.SendEvent("level", AnalyticsNetwork.Dummy);
        bed.Manager.SendEvent("build", new Dictionary<string, object> { ["id"] = "farm" }, AnalyticsNetwork.Dummy);
        bed.Manager.SendEvent("a", "b", AnalyticsNetwork.Dummy);
        bed.Manager.SendEvent("a", "b", "c", AnalyticsNetwork.Dummy);
        bed.Manager.SendEvent("a", "b", "c", "d", AnalyticsNetwork.Dummy);
        bed.Manager.SendEvent("a", "b", "c", "d", "e", AnalyticsNetwork.Dummy);
        bed.Manager.SetUserProperties(new Dictionary<string, object>());
        bed.Manager.SetUserProperty("coins", 1.0);
        bed.Manager.SetCustomerUserID("id", AnalyticsNetwork.Dummy);

        Assert.Equal(
            [
                "Send level to Dummy", "Analytics sendEvent level",
                "Analytics sendEvent build",
                "Analytics sendEvent a, b", "Analytics sendEvent a, b, c", "Analytics sendEvent a, b, c, d", "Analytics sendEvent a, b, c, d, e",
                "Analytics SetUserProperties", "Analytics SetUserProperty", "Analytics SetCustomerUserID",
            ],
            Log.Entries().Select(e => e.Message));
    }

    [Fact]
    public void The_factory_keeps_one_backend_per_kind_for_the_process()
    {
        Assert.Same(AnalyticsFactory.GetWrapperFor(AnalyticsNetwork.Product), AnalyticsFactory.GetWrapperFor(AnalyticsNetwork.Product));
        // Firebase and AppsFlyer both fall back to the one logging backend, so the same object can
        // stand for several networks. The bed's restart resets the factory, so the identity holds
        // within one simulated process.
        Assert.Same(AnalyticsFactory.GetDummy(), AnalyticsFactory.GetWrapperFor(AnalyticsNetwork.Firebase));
        Assert.Same(AnalyticsFactory.GetDummy(), AnalyticsFactory.GetWrapperFor(AnalyticsNetwork.AppsFlyer));
        Assert.IsType<NuvrelAnalytics>(AnalyticsFactory.GetWrapperFor(AnalyticsNetwork.Nuvrel));
        Assert.Null(AnalyticsFactory.GetWrapperForImpressionLevel(AnalyticsNetwork.Product));
    }
}
