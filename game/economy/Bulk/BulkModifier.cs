using RoguePlanet.Engine.Input;

namespace RoguePlanet.Game.Economy.Bulk;

/// <summary>The bulk mode of the modifier held now: Ctrl (either) buys as many as affordable, Shift ten; Ctrl wins when both are held.</summary>
public static class BulkModifier
{
    public static BulkMode Held(InputState input)
    {
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl))
        {
            return BulkMode.Max;
        }

        return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? BulkMode.Ten : BulkMode.One;
    }
}
