using System.Numerics;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// The keyboard focus of the UI, once per frame after the pointer events. The focus lives in the
/// topmost open <see cref="FocusScope"/>: Tab and Shift+Tab step through its controls in order,
/// the arrows go to the nearest control that way, Enter presses the focused control at once and
/// Space when it is let go (its press belongs to whoever reads it first); Up and Down scroll a
/// focused scroll view (a list made a focus stop) until its end. Held keys repeat. The
/// ring is shown from the first key that moves or presses and hidden by a pointer press; a
/// pointer press on a control of the scope moves the focus there.
/// </summary>
public sealed class KeyboardFocus : IFrameSystem
{
    /// <summary>Seconds a held key waits before it repeats, then seconds between repeats.</summary>
    public const float RepeatDelay = KeyRepeat.Delay;
    public const float RepeatEvery = KeyRepeat.Every;

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Up, new Vector2(0f, -1f)),
        (Key.Down, new Vector2(0f, 1f)),
        (Key.Left, new Vector2(-1f, 0f)),
        (Key.Right, new Vector2(1f, 0f)),
    ];

    private readonly EngineContext context;
    private readonly List<Button> controls = [];
    private FocusScope? scope;
    private readonly KeyRepeat repeat = new();
    private Button? spaceTarget;
    private Button? pending;
    private Vector2? lastCentre;

    // Chosen by the system, not the player: the scope's initial control takes over once it shows.
    private bool automatic = true;

    public KeyboardFocus(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>The current engine's keyboard focus, or null in an engine without one.</summary>
    public static KeyboardFocus? Current => EngineContext.Current.GetSystem<KeyboardFocus>();

    /// <summary>The scope holding the focus this frame, or null.</summary>
    public FocusScope? Scope => scope;

    /// <summary>The focused control, or null when the scope offers none.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the focus ring is drawn: the keyboard is being used.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The scope's controls in focus order, as of this frame.</summary>
    public IReadOnlyList<Button> Controls => controls;

    /// <summary>
    /// Moves the focus to <paramref name="control"/>: at once if the scope offers it, else in the
    /// next frame if it shows by then (a list opened in this frame).
    /// </summary>
    public void Focus(Button control)
    {
        var at = controls.IndexOf(control);
        if (at < 0)
        {
            pending = control;
            return;
        }

        SetFocus(at);
    }

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate)
        {
            return;
        }

        var input = context.Input;
        Refresh();
        if (input.GetButtonDown(PointerButton.Primary) || input.GetButtonDown(PointerButton.Secondary))
        {
            RingShown = false;
            if (UiSystem.Current.Selected is { } pressed && controls.Contains(pressed))
            {
                Focused = pressed;
                automatic = false;
            }
        }

        Keys(input);
    }

    private void Refresh()
    {
        var top = FocusControls.TopScope(UiSystem.Current.Canvases);
        if (top != scope)
        {
            if (scope is { IsDestroyed: false })
            {
                scope.Remembered = Focused;
            }

            scope = top;
            Focused = null;
            lastCentre = null;
            spaceTarget = null;
            automatic = true;
        }

        if (scope == null)
        {
            controls.Clear();
            Focused = null;
            return;
        }

        FocusControls.Gather(scope, controls);
        if (pending != null)
        {
            var wanted = pending;
            pending = null;
            if (controls.IndexOf(wanted) is var p and >= 0)
            {
                SetFocus(p);
                return;
            }
        }

        if (automatic && Focused != null && Focused != scope.initial && Pick(scope.initial) is { } preferred)
        {
            Focused = preferred;
        }

        if (Focused != null && controls.Contains(Focused))
        {
            lastCentre = Centre(Focused);
            return;
        }

        if (Focused == null && Pick(scope.Remembered) is { } back)
        {
            Focused = back;
            automatic = false;
        }
        else if (Focused == null && Pick(scope.initial) is { } first)
        {
            Focused = first;
        }
        else
        {
            // The focused control went away (a bought booster's row, a list closed): the control nearest to where it was takes the focus.
            Focused = Nearest(lastCentre) ?? (controls.Count == 0 ? null : controls[0]);
        }

        lastCentre = Focused == null ? lastCentre : Centre(Focused);
    }

    private static Vector2? Centre(Button b) => b.SceneObject.GetComponent<RectTransform>()?.VisibleRect.Center;

    private Button? Nearest(Vector2? point)
    {
        if (point is not { } p)
        {
            return null;
        }

        Button? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in controls)
        {
            if (Centre(c) is { } at && Vector2.DistanceSquared(at, p) < bestDistance)
            {
                bestDistance = Vector2.DistanceSquared(at, p);
                best = c;
            }
        }

        return best;
    }

    private Button? Pick(Button? wanted) => wanted != null && controls.Contains(wanted) ? wanted : null;

    private void Keys(InputState input)
    {
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (repeat.Fires(input, Key.Tab, context.Clock.UnscaledDeltaTime) && !alt)
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Move(FocusMoves.Step(controls, Focused, back ? -1 : 1));
        }

        foreach (var (key, direction) in Arrows)
        {
            if (repeat.Fires(input, key, context.Clock.UnscaledDeltaTime) && !(RingShown && FocusScrolling.Scroll(Focused, direction.Y)))
            {
                Move(FocusMoves.Toward(controls, Focused, direction));
            }
        }

        if (input.GetKeyDown(Key.Enter) && !alt)
        {
            RingShown = true;
            Focused?.Press();
        }

        // Space saves at every press; it presses a control only while the ring shows one, so a
        // player who clicked a window open and saves with Space changes nothing in it.
        if (input.GetKeyDown(Key.Space))
        {
            spaceTarget = RingShown ? Focused : null;
        }
        else if (input.GetKeyUp(Key.Space))
        {
            if (spaceTarget != null && spaceTarget == Focused)
            {
                RingShown = true;
                Focused.Press();
            }

            spaceTarget = null;
        }
    }

    // The first press of a hidden ring only shows where the focus is.
    private void Move(Button? to)
    {
        if (!RingShown)
        {
            RingShown = true;
            FocusScrolling.Reveal(Focused);
            return;
        }

        if (to != null)
        {
            SetFocus(controls.IndexOf(to));
        }
    }

    private void SetFocus(int at)
    {
        automatic = false;
        Focused = controls[at];
        FocusScrolling.Reveal(Focused);
    }
}
