namespace RoguePlanet.Engine.Input;

/// <summary>Implemented by components told when a button is pressed and released over the same handler, without a drag in between. Called on the main thread before Update.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
