using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Game.Ads;

/// <summary>Sits on the satellite with its collider and reports a tap on it.</summary>
public sealed class AdSatelliteClick : Component, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>A tap from the keyboard: the same as one from the pointer.</summary>
    public void Press() => OnClick?.Invoke();
}
