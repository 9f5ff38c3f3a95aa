/*
 * Names the pointer buttons; values index three-slot state arrays, so keep them 0 to 2.
 */
namespace RoguePlanet.Engine.Input;

public enum PointerButton
{
    Primary = 0,
    Secondary = 1,
    Middle = 2,
}
