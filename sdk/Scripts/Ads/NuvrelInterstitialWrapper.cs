using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk;

/// <summary>
/// Walks the interstitial queue: starts each network once, loads them, and shows the first ready
/// one in queue order. Main thread.
/// </summary>
public sealed class NuvrelInterstitialWrapper
{
    /// <summary>One adapter per distinct queued network.</summary>
    public readonly Dictionary<AdNetwork, NetworkSingleton> networkWrappers = [];

    /// <summary>The queue in order, duplicates included.</summary>
    public readonly AdNetwork[] networksQueue;

    public NuvrelInterstitialWrapper(IReadOnlyList<AdNetwork>? queue)
    {
        networksQueue = queue?.ToArray() ?? [];
        foreach (var network in networksQueue)
        {
            if (networkWrappers.ContainsKey(network))
            {
                continue;
            }

            var adapter = NetworksFactory.GetWrapperFor(network);
            adapter.GetInterstitial().OnInitInterstitial();
            networkWrappers.Add(network, adapter);
        }
    }

    /// <summary>Whether a network of this wrapper's queue has an interstitial ready.</summary>
    public bool IsLoaded
    {
        get
        {
            // The wrapper's own queue, not the live one: a network queued after the wrapper was
            // made has no adapter here and could never be shown.
            foreach (var adapter in networkWrappers.Values)
            {
                if (adapter.GetInterstitial().IsInterstitialReady())
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Load()
    {
        foreach (var adapter in networkWrappers.Values)
        {
            adapter.GetInterstitial().OnBeginLoadInterstitial();
        }
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            return;
        }

        foreach (var network in networksQueue)
        {
            if (TryShowNetwork(network))
            {
                return;
            }
        }
    }

    private bool TryShowNetwork(AdNetwork network)
    {
        if (!networkWrappers.TryGetValue(network, out var adapter) || !adapter.GetInterstitial().IsInterstitialReady())
        {
            return false;
        }

        Log.Info("Show " + network + " interstitial");
        adapter.GetInterstitial().ShowInterstitial();
        return true;
    }
}
