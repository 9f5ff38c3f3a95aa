namespace Nuvrel.Sdk;

/// <summary>Banner adverts: not served, so every operation does nothing. Nothing creates it.</summary>
public sealed class NuvrelBannerWrapper
{
    public bool isEnabled;

    public void Load(bool ShowBannerAtLoad)
    {
    }

    public void Show()
    {
    }

    public void Hide(bool disable)
    {
    }
}
