using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Networks;

/// <summary>A network of native adverts (none serves them in this game).</summary>
public interface INetworkNative
{
    void OnInitNative();

    void LoadNative();

    bool IsSupported();

    void OnUpdateNative();

    bool IsNativeLoaded();

    /// <summary>Shows a native advert on the widgets; gives the call that reports its click, or null.</summary>
    Action? ShowNative(Image icon, Label label);
}
