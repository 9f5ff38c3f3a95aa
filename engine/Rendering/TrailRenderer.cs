using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. After each LateUpdate the object's world position is the
/// trail's head; a point is left behind whenever the head has moved <see cref="MinVertexDistance"/>
/// from the last one, and points older than <see cref="Time"/> seconds of game time fall away.
/// Width and colour blend from the start values at the head to the end values at age
/// <see cref="Time"/>. At most <see cref="Capacity"/> points are kept (the oldest go first); no
/// memory is allocated after the first LateUpdate.
/// </summary>
public sealed class TrailRenderer : Component
{
    private Vector3[] positions = [];
    private double[] stamps = [];
    private int first;
    private int count;
    private int capacity = 64;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether the head leaves new points; points already left keep fading when off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Additive blending (glows) instead of alpha blending.</summary>
    public bool Additive { get; set; }

    /// <summary>Most points kept; setting it clears the trail.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(2, value);
            positions = [];
            stamps = [];
            Clear();
        }
    }

    /// <summary>Points alive, the head included, oldest first.</summary>
    public int PointCount => count;

    /// <summary>The game time the points' ages are measured against (the last LateUpdate's).</summary>
    public double Now { get; private set; }

    /// <summary>Drops every point.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>World position of point <paramref name="index"/> (0 the oldest).</summary>
    public Vector3 GetPosition(int index) => positions[Slot(index)];

    /// <summary>Seconds since point <paramref name="index"/> was left.</summary>
    public float GetAge(int index) => (float)(Now - stamps[Slot(index)]);

    /// <summary>0 at the head, 1 at the end of the trail's time.</summary>
    public float Fraction(int index) => Time > 0f ? Math.Clamp(GetAge(index) / Time, 0f, 1f) : 1f;

    public float WidthAt(float fraction) => StartWidth + ((EndWidth - StartWidth) * fraction);

    public Color ColorAt(float fraction) => Color.Lerp(StartColor, EndColor, fraction);

    /// <summary>Records the head and drops old points; the engine calls it after LateUpdate, tests may too.</summary>
    public void Record(Vector3 head, double now)
    {
        if (positions.Length != capacity)
        {
            positions = new Vector3[capacity];
            stamps = new double[capacity];
            Clear();
        }

        Now = now;
        while (count > 0 && now - stamps[first] > Time)
        {
            first = (first + 1) % capacity;
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        if (count >= 2 && Vector3.Distance(positions[Slot(count - 2)], positions[Slot(count - 1)]) < MinVertexDistance)
        {
            // The head has not yet moved far enough to leave a point: it slides.
            positions[Slot(count - 1)] = head;
            stamps[Slot(count - 1)] = now;
            return;
        }

        if (count == capacity)
        {
            first = (first + 1) % capacity;
            count--;
        }

        positions[Slot(count)] = head;
        stamps[Slot(count)] = now;
        count++;
    }

    protected internal override void LateUpdate() => Record(Transform.Position, EngineContext.Current.Clock.Time);

    private int Slot(int index) => (first + index) % capacity;
}
