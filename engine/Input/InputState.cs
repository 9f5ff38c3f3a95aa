using System.Numerics;

namespace RoguePlanet.Engine.Input;

/// <summary>
/// Input as seen in the current frame step. The backend (window or test script) sets what is held
/// before the step; pressed and released are derived against the previous step. Pointer positions
/// are window pixels, origin top left, +Y down.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] wasHeld = new bool[ButtonCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] wasKeys = new bool[KeyCount];
    private Vector2 pointer;
    private Vector2 previousPointer;
    private float pendingScroll;

    public Vector2 PointerPosition => pointer;

    /// <summary>Pointer movement since the previous step, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel notches this step, positive away from the user.</summary>
    public float Scroll { get; private set; }

    /// <summary>Whether the window holds a pointer at all (false before the first move).</summary>
    public bool PointerPresent { get; private set; }

    // Backend side: what is true now.
    public void SetPointer(Vector2 position)
    {
        pointer = position;
        PointerPresent = true;
    }

    public void SetButton(PointerButton button, bool isHeld) => held[(int)button] = isHeld;

    public void SetKey(Key key, bool isHeld) => keys[(int)key] = isHeld;

    public void AddScroll(float notches) => pendingScroll += notches;

    /// <summary>Called by the engine at the start of a step, after the backend filled the state.</summary>
    internal void BeginStep()
    {
        PointerDelta = pointer - previousPointer;
        Scroll = pendingScroll;
        pendingScroll = 0;
    }

    /// <summary>Called at the end of a step: this step's states become the previous ones.</summary>
    internal void EndStep()
    {
        Array.Copy(held, wasHeld, ButtonCount);
        Array.Copy(keys, wasKeys, KeyCount);
        previousPointer = pointer;
    }

    public bool GetButton(PointerButton b) => held[(int)b];

    public bool GetButtonDown(PointerButton b) => held[(int)b] && !wasHeld[(int)b];

    public bool GetButtonUp(PointerButton b) => !held[(int)b] && wasHeld[(int)b];

    public bool GetKey(Key k) => keys[(int)k];

    public bool GetKeyDown(Key k) => keys[(int)k] && !wasKeys[(int)k];

    public bool GetKeyUp(Key k) => !keys[(int)k] && wasKeys[(int)k];

    /// <summary>"Mouse X" and "Mouse Y" (pointer movement in pixels, +Y up) and "Mouse ScrollWheel"; 0 for other names.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X,
        "Mouse Y" => -PointerDelta.Y,
        "Mouse ScrollWheel" => Scroll,
        _ => 0f,
    };

    /// <summary>"Fire1", "Fire2", "Fire3": primary, secondary, middle pointer button held.</summary>
    public bool GetNamedButton(string name) => ButtonOf(name) is { } b && GetButton(b);

    public bool GetNamedButtonDown(string name) => ButtonOf(name) is { } b && GetButtonDown(b);

    public bool GetNamedButtonUp(string name) => ButtonOf(name) is { } b && GetButtonUp(b);

    private static PointerButton? ButtonOf(string name) => name switch
    {
        "Fire1" => PointerButton.Primary,
        "Fire2" => PointerButton.Secondary,
        "Fire3" => PointerButton.Middle,
        _ => null,
    };
}
