namespace RoguePlanet.Engine.Input;

/// <summary>Implemented by components told when the pointer leaves the object and its children. Called on the main thread before Update.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
