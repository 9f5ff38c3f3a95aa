using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Input;

/// <summary>
/// Turns the input state into pointer events, once per frame before Update. The object under the
/// pointer is the topmost UI raycast target; when the UI takes nothing, the nearest collider hit
/// by the ray from <see cref="Camera.Main"/> through the pointer on a layer of
/// <see cref="RaycastMask"/>. Enter and exit go to every object of the hierarchy the pointer comes
/// into or leaves; down, click, scroll and drags go to the nearest handler from the target
/// upwards; up goes to the nearest up handler above the pressed object, wherever the release is.
/// A click needs the press and the release over the same click handler and no drag in between.
/// </summary>
public sealed class PointerEventSystem : IFrameSystem
{
    private const int ButtonCount = 3;

    private readonly EngineContext context;
    private readonly List<SceneObject> hoverChain = [];
    private readonly List<SceneObject> newChain = [];
    private readonly Press[] presses = [new(), new(), new()];
    private readonly List<IPointerEnterHandler> enterHandlers = [];
    private readonly List<IPointerExitHandler> exitHandlers = [];
    private readonly List<IPointerDownHandler> downHandlers = [];
    private readonly List<IPointerUpHandler> upHandlers = [];
    private readonly List<IPointerClickHandler> clickHandlers = [];
    private readonly List<IPointerScrollHandler> scrollHandlers = [];
    private readonly List<IPointerDragHandler> dragHandlers = [];

    public PointerEventSystem(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>Layers the 3D pointer ray is cast against; every layer unless set.</summary>
    public int RaycastMask { get; set; } = Layers.All;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object under the pointer this frame, or null.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>Whether the UI took the pointer this frame.</summary>
    public bool IsOverUi { get; private set; }

    /// <summary>Raised once in each frame in which the primary button was released, wherever the pointer is.</summary>
    public event Action<PointerEventData>? PrimaryReleasedAnywhere;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate)
        {
            return;
        }

        var input = context.Input;
        var pos = input.PointerPosition;
        RaycastHit? worldHit = null;
        SceneObject? target = null;
        if (input.PointerPresent)
        {
            target = FindTarget(pos, out worldHit);
        }

        Hovered = target;
        UpdateHover(target, pos, input.PointerDelta);

        for (var b = 0; b < ButtonCount; b++)
        {
            var button = (PointerButton)b;
            if (input.GetButtonDown(button))
            {
                PressDown(button, target, worldHit, pos);
            }
        }

        DragStep(input, target, worldHit, pos);

        for (var b = 0; b < ButtonCount; b++)
        {
            var button = (PointerButton)b;
            if (input.GetButtonUp(button))
            {
                Release(button, target, worldHit, pos, input.PointerDelta);
            }
        }

        if (input.Scroll != 0f && target != null)
        {
            var data = Data(PointerButton.Primary, target, worldHit, pos, pos, input.PointerDelta, input.Scroll);
            Send(Nearest(target, scrollHandlers), scrollHandlers, data, static (h, d) => h.OnScroll(d));
        }

        if (input.GetButtonUp(PointerButton.Primary) && PrimaryReleasedAnywhere is { } released)
        {
            try
            {
                released(Data(PointerButton.Primary, target, worldHit, pos, presses[0].Position, input.PointerDelta, 0f));
            }
            catch (Exception e)
            {
                Log.Error($"A primary-release listener threw: {e}");
            }
        }
    }

    private SceneObject? FindTarget(Vector2 pos, out RaycastHit? worldHit)
    {
        worldHit = null;
        IsOverUi = false;
        if (UiHitTester.HitTest(pos) is { } element)
        {
            IsOverUi = true;
            return element.SceneObject;
        }

        if (PhysicsWorld.Current.Colliders.Count == 0 || Camera.Main is not { } camera)
        {
            return null;
        }

        if (Physics.Physics.Raycast(camera.ScreenPointToRay(pos), out var hit, camera.FarClip, RaycastMask))
        {
            worldHit = hit;
            return hit.SceneObject;
        }

        return null;
    }

    private void UpdateHover(SceneObject? target, Vector2 pos, Vector2 delta)
    {
        newChain.Clear();
        for (var o = target; o != null; o = o.Parent)
        {
            newChain.Add(o);
        }

        if (newChain.Count == hoverChain.Count && (target == null || hoverChain[0] == target))
        {
            return;
        }

        var data = Data(PointerButton.Primary, target, null, pos, pos, delta, 0f);
        for (var i = 0; i < hoverChain.Count; i++)
        {
            if (!newChain.Contains(hoverChain[i]))
            {
                Send(hoverChain[i], exitHandlers, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        for (var i = newChain.Count - 1; i >= 0; i--)
        {
            if (!hoverChain.Contains(newChain[i]))
            {
                Send(newChain[i], enterHandlers, data, static (h, d) => h.OnPointerEnter(d));
            }
        }

        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    private void PressDown(PointerButton button, SceneObject? target, RaycastHit? worldHit, Vector2 pos)
    {
        var press = presses[(int)button];
        press.Target = target;
        press.Position = pos;
        press.Dragging = null;
        press.UpSent = false;
        press.ClickHandler = Nearest(target, clickHandlers);
        if (button == PointerButton.Primary)
        {
            UiSystem.Current.Selected = null;
        }

        if (target != null)
        {
            var data = Data(button, target, worldHit, pos, pos, Vector2.Zero, 0f);
            Send(Nearest(target, downHandlers), downHandlers, data, static (h, d) => h.OnPointerDown(d));
        }
    }

    private void DragStep(InputState input, SceneObject? target, RaycastHit? worldHit, Vector2 pos)
    {
        var press = presses[0];
        if (!input.GetButton(PointerButton.Primary) || press.Target == null)
        {
            return;
        }

        var data = Data(PointerButton.Primary, target, worldHit, pos, press.Position, input.PointerDelta, 0f);
        if (press.Dragging == null)
        {
            if (Vector2.Distance(pos, press.Position) < DragThreshold || Nearest(press.Target, dragHandlers) is not { } dragObject)
            {
                return;
            }

            press.Dragging = dragObject;
            press.ClickHandler = null;

            // The first drag step covers the whole way from the press, so the content keeps up with the pointer.
            data = Data(data.Button, data.Target, data.WorldHit, data.Position, data.PressPosition, pos - press.Position, 0f);
            Send(dragObject, dragHandlers, data, static (h, d) => h.OnBeginDrag(d));

            // The pressed widget lets go once the drag belongs to someone else.
            if (Nearest(press.Target, upHandlers) is { } upObject && upObject != dragObject)
            {
                press.UpSent = true;
                Send(upObject, upHandlers, data, static (h, d) => h.OnPointerUp(d));
            }
        }

        if (data.Delta != Vector2.Zero)
        {
            Send(press.Dragging, dragHandlers, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerButton button, SceneObject? target, RaycastHit? worldHit, Vector2 pos, Vector2 delta)
    {
        var press = presses[(int)button];
        var data = Data(button, target, worldHit, pos, press.Position, delta, 0f);
        if (press.Target != null && !press.UpSent)
        {
            Send(Nearest(press.Target, upHandlers), upHandlers, data, static (h, d) => h.OnPointerUp(d));
        }

        if (press.Dragging != null)
        {
            Send(press.Dragging, dragHandlers, data, static (h, d) => h.OnEndDrag(d));
        }
        else if (press.ClickHandler != null && Nearest(target, clickHandlers) == press.ClickHandler)
        {
            Send(press.ClickHandler, clickHandlers, data, static (h, d) => h.OnPointerClick(d));
        }

        press.Target = null;
        press.ClickHandler = null;
        press.Dragging = null;
    }

    private static PointerEventData Data(PointerButton button, SceneObject? target, RaycastHit? hit, Vector2 pos, Vector2 pressPos, Vector2 delta, float scroll) =>
        new()
        {
            Button = button,
            Target = target,
            WorldHit = hit,
            Position = pos,
            PressPosition = pressPos,
            Delta = delta,
            ScrollDelta = scroll,
        };

    /// <summary>The nearest object from <paramref name="o"/> upwards with an active handler of the kind.</summary>
    private static SceneObject? Nearest<T>(SceneObject? o, List<T> scratch)
        where T : class
    {
        for (; o != null; o = o.Parent)
        {
            if (Collect(o, scratch) > 0)
            {
                return o;
            }
        }

        return null;
    }

    private static int Collect<T>(SceneObject o, List<T> into)
        where T : class
    {
        into.Clear();
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return 0;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T h && components[i].IsActiveAndEnabled)
            {
                into.Add(h);
            }
        }

        return into.Count;
    }

    private static void Send<T>(SceneObject? o, List<T> scratch, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (o == null || Collect(o, scratch) == 0)
        {
            return;
        }

        // Handlers may change the hierarchy; the scratch list is already a copy.
        for (var i = 0; i < scratch.Count; i++)
        {
            try
            {
                call(scratch[i], data);
            }
            catch (Exception e)
            {
                Log.Error($"{scratch[i].GetType().Name} on '{o.Name}' threw in a pointer handler: {e}");
            }
        }
    }

    private sealed class Press
    {
        public SceneObject? Target { get; set; }

        public Vector2 Position { get; set; }

        public SceneObject? ClickHandler { get; set; }

        public SceneObject? Dragging { get; set; }

        public bool UpSent { get; set; }
    }
}
