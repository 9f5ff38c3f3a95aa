/*
 * Appends one text entry per pointer callback in the order the calls arrive, so several recorders
 * given the same list let a test check event order across objects with one comparison.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Engine.Tests.Ui;

/// <summary>Writes every pointer event it gets as "kind:object" into a shared log.</summary>
internal sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Starts as a separate list for each recorder; entries from different objects interleave after
    /// one list is assigned to them.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"enter:{Name}");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"exit:{Name}");

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"down:{Name}");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"up:{Name}");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"click:{Name}");
}
