namespace RoguePlanet.Engine.Input;

/// <summary>Implemented by components told when a pointer button goes down over the object (nearest handler up the hierarchy). Called on the main thread before Update.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
