/*
 * Covers how the interface size is stored, read back, stepped and applied to text. The first two
 * tests call UiScale directly on an in-memory store, with no scene. The last one builds a canvas
 * with a follower, a fitted label and a stepper, then clicks the stepper and steps the host so
 * that buttons and label can catch up with the stored size.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class UiScaleTests
{
    // What a stored value reads as: no positive number counts as 100%, the rest is clamped to the range and its steps.
    public static readonly TheoryData<PrefValue?, float> Stored = new()
    {
        { null, 1f },
        { PrefValue.OfFloat(1.2f), 1.2f },
        { PrefValue.OfFloat(0.9f), 0.9f },
        { PrefValue.OfFloat(1.5f), 1.5f },
        { PrefValue.OfFloat(1.26f), 1.3f },
        { PrefValue.OfFloat(0.5f), 0.9f },
        { PrefValue.OfFloat(7f), 1.5f },
        { PrefValue.OfFloat(-1.2f), 1f },
        { PrefValue.OfFloat(0f), 1f },
        { PrefValue.OfFloat(float.NaN), 1f },
        { PrefValue.OfFloat(float.PositiveInfinity), 1f },
        { PrefValue.OfFloat(float.MaxValue), 1.5f },
        { PrefValue.OfInt(2), 1.5f },
        { PrefValue.OfInt(-3), 1f },
        { PrefValue.OfString("1.1"), 1.1f },
        { PrefValue.OfString("1e300"), 1.5f },
        { PrefValue.OfString("-1e300"), 1f },
        { PrefValue.OfString("NaN"), 1f },
        { PrefValue.OfString("big"), 1f },
        { PrefValue.OfString(""), 1f },
    };

    /// <summary>
    /// Sizes come in tenths from 0.9 to 1.5, so 1.26 reads as 1.3 and 0.5 as 0.9. The text 1e300
    /// clamps to 1.5 although it is too large for a float, while a stored infinity falls back to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_value_reads_as_a_size_in_the_range(PrefValue? stored, float expected)
    {
        var prefs = new MemoryPreferences();
        // A null matches no case and leaves the key unset. The last pattern accepts whatever is
        // left, so it has to stay below the float and integer cases.
        switch (stored)
        {
            case { Kind: PrefKind.Float } v:
                prefs.SetFloat(UiScale.Key, v.Real);
                break;
            case { Kind: PrefKind.Int } v:
                prefs.SetInt(UiScale.Key, v.Integer);
                break;
            case { } v:
                prefs.SetString(UiScale.Key, v.Text);
                break;
        }

        Assert.Equal(expected, UiScale.Get(prefs), 3);
        // Comparing the percent texts as well catches a size that is within the tolerance but is
        // displayed differently.
        Assert.Equal(UiScale.Percent(expected), UiScale.Percent(UiScale.Get(prefs)));
    }

    // Each chosen step survives the store; stepping past either end stays there.
    [Fact]
    public void The_choice_round_trips_and_steps_stop_at_the_ends()
    {
        var prefs = new MemoryPreferences();
        var seen = new List<string>();
        // From 100% five steps reach 150%, and the other three must stay there. Going down again,
        // six steps reach 90% and two are left over.
        for (var i = 0; i < 8; i++)
        {
            seen.Add(UiScale.Percent(UiScale.Nudge(prefs, 1)));
        }

        Assert.Equal(["110%", "120%", "130%", "140%", "150%", "150%", "150%", "150%"], seen);
        seen.Clear();
        for (var i = 0; i < 8; i++)
        {
            seen.Add(UiScale.Percent(UiScale.Nudge(prefs, -1)));
        }

        Assert.Equal(["140%", "130%", "120%", "110%", "100%", "90%", "90%", "90%"], seen);
        UiScale.Set(prefs, 1.3);
        // A missing key yields String here, so the check fails both when nothing was stored and
        // when the wrong kind was.
        Assert.Equal(PrefKind.Float, prefs.TryGetValue(UiScale.Key, out var v) ? v.Kind : PrefKind.String);
        Assert.Equal("130%", UiScale.Percent(UiScale.Get(prefs)));
        // Storing something that is not a number must read back as 100% and not keep the earlier
        // 130%.
        UiScale.Set(prefs, double.NaN);
        Assert.Equal(1f, UiScale.Get(prefs));
    }

    // The stepper shows the stored size, greys the end it reached, and the scene's labels follow at once.
    [Fact]
    public void The_stepper_changes_the_stored_size_and_the_labels_follow()
    {
        var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // The follower on the canvas is what carries a new size to the labels below it.
        canvas.SceneObject.AddComponent<UiScaleFollower>();
        var text = new SceneObject("text", canvas.SceneObject);
        RectTransform.Of(text).SizeDelta = new System.Numerics.Vector2(400, 100);
        var label = text.AddComponent<Label>();
        label.Text = "ok";
        var fit = text.AddComponent<BestFit>();
        // The label's size is this maximum times the scale: 40 at 100%, 36 at 90% and 60 at 150%.
        fit.MaxSize = 40f;
        fit.MinSize = 28f;
        var stepperObject = new SceneObject("stepper", canvas.SceneObject);
        var value = new SceneObject("value", stepperObject).AddComponent<Label>();
        var smaller = new SceneObject("smaller", stepperObject).AddComponent<Button>();
        var larger = new SceneObject("larger", stepperObject).AddComponent<Button>();
        var stepper = stepperObject.AddComponent<UiScaleStepper>();
        // The three parts are assigned before the first step, so the stepper has them when it
        // first runs.
        stepper.value = value;
        stepper.smaller = smaller;
        stepper.larger = larger;
        host.Steps(2);
        Assert.Equal(("100%", 40f, true, true), (value.Text, MathF.Round(label.FontSize, 1), smaller.Interactable, larger.Interactable));

        stepper.SmallerClick();
        host.Step();
        Assert.Equal(("90%", 36f, false, true), (value.Text, MathF.Round(label.FontSize, 1), smaller.Interactable, larger.Interactable));
        // The stepper was given no store, so its result is read from the shared one.
        Assert.Equal(0.9f, Prefs.Store.GetFloat(UiScale.Key), 3);
        // The button at the end of the range is dimmed to 0.3 as well as disabled.
        Assert.Equal((0.3f, 1f), (smaller.SceneObject.GetComponent<CanvasGroup>()!.Alpha, larger.SceneObject.GetComponent<CanvasGroup>()!.Alpha));

        // Six clicks lead from 90% to 150%; the seventh checks that the upper end holds.
        for (var i = 0; i < 7; i++)
        {
            stepper.LargerClick();
        }

        host.Step();
        Assert.Equal(("150%", 60f, true, false), (value.Text, MathF.Round(label.FontSize, 1), smaller.Interactable, larger.Interactable));
    }
}
