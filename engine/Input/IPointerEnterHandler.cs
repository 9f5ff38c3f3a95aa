namespace RoguePlanet.Engine.Input;

/// <summary>Implemented by components told when the pointer comes over the object or one of its children. Called on the main thread before Update.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
