/*
 * Plays an ad network for both ad types and leaves every outcome to the test. A show only raises a
 * counter: it neither clears the readiness nor invokes a callback, so the test calls Reward and
 * Close itself.
 */
using Nuvrel.Sdk.Networks;

namespace Nuvrel.Sdk.Tests.Ads;

/// <summary>A network that is ready when told and counts what the wrappers ask of it.</summary>
internal sealed class FakeNetwork : NetworkSingleton, INetworkInterstitial, INetworkRewarded
{
    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    /// <summary>Answers of the interstitial readiness query, taken one per query before <see cref="InterstitialReady"/>.</summary>
    public Queue<bool> InterstitialAnswers { get; } = new();

    public int InterstitialInits { get; private set; }

    public int InterstitialLoads { get; private set; }

    public int InterstitialShows { get; private set; }

    public int RewardedInits { get; private set; }

    public int RewardedLoads { get; private set; }

    public int RewardedShows { get; private set; }

    /// <summary>
    /// Null until OnInitRewarded has run, so a manager with this network in its rewarded queue must
    /// exist first.
    /// </summary>
    public Action? Reward { get; private set; }

    public Action? Close { get; private set; }

    public void OnInitInterstitial() => InterstitialInits++;

    public void OnBeginLoadInterstitial() => InterstitialLoads++;

    /// <summary>
    /// With true and false queued, two queries return those in order and the third returns
    /// InterstitialReady.
    /// </summary>
    public bool IsInterstitialReady() => InterstitialAnswers.TryDequeue(out var answer) ? answer : InterstitialReady;

    public void ShowInterstitial() => InterstitialShows++;

    public bool IsInterstitialEnabled() => true;

    /// <summary>
    /// Keeps the latest pair of handlers; a second init would replace them.
    /// </summary>
    public void OnInitRewarded(Action onComplete, Action onClose)
    {
        RewardedInits++;
        Reward = onComplete;
        Close = onClose;
    }

    public void OnBeginLoadRewarded() => RewardedLoads++;

    public bool IsRewardedReady() => RewardedReady;

    public void ShowRewarded() => RewardedShows++;

    public bool IsRewardedEnabled() => true;
}
