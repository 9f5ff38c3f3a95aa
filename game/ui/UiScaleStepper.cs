using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.Ui;

/// <summary>The settings stepper of the interface's size: smaller, the size now, larger.</summary>
public sealed class UiScaleStepper : Component
{
    /// <summary>Shows the size now ("100%").</summary>
    public Label? value;

    /// <summary>Greyed (opacity 0.3) at the ends of the range.</summary>
    public Button? smaller;
    public Button? larger;

    /// <summary>Bound to the smaller button.</summary>
    public void SmallerClick() => Change(-1);

    /// <summary>Bound to the larger button.</summary>
    public void LargerClick() => Change(1);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Change(int steps)
    {
        UiScale.Nudge(Prefs.Store, steps);
        Refresh();
        UiSounds.Click();
    }

    private void Refresh()
    {
        var scale = UiScale.Get(Prefs.Store);
        if (value != null)
        {
            value.Text = UiScale.Percent(scale);
        }

        Usable(smaller, scale > UiScale.Smallest + 0.001f);
        Usable(larger, scale < UiScale.Largest - 0.001f);
    }

    // A button that cannot be used is greyed to 0.3, as the buy buttons are.
    private static void Usable(Button? button, bool usable)
    {
        if (button == null)
        {
            return;
        }

        button.Interactable = usable;
        button.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = usable ? 1f : 0.3f;
    }
}
