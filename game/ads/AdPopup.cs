using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Ads;

/// <summary>The offer of a rewarded video. The designer binds <see cref="OnClick"/> to the watch control and <see cref="Hide"/> to the close control.</summary>
public sealed class AdPopup : Component
{
    /// <summary>The player chose to watch.</summary>
    public event Action? OnWatchClick;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The watch control: hides the offer, then reports the choice.</summary>
    public void OnClick()
    {
        Hide();
        OnWatchClick?.Invoke();
    }
}
