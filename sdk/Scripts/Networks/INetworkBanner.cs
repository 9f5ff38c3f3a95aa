namespace Nuvrel.Sdk.Networks;

/// <summary>A banner network; no adapter implements it.</summary>
public interface INetworkBanner
{
    void OnInitBanner();

    void OnLoadBanner();

    void OnHideBanner();

    bool IsBannerEnabled();
}
