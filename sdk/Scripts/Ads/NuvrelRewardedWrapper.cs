using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk;

/// <summary>
/// Walks the rewarded queue and shows the first ready network. Networks report the reward and the
/// close from any thread: those reports only queue the caller's callbacks (under the lock of
/// <see cref="callbacks"/>), and <see cref="OnUpdate"/> runs them on the main thread in the next
/// frame step. Each successful show pays at most one reward and one close, whatever the network
/// reports; everything else is main-thread only.
/// </summary>
public sealed class NuvrelRewardedWrapper
{
    /// <summary>Seconds of real time after which a show no longer counts as on screen.</summary>
    public const float ShowingTimeout = 10f;

    internal const int EnqueueAttempts = 3;

    /// <summary>One adapter per distinct queued network.</summary>
    public readonly Dictionary<AdNetwork, NetworkSingleton> networkWrappers = [];

    /// <summary>The queue in order, duplicates included.</summary>
    public readonly AdNetwork[] networksQueue;

    /// <summary>Callbacks waiting for the main thread; also the lock of the report state.</summary>
    public readonly Queue<Action> callbacks = new();

    public Action? onComplete;

    public Action? onClose;

    public float lastTimeVideoStarted;

    private volatile bool isShowing;

    // Per show, unlike isShowing (which the timeout clears mid-video): whether a reward and a
    // close of the current show may still be delivered.
    private bool rewardOpen;
    private bool closeOpen;

    public NuvrelRewardedWrapper(IReadOnlyList<AdNetwork>? queue)
    {
        Append = callbacks.Enqueue;
        networksQueue = queue?.ToArray() ?? [];
        foreach (var network in networksQueue)
        {
            if (networkWrappers.ContainsKey(network))
            {
                continue;
            }

            var adapter = NetworksFactory.GetWrapperFor(network);
            adapter.GetRewarded().OnInitRewarded(OnReward, OnClose);
            networkWrappers.Add(network, adapter);
        }
    }

    /// <summary>Whether a rewarded video is considered on screen.</summary>
    public bool IsShowing => isShowing;

    public bool IsLoaded
    {
        get
        {
            foreach (var adapter in networkWrappers.Values)
            {
                if (adapter.GetRewarded().IsRewardedReady())
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>How a callback joins the queue; replaced by tests to make it fail.</summary>
    internal Action<Action> Append { get; set; }

    public void Load()
    {
        foreach (var adapter in networkWrappers.Values)
        {
            adapter.GetRewarded().OnBeginLoadRewarded();
        }
    }

    /// <summary>Shows the first ready network's video; refused with "Already showing!" while one is on screen.</summary>
    public void Show(Action? onComplete, Action? onClose)
    {
        if (isShowing)
        {
            Log.Info("Already showing!");
            return;
        }

        // The show is opened before the network is asked, so a network that reports at once
        // (inside its show call) is heard.
        lock (callbacks)
        {
            this.onComplete = onComplete;
            this.onClose = onClose;
            rewardOpen = true;
            closeOpen = true;
            isShowing = true;
            lastTimeVideoStarted = (float)EngineContext.Current.Clock.UnscaledTime;
        }

        foreach (var network in networksQueue)
        {
            if (TryShowNetwork(network))
            {
                return;
            }
        }

        lock (callbacks)
        {
            rewardOpen = false;
            closeOpen = false;
            isShowing = false;
        }
    }

    /// <summary>A network's reward report; any thread. Only the first of a show pays.</summary>
    public void OnReward()
    {
        lock (callbacks)
        {
            if (!rewardOpen)
            {
                Log.Warning("A rewarded video reported a reward twice, or after it closed; ignored.");
                return;
            }

            rewardOpen = false;
            if (onComplete is { } reward)
            {
                Enqueue(reward);
            }
        }
    }

    /// <summary>A network's close report; any thread. Only the first of a show counts, and a reward after it is late.</summary>
    public void OnClose()
    {
        lock (callbacks)
        {
            if (!closeOpen)
            {
                return;
            }

            closeOpen = false;
            rewardOpen = false;
            isShowing = false;
            if (onClose is { } close)
            {
                Enqueue(close);
            }
        }
    }

    /// <summary>The facade's frame step: ends a show that outlived the timeout, then runs queued callbacks.</summary>
    public void OnUpdate()
    {
        if (isShowing && EngineContext.Current.Clock.UnscaledTime > lastTimeVideoStarted + ShowingTimeout)
        {
            isShowing = false;
        }

        lock (callbacks)
        {
            while (callbacks.Count > 0)
            {
                var next = callbacks.Dequeue();
                try
                {
                    next();
                }
                catch (Exception e)
                {
                    // The rest wait for the next frame step.
                    Log.Error($"A rewarded video callback threw: {e}");
                    return;
                }
            }
        }
    }

    // Under the lock. A callback is queued only for a caller that asked for the reward.
    private void Enqueue(Action callback)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (onComplete != null)
                {
                    Append(callback);
                }

                isShowing = false;
                return;
            }
            catch (Exception e) when (attempt < EnqueueAttempts)
            {
                Log.Warning($"Queueing a rewarded video callback failed ({e.Message}); trying again.");
            }
            catch (Exception e)
            {
                Log.Error($"Queueing a rewarded video callback failed {EnqueueAttempts} times; it is dropped: {e}");
                isShowing = false;
                return;
            }
        }
    }

    private bool TryShowNetwork(AdNetwork network)
    {
        if (!networkWrappers.TryGetValue(network, out var adapter) || !adapter.GetRewarded().IsRewardedReady())
        {
            return false;
        }

        adapter.GetRewarded().ShowRewarded();
        return true;
    }
}
