using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// A clickable widget. Its state is, in precedence: Disabled (not interactable, or under a group
/// that is not), Pressed (primary button held since a press on it), Selected (the last button
/// pressed), Highlighted (pointer over it), Normal. The tint of the state times the colour
/// multiplier is laid over <see cref="TargetGraphic"/> (the object's own element unless set),
/// fading from the shown tint over the fade duration in unscaled time. <see cref="OnClick"/> is
/// raised by a primary press and release on the button while it is interactable.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private ColorTints colors = ColorTints.Default;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;
    private bool tintStarted;

    public bool Interactable { get; set; } = true;

    public ColorTints Colors
    {
        get => colors;
        set => colors = value;
    }

    /// <summary>The element tinted; null means the first element on the button's object.</summary>
    public UiElement? TargetGraphic { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The tint currently laid over the target (mid-fade included).</summary>
    public Color CurrentTint { get; private set; } = Color.White;

    public event Action? OnClick;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPointerDown)
            {
                return SelectionState.Pressed;
            }

            if (UiSystem.Current.Selected == this)
            {
                return SelectionState.Selected;
            }

            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and under no group that forbids interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Raises <see cref="OnClick"/> as a click would, if the button is interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary || !IsInteractable())
        {
            return;
        }

        IsPointerDown = true;
        UiSystem.Current.Selected = this;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary)
        {
            IsPointerDown = false;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary)
        {
            Press();
        }
    }

    protected internal override void OnEnable() => RefreshTint(instant: true);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (UiSystem.Current.Selected == this)
        {
            UiSystem.Current.Selected = null;
        }

        ApplyTint(Color.White);
        tintStarted = false;
    }

    protected internal override void Update() => RefreshTint(instant: false);

    private void RefreshTint(bool instant)
    {
        var target = Clamp(colors.For(State) * Scalar(colors.ColorMultiplier));
        if (!tintStarted || target != fadeTo)
        {
            fadeFrom = tintStarted ? CurrentTint : target;
            fadeTo = target;
            fadeElapsed = 0f;
            tintStarted = true;
        }
        else
        {
            fadeElapsed += Time.UnscaledDeltaTime;
        }

        var t = instant || colors.FadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / colors.FadeDuration, 0f, 1f);
        ApplyTint(t >= 1f ? fadeTo : Color.Lerp(fadeFrom, fadeTo, t));
    }

    private void ApplyTint(Color tint)
    {
        CurrentTint = tint;
        if ((TargetGraphic ?? GetComponent<UiElement>()) is { } g)
        {
            g.CanvasTint = tint;
        }
    }

    private static Color Scalar(float k) => new(k, k, k, k);

    // A tint may lighten up to twice a colour (the drawn colour is clamped); alpha only fades.
    private static Color Clamp(Color c) =>
        new(Math.Clamp(c.r, 0f, 2f), Math.Clamp(c.g, 0f, 2f), Math.Clamp(c.b, 0f, 2f), Math.Clamp(c.a, 0f, 1f));
}
