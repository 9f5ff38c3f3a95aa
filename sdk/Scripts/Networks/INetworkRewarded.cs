namespace Nuvrel.Sdk.Networks;

/// <summary>
/// An advert network as the rewarded wrapper drives it. Calls come on the main thread; the network
/// may call <c>onComplete</c> and <c>onClose</c> from any thread.
/// </summary>
public interface INetworkRewarded
{
    void OnInitRewarded(Action onComplete, Action onClose);

    void OnBeginLoadRewarded();

    bool IsRewardedReady();

    void ShowRewarded();

    bool IsRewardedEnabled();
}
