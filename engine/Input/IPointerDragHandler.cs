namespace RoguePlanet.Engine.Input;

/// <summary>
/// Implemented by components that follow a primary-button drag that began over them or their
/// children (the nearest handler up the hierarchy). A drag starts once the pointer has moved
/// <see cref="PointerEventSystem.DragThreshold"/> pixels from the press, and cancels the click.
/// </summary>
public interface IPointerDragHandler
{
    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);
}
