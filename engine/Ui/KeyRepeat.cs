using RoguePlanet.Engine.Input;

namespace RoguePlanet.Engine.Ui;

/// <summary>A held key's repeats: it fires on the press, then after <see cref="Delay"/> once every <see cref="Every"/> while it stays down. One key repeats at a time, the last pressed.</summary>
internal sealed class KeyRepeat
{
    /// <summary>Seconds a held key waits before it repeats, then seconds between repeats.</summary>
    public const float Delay = 0.45f;
    public const float Every = 0.075f;

    private Key heldKey;
    private float heldFor;
    private float nextRepeat;

    /// <summary>Whether <paramref name="key"/> fires this frame; <paramref name="seconds"/> is the frame's unscaled time, counted once per frame for the held key.</summary>
    public bool Fires(InputState input, Key key, float seconds)
    {
        if (input.GetKeyDown(key))
        {
            heldKey = key;
            heldFor = 0f;
            nextRepeat = Delay;
            return true;
        }

        if (heldKey != key || !input.GetKey(key))
        {
            return false;
        }

        heldFor += seconds;
        if (heldFor < nextRepeat)
        {
            return false;
        }

        nextRepeat += Every;
        return true;
    }
}
