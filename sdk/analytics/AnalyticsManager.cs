/*
 * Fans each analytics call out to the backends held in one shared list, analyticsNetworksWrappers.
 * SetValues and SetDelayedValues turn queued networks into backends through Wrapper and fill that
 * list; SetValues has to run first, because it is what puts AppsFlyer on the delayed queue.
 * Broadcast calls walk Active, while targeted ones go through Targets, which selects by the
 * network a backend reports. Each SendEvent form hands over to the SendEventForced of the same
 * shape, and the list forms there call the single-target form once per listed network. SetOptOut
 * goes by the queue instead of the list, so it also reaches backends before activation.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// The one dispatcher between the SDK facade and the analytics backends. Backends become active
/// only through <see cref="SetValues"/> and <see cref="SetDelayedValues"/>, from the networks
/// the start-up queued (the publisher's own always, the others only with consent); a network
/// that was not queued has no backend, and what is sent to it is dropped. Nothing is queued for
/// later: a call made before any backend is active reaches nobody. Main thread only.
/// </summary>
public sealed class AnalyticsManager : Component, IAnalyticsManager
{
    /// <summary>
    /// Replaces only null arguments in the two revenue calls; an empty string is passed on
    /// unchanged.
    /// </summary>
    internal const string NullText = "Null";

    /// <summary>The active backends, in activation order; each at most once, never removed.</summary>
    public readonly List<AbstractAnalytics> analyticsNetworksWrappers = [];

    /// <summary>Where backends come from; the factory, or a stand-in in tests.</summary>
    internal Func<AnalyticsNetwork, AbstractAnalytics?> WrapperFor { get; set; } = AnalyticsFactory.GetWrapperFor;

    public void GetStatus()
    {
    }

    /// <summary>Initialises and activates the backend of every queued network, in queue order;
    /// <see cref="AnalyticsNetwork.AppsFlyer"/> is deferred to the delayed queue instead.</summary>
    public void SetValues(bool allowPersonalized)
    {
        // The copy fixes the set of networks for this pass: an Init that changes the queue cannot
        // disturb the loop, and its additions wait for the next call.
        foreach (var network in SettingsSDK.GetAnalyticsNetworksQueue().ToArray())
        {
            // The lookup comes before the AppsFlyer test, so AppsFlyer without a backend is logged
            // by Wrapper and skipped, not deferred.
            if (Wrapper(network) is not { } wrapper)
            {
                continue;
            }

            if (network == AnalyticsNetwork.AppsFlyer)
            {
                SettingsSDK.AddToDelayedAnalyticsNetworkQueue(AnalyticsNetwork.AppsFlyer);
                continue;
            }

            // The new-user flag is not known here, so Init gets false; only SetDelayedValues
            // passes a real one. A backend that leaves isInited false is initialised again on each
            // SetValues call, even when it is already in the list.
            if (!wrapper.isInited)
            {
                wrapper.Init(allowPersonalized, false);
            }

            // Several networks can share one backend: the factory gives the same logging instance
            // for each network without its own. Two such networks in the queue therefore add one
            // entry, and an event is not delivered twice to that instance.
            if (!analyticsNetworksWrappers.Contains(wrapper))
            {
                analyticsNetworksWrappers.Add(wrapper);
            }
        }
    }

    /// <summary>Activates the backends of the delayed queue; one already active is left as it is.</summary>
    public void SetDelayedValues(bool isNewUser, bool allowPersonalized)
    {
        foreach (var network in SettingsSDK.GetAnalyticsDelayedNetworksQueue().ToArray())
        {
            // An active backend is skipped before Init is considered, so one that SetValues
            // already activated never receives the new-user flag here. This covers a deferred
            // AppsFlyer whose backend is the shared logging instance.
            if (Wrapper(network) is not { } wrapper || analyticsNetworksWrappers.Contains(wrapper))
            {
                continue;
            }

            // Added before Init, the reverse of SetValues: a call the backend makes back into the
            // manager during its Init can already reach the backend itself.
            analyticsNetworksWrappers.Add(wrapper);
            if (!wrapper.isInited)
            {
                wrapper.Init(allowPersonalized, isNewUser);
            }
        }
    }

    /// <summary>Tells the backend of every queued network (active or not) whether it may collect.</summary>
    public void SetOptOut(bool allowCollectData)
    {
        foreach (var network in SettingsSDK.GetAnalyticsNetworksQueue().ToArray())
        {
            // Asking for the wrapper may create the backend, but neither initialises nor activates
            // it. A backend shared by several queued networks is told once for each of them.
            Wrapper(network)?.SetCollectDataAvailable(allowCollectData);
        }
    }

    public void SetUserProperties(IDictionary<string, object> dict)
    {
        foreach (var wrapper in Active())
        {
            // Each backend receives the same dictionary instance, so a change made by one is seen
            // by those after it.
            wrapper.SetUserProperties(dict);
        }
    }

    public void SetUserProperty(string title, object value)
    {
        foreach (var wrapper in Active())
        {
            wrapper.SetUserProperty(title, value);
        }
    }

    /// <summary>
    /// Unlike the user properties, the ID goes only to backends that report the target network, and
    /// is not kept for one activated later.
    /// </summary>
    public void SetCustomerUserID(string id, AnalyticsNetwork targetNetwork)
    {
        foreach (var wrapper in Targets(targetNetwork))
        {
            wrapper.SetCustomerUserID(id);
        }
    }

    public void IncreaseSessionId()
    {
        foreach (var wrapper in Active())
        {
            wrapper.IncreaseSessionId();
        }
    }

    /// <summary>
    /// The SendEvent forms add no check of their own; they behave exactly as their SendEventForced
    /// counterparts.
    /// </summary>
    public void SendEvent(string name, IDictionary<string, object> dict, AnalyticsNetwork targetNetwork) => SendEventForced(name, dict, targetNetwork);

    public void SendEvent(string name, IDictionary<string, object> dict, IReadOnlyList<AnalyticsNetwork> targetNetworks) => SendEventForced(name, dict, targetNetworks);

    public void SendEvent(string p1, AnalyticsNetwork targetNetwork) => SendEventForced(p1, targetNetwork);

    public void SendEvent(string p1, IReadOnlyList<AnalyticsNetwork> targetNetworks) => SendEventForced(p1, targetNetworks);

    public void SendEvent(string p1, string p2, AnalyticsNetwork targetNetwork) => SendEventForced(p1, p2, targetNetwork);

    public void SendEvent(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targetNetworks) => SendEventForced(p1, p2, targetNetworks);

    public void SendEvent(string p1, string p2, string p3, AnalyticsNetwork targetNetwork) => SendEventForced(p1, p2, p3, targetNetwork);

    public void SendEvent(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targetNetworks) => SendEventForced(p1, p2, p3, targetNetworks);

    public void SendEvent(string p1, string p2, string p3, string p4, AnalyticsNetwork targetNetwork) => SendEventForced(p1, p2, p3, p4, targetNetwork);

    public void SendEvent(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targetNetworks) => SendEventForced(p1, p2, p3, p4, targetNetworks);

    public void SendEvent(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork targetNetwork) => SendEventForced(p1, p2, p3, p4, p5, targetNetwork);

    public void SendEvent(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targetNetworks) => SendEventForced(p1, p2, p3, p4, p5, targetNetworks);

    public void SendEventForced(string name, IDictionary<string, object> dict, AnalyticsNetwork targetNetwork)
    {
        foreach (var wrapper in Targets(targetNetwork))
        {
            wrapper.SendEvent(name, dict);
        }
    }

    public void SendEventForced(string name, IDictionary<string, object> dict, IReadOnlyList<AnalyticsNetwork> targetNetworks)
    {
        // Delivery follows the order of the list. A network listed twice gets the event twice, and
        // an empty list sends nothing.
        foreach (var target in targetNetworks)
        {
            SendEventForced(name, dict, target);
        }
    }

    /// <summary>The one-part form also logs "Send {p1} to {target}" before each delivery.</summary>
    public void SendEventForced(string p1, AnalyticsNetwork targetNetwork)
    {
        foreach (var wrapper in Targets(targetNetwork))
        {
            // Written inside the loop, so an event that matches no active backend leaves no log
            // line.
            Log.Info("Send " + LoggedName.Of(p1) + " to " + targetNetwork);
            wrapper.SendEvent(p1);
        }
    }

    public void SendEventForced(string p1, IReadOnlyList<AnalyticsNetwork> targetNetworks)
    {
        foreach (var target in targetNetworks)
        {
            SendEventForced(p1, target);
        }
    }

    public void SendEventForced(string p1, string p2, AnalyticsNetwork targetNetwork)
    {
        foreach (var wrapper in Targets(targetNetwork))
        {
            wrapper.SendEvent(p1, p2);
        }
    }

    public void SendEventForced(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targetNetworks)
    {
        foreach (var target in targetNetworks)
        {
            SendEventForced(p1, p2, target);
        }
    }

    public void SendEventForced(string p1, string p2, string p3, AnalyticsNetwork targetNetwork)
    {
        foreach (var wrapper in Targets(targetNetwork))
        {
            // The number of parts selects the backend's overload. The base class overloads are
            // empty, so a backend that does not override this one ignores the event.
            wrapper.SendEvent(p1, p2, p3);
        }
    }

    public void SendEventForced(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targetNetworks)
    {
        foreach (var target in targetNetworks)
        {
            SendEventForced(p1, p2, p3, target);
        }
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, AnalyticsNetwork targetNetwork)
    {
        foreach (var wrapper in Targets(targetNetwork))
        {
            wrapper.SendEvent(p1, p2, p3, p4);
        }
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targetNetworks)
    {
        foreach (var target in targetNetworks)
        {
            SendEventForced(p1, p2, p3, p4, target);
        }
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork targetNetwork)
    {
        foreach (var wrapper in Targets(targetNetwork))
        {
            wrapper.SendEvent(p1, p2, p3, p4, p5);
        }
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targetNetworks)
    {
        foreach (var target in targetNetworks)
        {
            SendEventForced(p1, p2, p3, p4, p5, target);
        }
    }

    /// <summary>Hands an advert impression to every revenue-tracking backend; missing texts become "Null".</summary>
    public void ImpressionLevelTrackRevenue(string? item, double revenue, string? currency, string? title, string? category)
    {
        foreach (var wrapper in Active())
        {
            // Backends without revenue tracking are passed over silently.
            if (wrapper is AbstractAnalyticsWithImpressionLevel tracker)
            {
                tracker.TrackRevenue(item ?? NullText, revenue, currency ?? NullText, title ?? NullText, category ?? NullText);
            }
        }
    }

    /// <summary>Hands an in-app purchase to every revenue-tracking backend; missing texts become "Null".</summary>
    public void ImpressionLevelTrackPurchase(string? productId, string? currencyCode, double unitPrice, string? receipt, string? signature)
    {
        foreach (var wrapper in Active())
        {
            if (wrapper is AbstractAnalyticsWithImpressionLevel tracker)
            {
                tracker.TrackPurchase(productId ?? NullText, currencyCode ?? NullText, unitPrice, receipt ?? NullText, signature ?? NullText);
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseAll();
        }
    }

    /// <summary>
    /// Losing focus counts as a pause too. When one switch away raises both callbacks, OnPause runs
    /// twice, so backends must tolerate repeats; returning triggers nothing.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            PauseAll();
        }
    }

    private void PauseAll()
    {
        foreach (var wrapper in Active())
        {
            wrapper.OnPause();
        }
    }

    /// <summary>A snapshot, so a backend that re-enters the manager cannot break the walk.</summary>
    private AbstractAnalytics[] Active() => analyticsNetworksWrappers.ToArray();

    /// <summary>
    /// Runs lazily: the snapshot is taken when the caller starts its loop, not at the call.
    /// </summary>
    private IEnumerable<AbstractAnalytics> Targets(AnalyticsNetwork target)
    {
        foreach (var wrapper in Active())
        {
            // This is the backend's own GetType, which returns an AnalyticsNetwork, not the
            // runtime type. A backend queued under one network but reporting another answers only
            // to the one it reports.
            if (wrapper.GetType() == target)
            {
                yield return wrapper;
            }
        }
    }

    /// <summary>
    /// Null means the source had no backend. The error is logged here, on each lookup, so callers
    /// only need to skip the network.
    /// </summary>
    private AbstractAnalytics? Wrapper(AnalyticsNetwork network)
    {
        var wrapper = WrapperFor(network);
        if (wrapper is null)
        {
            Log.Error($"Analytics network {network} error: unable to get wrapper.");
        }

        return wrapper;
    }
}
