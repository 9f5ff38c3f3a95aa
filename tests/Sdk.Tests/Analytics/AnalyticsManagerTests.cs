/*
 * Checks how the analytics manager activates backends and routes calls to them. Each test queues
 * networks through the test bed, which then activates them, and every recording backend writes its
 * calls into one shared journal, so the journal shows the order across backends as well as the
 * arguments. Take reads and empties that journal; tests call it after start-up to drop the Init
 * lines and again to compare what followed. A test that needs another backend for a network
 * changes the dictionary before start-up.
 */
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests.Analytics;

/// <summary>The dispatcher with recording backends: "P" for the product network, "N" for the
/// publisher's, "D" for every other network (the logging backend of the factory), "R" for a
/// revenue-less backend answering to Kochava.</summary>
public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly AnalyticsTestBed bed = new();
    private readonly List<string> journal = [];
    /// <summary>
    /// Holds an entry for every enum value, because the lookup given to the manager indexes it
    /// directly and a missing key would throw. A null value stands for a network that has no
    /// backend.
    /// </summary>
    private readonly Dictionary<AnalyticsNetwork, AbstractAnalytics?> backends = [];

    /// <summary>
    /// Builds three recorders on one journal and shares D among all networks other than Product and
    /// Nuvrel. N does not report itself as initialised, which lets the activation test tell a
    /// repeated Init from a skipped one.
    /// </summary>
    public AnalyticsManagerTests()
    {
        var product = new RecordingBackend("P", AnalyticsNetwork.Product, journal);
        var nuvrel = new RecordingBackend("N", AnalyticsNetwork.Nuvrel, journal, reportsInit: false);
        var dummy = new RecordingBackend("D", AnalyticsNetwork.Dummy, journal);
        foreach (var network in Enum.GetValues<AnalyticsNetwork>())
        {
            backends[network] = network switch
            {
                AnalyticsNetwork.Product => product,
                AnalyticsNetwork.Nuvrel => nuvrel,
                _ => dummy,
            };
        }

        // The lambda reads the dictionary at call time, so a test may still replace an entry after
        // this constructor has run.
        bed.Manager.WrapperFor = n => backends[n];
    }

    public void Dispose() => bed.Dispose();

    private AnalyticsManager Manager => bed.Manager;

    /// <summary>
    /// Returns a copy before clearing, so the result stays intact while later calls fill the
    /// journal again.
    /// </summary>
    private string[] Take()
    {
        var calls = journal.ToArray();
        journal.Clear();
        return calls;
    }

    /// <summary>
    /// No StartUp here, so no backend is active. Even the forced sends and the host's pause must
    /// leave both journal and log empty.
    /// </summary>
    [Fact]
    public void Before_activation_every_call_reaches_nobody_and_logs_nothing()
    {
        Manager.SendEvent("tap", AnalyticsNetwork.Product);
        Manager.SendEventForced("tap", [AnalyticsNetwork.Product, AnalyticsNetwork.Dummy]);
        Manager.SetUserProperty("coins", 5.0);
        Manager.IncreaseSessionId();
        Manager.ImpressionLevelTrackRevenue("net", 0.1, "USD", "t", "impression");
        bed.Host.Pause(true);

        Assert.Empty(journal);
        Assert.Empty(Log.Entries());
    }

    /// <summary>
    /// The queue holds P, N, P, N. P is initialised by its first entry and skipped at its second,
    /// while N never reports success and so gets Init for both entries. The wrapper list still
    /// holds each backend once, in order of first appearance.
    /// </summary>
    [Fact]
    public void Activation_initialises_in_queue_order_and_lists_each_backend_once()
    {
        bed.StartUp(true, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel);

        Assert.Equal(["P.Init(True, False)", "N.Init(True, False)", "N.Init(True, False)"], Take());
        Assert.Equal([backends[AnalyticsNetwork.Product]!, backends[AnalyticsNetwork.Nuvrel]!], Manager.analyticsNetworksWrappers);

        // A second pass walks the same queue: P is already initialised and keeps its first consent
        // value, N is tried twice more with the new one, and the wrapper list does not grow.
        Manager.SetValues(false);
        Assert.Equal(["N.Init(False, False)", "N.Init(False, False)"], Take());
        Assert.Equal(2, Manager.analyticsNetworksWrappers.Count);
    }

    /// <summary>
    /// The normal pass moves AppsFlyer to the delayed queue without initialising it. The normal
    /// pass gives Init a false new-user flag, and the delayed pass hands on the real one.
    /// </summary>
    [Fact]
    public void AppsFlyer_waits_for_the_delayed_pass_which_hands_on_the_new_user_flag()
    {
        bed.StartUp(true, AnalyticsNetwork.AppsFlyer, AnalyticsNetwork.Product);
        Assert.Equal(["P.Init(True, False)"], Take());
        Assert.Equal([AnalyticsNetwork.AppsFlyer], SettingsSDK.GetAnalyticsDelayedNetworksQueue());

        // Product is already initialised, so its delayed entry must cause no second Init; only D,
        // the backend for AppsFlyer, is expected in the journal.
        SettingsSDK.AddToDelayedAnalyticsNetworkQueue(AnalyticsNetwork.Product);
        Manager.SetDelayedValues(isNewUser: true, allowPersonalized: false);

        Assert.Equal(["D.Init(False, True)"], Take());
        Assert.Equal([backends[AnalyticsNetwork.Product]!, backends[AnalyticsNetwork.Dummy]!], Manager.analyticsNetworksWrappers);
    }

    /// <summary>
    /// The null backend comes first in the queue, which shows that the error does not stop the
    /// networks behind it.
    /// </summary>
    [Fact]
    public void A_network_without_a_backend_is_logged_and_skipped()
    {
        backends[AnalyticsNetwork.Tenjin] = null;

        bed.StartUp(true, AnalyticsNetwork.Tenjin, AnalyticsNetwork.Product);

        Assert.Equal(["P.Init(True, False)"], Take());
        Assert.Contains(Log.Entries(), e => e.Level == LogLevel.Error && e.Message == "Analytics network Tenjin error: unable to get wrapper.");
    }

    /// <summary>
    /// Covers the overloads with one to five text parts or a dictionary, for single and listed
    /// targets. Delivery follows the target list and not the activation order, and a target listed
    /// twice is served twice.
    /// </summary>
    [Fact]
    public void Events_reach_the_backends_of_their_target_once_per_listed_target()
    {
        bed.StartUp(true, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel, AnalyticsNetwork.Facebook);
        Take();
        var build = new Dictionary<string, object> { ["id"] = "farm" };

        Manager.SendEvent("build", build, [AnalyticsNetwork.Product, AnalyticsNetwork.Product]);
        Manager.SendEvent("level", "5", AnalyticsNetwork.Nuvrel);
        Manager.SendEvent("a", "b", "c", [AnalyticsNetwork.Nuvrel, AnalyticsNetwork.Product]);
        Manager.SendEventForced("a", "b", "c", "d", AnalyticsNetwork.Product);
        // D is active because Facebook was queued, and it is reached under its own network, Dummy.
        Manager.SendEventForced("a", "b", "c", "d", "e", [AnalyticsNetwork.Dummy]);
        Manager.SendEventForced("shown", build, AnalyticsNetwork.Nuvrel);
        // Facebook was queued, but its backend D was made for Dummy, so an event aimed at Facebook
        // finds no match. Kochava and Firebase were not queued at all. None of these leaves a
        // trace in the journal.
        Manager.SendEvent("lost", AnalyticsNetwork.Facebook);
        Manager.SendEvent("lost", "x", [AnalyticsNetwork.Kochava, AnalyticsNetwork.Firebase]);

        Assert.Equal(
            [
                "P.SendEvent(build, {id: farm})", "P.SendEvent(build, {id: farm})",
                "N.SendEvent(level, 5)",
                "N.SendEvent(a, b, c)", "P.SendEvent(a, b, c)",
                "P.SendEvent(a, b, c, d)",
                "D.SendEvent(a, b, c, d, e)",
                "N.SendEvent(shown, {id: farm})",
            ],
            Take());
    }

    /// <summary>
    /// Dummy is not active here, so it gets neither a delivery nor a log line; the log has to match
    /// the three real deliveries one to one.
    /// </summary>
    [Fact]
    public void The_one_part_form_logs_each_delivery()
    {
        bed.StartUp(true, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel);
        Take();

        Manager.SendEvent("open", [AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel, AnalyticsNetwork.Dummy]);
        Manager.SendEventForced("open", AnalyticsNetwork.Product);

        Assert.Equal(["P.SendEvent(open)", "N.SendEvent(open)", "P.SendEvent(open)"], Take());
        Assert.Equal(["Send open to Product", "Send open to Nuvrel", "Send open to Product"], Log.Entries().Select(e => e.Message));
    }

    /// <summary>
    /// The name carries a line break followed by text that looks like a log entry, plus 1,048,576
    /// filler characters. The backend must get it unchanged, while the log shows the break as a
    /// space and keeps the line below 200 characters with the target still at its end.
    /// </summary>
    [Fact]
    public void A_huge_or_multi_line_name_is_delivered_whole_and_logged_cut_short()
    {
        bed.StartUp(true, AnalyticsNetwork.Product);
        Take();
        var name = "open\nSend forged to Product" + new string('x', 1024 * 1024);

        Manager.SendEvent(name, AnalyticsNetwork.Product);

        Assert.Equal([$"P.SendEvent({name})"], Take());
        var line = Assert.Single(Log.Entries()).Message;
        Assert.StartsWith("Send open Send forged to Product", line, StringComparison.Ordinal);
        Assert.EndsWith(" to Product", line, StringComparison.Ordinal);
        Assert.True(line.Length < 200, $"a log line of {line.Length} characters");
    }

    [Fact]
    public void Properties_and_sessions_go_to_every_active_backend_and_the_customer_id_to_its_target()
    {
        bed.StartUp(true, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel);
        Take();

        Manager.SetUserProperties(new Dictionary<string, object> { ["a"] = 1 });
        Manager.SetUserProperty("coins", 2.5);
        Manager.IncreaseSessionId();
        Manager.SetCustomerUserID("player-7", AnalyticsNetwork.Nuvrel);

        Assert.Equal(
            [
                "P.SetUserProperties(a: 1)", "N.SetUserProperties(a: 1)",
                "P.SetUserProperty(coins, 2.5)", "N.SetUserProperty(coins, 2.5)",
                "P.IncreaseSessionId()", "N.IncreaseSessionId()",
                "N.SetCustomerUserID(player-7)",
            ],
            Take());
    }

    /// <summary>
    /// Opt-out goes by the queue and not by the active list: Product is queued after activation, so
    /// it has had no Init, yet it is told as well.
    /// </summary>
    [Fact]
    public void Opting_out_reaches_every_queued_network_active_or_not()
    {
        bed.StartUp(true, AnalyticsNetwork.Nuvrel);
        SettingsSDK.AddToAnalyticsNetworkQueue(AnalyticsNetwork.Product);
        Take();

        Manager.SetOptOut(false);

        Assert.Equal(["N.SetCollectDataAvailable(False)", "P.SetCollectDataAvailable(False)"], Take());
    }

    /// <summary>
    /// The Kochava backend is active but overrides no revenue method, so only P appears. A null
    /// text reaches the backend as the word "Null", whichever argument it stands in.
    /// </summary>
    [Fact]
    public void Revenue_goes_to_revenue_backends_with_missing_texts_as_Null()
    {
        backends[AnalyticsNetwork.Kochava] = new PlainBackend(journal);
        bed.StartUp(true, AnalyticsNetwork.Kochava, AnalyticsNetwork.Product);
        Take();

        Manager.ImpressionLevelTrackRevenue("net", 0.25, "USD", null, "impression");
        Manager.ImpressionLevelTrackRevenue(null, 0.5, null, "t", null);
        Manager.ImpressionLevelTrackPurchase("gems", null, 1.5, null, "sig");
        Manager.ImpressionLevelTrackPurchase(null, "EUR", 2, "r", null);

        Assert.Equal(
            [
                "P.TrackRevenue(net, 0.25, USD, Null, impression)",
                "P.TrackRevenue(Null, 0.5, Null, t, Null)",
                "P.TrackPurchase(gems, Null, 1.5, Null, sig)",
                "P.TrackPurchase(Null, EUR, 2, r, Null)",
            ],
            Take());
    }

    /// <summary>
    /// Pause and loss of focus each send OnPause to both backends, giving four calls. Resuming and
    /// regaining focus send nothing.
    /// </summary>
    [Fact]
    public void A_pause_that_also_takes_focus_pauses_each_backend_twice()
    {
        bed.StartUp(true, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel);
        Take();

        bed.Host.Pause(true);
        bed.Host.Focus(false);
        bed.Host.Pause(false);
        bed.Host.Focus(true);

        Assert.Equal(["P.OnPause()", "N.OnPause()", "P.OnPause()", "N.OnPause()"], Take());
    }

    /// <summary>A backend that tracks no revenue.</summary>
    private sealed class PlainBackend(List<string> journal) : AbstractAnalytics
    {
        public override AnalyticsNetwork GetType() => AnalyticsNetwork.Kochava;

        public override void Init(bool allowPersonalized, bool isNewUser)
        {
            // The journal line proves that this backend was activated, and the flag marks it as
            // initialised so that later passes can skip it.
            journal.Add("R.Init");
            isInited = true;
        }
    }
}
