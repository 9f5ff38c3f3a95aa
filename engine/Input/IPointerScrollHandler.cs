namespace RoguePlanet.Engine.Input;

/// <summary>Implemented by components told when the wheel turns over the object (nearest handler up the hierarchy). Called on the main thread before Update.</summary>
public interface IPointerScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
