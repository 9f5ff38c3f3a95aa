/*
 * Simulates an advert network inside the process, driven by the frame step. A request becomes a
 * pending entry whose due time and outcome are drawn at once; Tick later turns it into a loaded
 * advert or a failure, and also expires loaded adverts and pays finished videos. Showing takes the
 * advert out of the loaded set and keeps it as the current one until it is closed. Ad units must
 * be enabled and the layer started before a request can succeed. The state has no lock, so it is
 * touched only by the caller's thread, while handlers run later through the event queue.
 */
using System.Globalization;
using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Platform.Mediation;

/// <summary>
/// The desktop's ad-mediation layer: it fills requests with house adverts of our own after a
/// seeded delay, fails some of them, lets loaded adverts expire, runs the advert on screen and
/// reports impressions. It talks to no network. Calls and <see cref="Tick"/> are main-thread only;
/// every event is raised on <see cref="Events"/>, a worker thread.
/// </summary>
public sealed class HouseAdMediation : IAdMediation, IDisposable
{
    internal const string NoFillError = "No fill";
    internal const string NotStartedError = "The mediation layer has not been started";
    internal const string UnknownAdUnitError = "The ad unit was not enabled for this format";

    private readonly HouseAdSettings settings;
    private readonly Func<double> clock;
    /// <summary>
    /// One generator serves failures, delays, creatives, networks and revenue, so an added or
    /// removed draw shifts every later result for the same seed. Some draws happen in Tick, so the
    /// order of requests, ticks and shows counts too.
    /// </summary>
    private readonly Random random;
    private readonly HashSet<string> interstitialUnits = new(StringComparer.Ordinal);
    private readonly HashSet<string> rewardedUnits = new(StringComparer.Ordinal);
    /// <summary>
    /// In request order, with at most one entry for each format and ad unit.
    /// </summary>
    private readonly List<PendingRequest> pending = [];
    /// <summary>
    /// One advert for each format and ad unit. A request is accepted while one is loaded; its fill
    /// then replaces the old advert and its expiry.
    /// </summary>
    private readonly Dictionary<(AdFormat Format, string AdUnit), LoadedAdvert> loaded = [];
    /// <summary>
    /// Set once by InitializeSdk; null means not started.
    /// </summary>
    private MediationConfiguration? configuration;
    private bool consentDialogLoaded;
    private bool consentDialogOpen;
    private bool consentDialogDone;
    /// <summary>
    /// Kept apart from IsNonPersonalised so that a withdrawal made before the start still counts
    /// when InitializeSdk works out the mode.
    /// </summary>
    private bool consentWithdrawn;
    private int impressions;

    /// <param name="settings">Validated settings.</param>
    /// <param name="clock">Real seconds on the engine clock (its unscaled time).</param>
    public HouseAdMediation(HouseAdSettings settings, Func<double> clock)
    {
        this.settings = settings;
        this.clock = clock;
        random = new Random(settings.Seed);
        Events = new MediationEventThread();
    }

    public event Action<string>? SdkInitialized;

    public event Action? ConsentDialogLoaded;

    public event Action? ConsentDialogDismissed;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, string>? InterstitialFailed;

    public event Action<string>? InterstitialDismissed;

    /// <summary>
    /// Raised when a loaded advert passes its expiry, and also when a show finds nothing loaded.
    /// </summary>
    public event Action<string>? InterstitialExpired;

    public event Action<string>? RewardedLoaded;

    public event Action<string, string>? RewardedFailed;

    /// <summary>
    /// Raised on closing whether or not the reward was earned; RewardReceived alone tells of a
    /// payment.
    /// </summary>
    public event Action<string>? RewardedClosed;

    public event Action<string>? RewardedExpired;

    public event Action<string, string, float>? RewardReceived;

    public event Action<string, ImpressionData>? ImpressionTracked;

    public MediationEventThread Events { get; }

    /// <summary>
    /// True as soon as InitializeSdk has stored its configuration, which can be before handlers of
    /// SdkInitialized have run.
    /// </summary>
    public bool IsStarted => configuration != null;

    /// <summary>
    /// Whether every mediated network serves non-personalised adverts: one mode for all of them,
    /// taken when any network was asked for "npa" = "1" or legitimate interest was refused.
    /// </summary>
    public bool IsNonPersonalised { get; private set; } = true;

    /// <summary>The networks it was started with, in order; empty before the start.</summary>
    public IReadOnlyList<MediatedNetwork> Networks => configuration?.MediatedNetworks ?? [];

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdShow? Showing { get; private set; }

    /// <summary>Its own dialog has nothing to ask: the player answered the game's, so it only
    /// finishes (in the next frame step) and the player's answer stands as given at the start.</summary>
    public bool ShouldShowConsentDialog => settings.ShowConsentDialog && !consentDialogDone;

    /// <summary>
    /// An advert past its expiry still counts as loaded until the next Tick removes it.
    /// </summary>
    public bool IsLoaded(AdFormat format, string adUnit) => loaded.ContainsKey((format, adUnit));

    public void LoadConsentDialog()
    {
        consentDialogLoaded = true;
        Events.Post(() => ConsentDialogLoaded?.Invoke());
    }

    public void ShowConsentDialog()
    {
        if (!consentDialogLoaded)
        {
            Log.Warning("The mediation consent dialog was shown before it was loaded; loading it now.");
            // Only the flag is set: ConsentDialogLoaded is not raised on this path, so the caller
            // hears just the dismissal.
            consentDialogLoaded = true;
        }

        // Nothing is drawn; the next Tick sees this flag, marks the dialog done and raises
        // ConsentDialogDismissed.
        consentDialogOpen = true;
    }

    public void InitializeSdk(MediationConfiguration configuration)
    {
        if (this.configuration != null)
        {
            Log.Warning("The mediation layer was started twice; the second start is ignored.");
            return;
        }

        this.configuration = configuration;
        // One reason is enough. With three networks of which one has the value "1", adverts are
        // non-personalised for all three; a missing key or another value does not count. Without
        // networks, the consent flags alone decide.
        IsNonPersonalised = consentWithdrawn || !configuration.AllowLegitimateInterest || configuration.MediatedNetworks.Any(n =>
            n.Settings.TryGetValue(MediatedNetwork.NonPersonalisedKey, out var npa) && npa == "1");
        if (configuration.LogLevel != MediationLogLevel.None)
        {
            var names = string.Join(", ", configuration.MediatedNetworks.Select(n => n.Name));
            Log.Info($"Mediation started with {names}; adverts are {(IsNonPersonalised ? "non-personalised" : "personalised")}.");
        }

        var adUnit = configuration.AdUnitId;
        // The event field is read when the posted action runs, not here, so a handler added in
        // between is still called. The other posts work the same way.
        Events.Post(() => SdkInitialized?.Invoke(adUnit));
    }

    public void UseNonPersonalisedAdverts()
    {
        consentWithdrawn = true;
        // Before the start the mode is already non-personalised, so only the flag above changes.
        // Nothing turns the mode back after a withdrawal, and impressions reported later carry the
        // new mode.
        if (!IsNonPersonalised)
        {
            IsNonPersonalised = true;
            Log.Info("Mediation: adverts are non-personalised from now on.");
        }
    }

    /// <summary>
    /// Units are only ever added, before or after the start, and adding one twice changes nothing.
    /// Names are compared exactly, including case.
    /// </summary>
    public void EnableInterstitialAdUnits(IReadOnlyList<string> adUnits) => interstitialUnits.UnionWith(adUnits);

    public void EnableRewardedAdUnits(IReadOnlyList<string> adUnits) => rewardedUnits.UnionWith(adUnits);

    public void RequestInterstitial(string adUnit, string keywords, string userDataKeywords) =>
        Request(AdFormat.Interstitial, adUnit);

    /// <summary>
    /// Only the ad unit matters to a house advert; the other arguments are accepted for the
    /// interface and ignored.
    /// </summary>
    public void RequestRewardedVideo(
        string adUnit,
        IReadOnlyDictionary<string, string>? mediationSettings,
        string? keywords,
        string? userDataKeywords,
        double latitude,
        double longitude,
        string? customerId) => Request(AdFormat.Rewarded, adUnit);

    public void ShowInterstitial(string adUnit) => Show(AdFormat.Interstitial, adUnit);

    public void ShowRewardedVideo(string adUnit, string? customData) => Show(AdFormat.Rewarded, adUnit);

    /// <summary>Closes the advert on screen (its close control): a rewarded video closed before its end pays nothing.</summary>
    public void CloseShowing()
    {
        if (Showing is not { } show)
        {
            return;
        }

        // Tick pays only the advert it finds in Showing, so clearing it here rules out a later
        // reward for this video.
        Showing = null;
        var adUnit = show.AdUnit;
        if (show.Format == AdFormat.Rewarded)
        {
            Events.Post(() => RewardedClosed?.Invoke(adUnit));
        }
        else
        {
            Events.Post(() => InterstitialDismissed?.Invoke(adUnit));
        }
    }

    /// <summary>One frame step: answers due requests, expires stale adverts, pays a finished video.</summary>
    public void Tick()
    {
        // One reading serves the whole step, so due times, expiry and the end of a video are
        // judged against the same moment.
        var now = clock();
        if (consentDialogOpen)
        {
            consentDialogOpen = false;
            consentDialogDone = true;
            Events.Post(() => ConsentDialogDismissed?.Invoke());
        }

        AnswerDueRequests(now);
        ExpireStale(now);
        if (Showing is { Format: AdFormat.Rewarded, RewardEarned: false } show && show.IsDone(now))
        {
            // Set before posting, because a finished video stays in Showing until it is closed and
            // every later Tick would pay it again.
            show.RewardEarned = true;
            var (adUnit, label, amount) = (show.AdUnit, settings.RewardLabel, settings.RewardAmount);
            Events.Post(() => RewardReceived?.Invoke(adUnit, label, amount));
        }
    }

    public void Dispose() => Events.Dispose();

    /// <summary>
    /// Turns a request away with a failed event when the layer is not started or the unit is not
    /// enabled; otherwise it queues the request for Tick to answer.
    /// </summary>
    private void Request(AdFormat format, string adUnit)
    {
        if (configuration == null)
        {
            Fail(format, adUnit, NotStartedError);
            return;
        }

        var units = format == AdFormat.Interstitial ? interstitialUnits : rewardedUnits;
        if (!units.Contains(adUnit))
        {
            Fail(format, adUnit, UnknownAdUnitError);
            return;
        }

        if (pending.Any(p => p.Format == format && p.AdUnit == adUnit))
        {
            // The request already waiting will answer for both, so the repeat raises no event and
            // takes no draw.
            return;
        }

        // The draws are taken in request order, so a seed gives the same answers every run.
        var fails = random.NextDouble() < settings.FailureRate;
        // Evenly spread between the two limits: with 1 and 3 seconds, a draw of 0.25 gives 1.5. It
        // is drawn for failing requests too, so each accepted request uses two draws here.
        var delay = settings.FillDelayMin + (random.NextDouble() * (settings.FillDelayMax - settings.FillDelayMin));
        pending.Add(new PendingRequest(format, adUnit, clock() + delay, fails));
    }

    private void AnswerDueRequests(double now)
    {
        // The index moves only past entries that are not due, since a removal shifts the next
        // entry into its place. With A due, B not due and C due: A goes at 0, B is passed at 0, C
        // goes at 1. Answers thus follow request order, not due time.
        for (var i = 0; i < pending.Count;)
        {
            var request = pending[i];
            if (request.DueAt > now)
            {
                i++;
                continue;
            }

            pending.RemoveAt(i);
            if (request.Fails)
            {
                Fail(request.Format, request.AdUnit, NoFillError);
                continue;
            }

            var creative = settings.Creatives[random.Next(settings.Creatives.Count)];
            var networks = Networks;
            // Without networks no draw is taken, so the same seed runs differently with and
            // without them.
            var network = networks.Count == 0 ? "House" : networks[random.Next(networks.Count)].Name;
            // The lifetime counts from this step, not from the request or its due time.
            loaded[(request.Format, request.AdUnit)] = new LoadedAdvert(creative, network, now + settings.ExpirySeconds);
            var adUnit = request.AdUnit;
            if (request.Format == AdFormat.Interstitial)
            {
                Events.Post(() => InterstitialLoaded?.Invoke(adUnit));
            }
            else
            {
                Events.Post(() => RewardedLoaded?.Invoke(adUnit));
            }
        }
    }

    private void ExpireStale(double now)
    {
        // Every frame step: look first, so that nothing is allocated unless an advert went stale.
        List<(AdFormat Format, string AdUnit)>? stale = null;
        foreach (var (key, advert) in loaded)
        {
            if (advert.ExpiresAt <= now)
            {
                (stale ??= []).Add(key);
            }
        }

        if (stale == null)
        {
            return;
        }

        // Removal waits for this second pass so that the dictionary is not changed while it is
        // being enumerated.
        foreach (var key in stale)
        {
            loaded.Remove(key);
            Expire(key.Format, key.AdUnit);
        }
    }

    private void Show(AdFormat format, string adUnit)
    {
        if (Showing != null)
        {
            // No event is raised here, and an advert loaded for the refused unit stays loaded.
            Log.Warning("An advert is already on screen; the new show is refused.");
            return;
        }

        // Taking the advert out means each fill is shown once; the next show needs a new request.
        // Before the start nothing is loaded, so a show then ends here too.
        if (!loaded.Remove((format, adUnit), out var advert))
        {
            // Nothing fresh to show: report it stale so the caller loads a new one.
            Expire(format, adUnit);
            return;
        }

        var now = clock();
        var duration = format == AdFormat.Rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        Showing = new HouseAdShow(format, adUnit, advert.Creative, advert.NetworkName, now, duration);
        // The impression counts from the moment the advert goes up, even if it is closed early.
        ReportImpression(format, adUnit, advert.NetworkName);
    }

    private void ReportImpression(AdFormat format, string adUnit, string network)
    {
        // Raised before use, so the first id is "house-1".
        impressions++;
        // Evenly spread between the limits and rounded to six decimals: with 0.001 and 0.003, a
        // draw of 0.5 gives 0.002.
        var revenue = Math.Round(settings.RevenueMin + (random.NextDouble() * (settings.RevenueMax - settings.RevenueMin)), 6);
        var data = new ImpressionData
        {
            AdUnitId = adUnit,
            AdUnitFormat = format == AdFormat.Rewarded ? "Rewarded Video" : "Fullscreen",
            NetworkName = network,
            Currency = settings.Currency,
            PublisherRevenue = revenue,
            Precision = "estimated",
            ImpressionId = "house-" + impressions.ToString(CultureInfo.InvariantCulture),
        };
        // The JSON is made from the finished fields, so it can only be added afterwards, in a copy
        // of the record.
        data = data with { JsonRepresentation = ImpressionJson.Write(data, IsNonPersonalised) };
        Events.Post(() => ImpressionTracked?.Invoke(adUnit, data));
    }

    private void Fail(AdFormat format, string adUnit, string error)
    {
        if (format == AdFormat.Interstitial)
        {
            Events.Post(() => InterstitialFailed?.Invoke(adUnit, error));
        }
        else
        {
            Events.Post(() => RewardedFailed?.Invoke(adUnit, error));
        }
    }

    /// <summary>
    /// Only reports; taking the advert out of the loaded set is the caller's part.
    /// </summary>
    private void Expire(AdFormat format, string adUnit)
    {
        if (format == AdFormat.Interstitial)
        {
            Events.Post(() => InterstitialExpired?.Invoke(adUnit));
        }
        else
        {
            Events.Post(() => RewardedExpired?.Invoke(adUnit));
        }
    }
}
