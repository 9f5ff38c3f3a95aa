/*
 * Adds each pointer movement to the console's DragOffset, which ConsoleView clamps and applies to
 * the window at its next layout; without a console, drags do nothing.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace Nuvrel.Sdk.Utils;

/// <summary>Drags the console window by its title bar.</summary>
internal sealed class ConsoleTitleBar : Component, IPointerDragHandler
{
    public ConsoleOnScreen? Console { get; set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Console != null)
        {
            Console.DragOffset += eventData.Delta;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
