namespace RoguePlanet.Engine.Input;

/// <summary>Implemented by components told when the button pressed over the object is released, wherever the pointer is. Called on the main thread before Update.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
