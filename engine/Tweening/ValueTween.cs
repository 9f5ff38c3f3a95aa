/*
 * Begin reads the start value through the getter, RunCycleTo writes the blend of start and target
 * for a time within the cycle, and Rewind writes the start value back.
 */
namespace RoguePlanet.Engine.Tweening;

/// <summary>A tween of one value read and written through delegates.</summary>
internal sealed class ValueTween<T, TLerp> : Tween
    where T : struct
    where TLerp : struct, IInterpolator<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T target;
    private T start;
    private bool hasStart;

    internal ValueTween(Func<T> getter, Action<T> setter, T target, float duration)
        : base(Checked(getter, setter, duration))
    {
        this.getter = getter;
        this.setter = setter;
        this.target = target;
    }

    // Checked before the base constructor hands the tween to the tween system.
    private static float Checked(Func<T> getter, Action<T> setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return duration;
    }

    private protected override void Begin()
    {
        start = getter();
        hasStart = true;
    }

    private protected override void RunCycleTo(double local)
    {
        var p = Progress(local);
        // At the end the target itself is written, because from + (to - from) * 1 can miss it by
        // float rounding.
        setter(AtEnd(p) ? target : TLerp.Lerp(start, target, p));
    }

    private protected override void Rewind()
    {
        // Before Begin has run, start is only default(T), and writing that would overwrite the
        // real value.
        if (hasStart)
        {
            setter(start);
        }
    }
}
