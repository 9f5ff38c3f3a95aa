using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;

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

    /// <summary>What a click buys now: a held modifier wins over the list's stored choice for as long as it is held.</summary>
    public static BulkMode Effective(InputState input, IPreferences prefs)
    {
        var held = Held(input);
        return held != BulkMode.One ? held : BulkSetting.Get(prefs);
    }
}
