using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace Nuvrel.Sdk.Utils;

/// <summary>Scrolls the console list with the wheel, three rows a notch.</summary>
internal sealed class ConsoleListScroll : Component, IPointerScrollHandler
{
    public const int RowsPerNotch = 3;

    public ConsoleOnScreen? Console { get; set; }

    public void OnScroll(PointerEventData eventData) =>
        Console?.ScrollBy(-(int)MathF.Round(eventData.ScrollDelta * RowsPerNotch));
}
