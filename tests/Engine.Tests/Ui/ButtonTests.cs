/*
 * Checks how a button turns pointer, interactable and group state into a selection state, a tint
 * on its image and click events. The constructor builds one button in a fresh UI scene for each
 * test case and counts its clicks. Tests set input or flags, step the host so that frames run,
 * then read the button's State, the image's CanvasTint or the click count. Tints change at once
 * unless a test sets a fade duration.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// The five colours differ from each other, so a tint that matches one of them also tells which
    /// state was applied.
    /// </summary>
    private static readonly Color Normal = new(1f, 1f, 1f);
    private static readonly Color Highlighted = new(0.9f, 0.9f, 0.9f);
    private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Selected = new(0.8f, 0.8f, 1f);
    private static readonly Color Disabled = new(0.4f, 0.4f, 0.4f, 0.5f);

    private readonly UiScene ui = new();
    private readonly Image image;
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        image = ui.Panel("button", new Rect(0, 0, 200, 100));
        button = image.SceneObject.AddComponent<Button>();
        // A multiplier of 1 leaves the colours as listed and a fade of 0 shows them without delay,
        // so tests can compare exact values.
        button.Colors = new ColorTints
        {
            NormalColor = Normal,
            HighlightedColor = Highlighted,
            PressedColor = Pressed,
            SelectedColor = Selected,
            DisabledColor = Disabled,
            ColorMultiplier = 1f,
            FadeDuration = 0f,
        };
        button.OnClick += () => clicks++;
    }

    public enum Setup
    {
        PointerAway,
        PointerOver,
        HeldDown,
        ReleasedThenMovedAway,
        NotInteractable,
        UnderNonInteractableGroup,
    }

    [Theory]
    [InlineData(Setup.PointerAway, SelectionState.Normal)]
    [InlineData(Setup.PointerOver, SelectionState.Highlighted)]
    [InlineData(Setup.HeldDown, SelectionState.Pressed)]
    [InlineData(Setup.ReleasedThenMovedAway, SelectionState.Selected)]
    [InlineData(Setup.NotInteractable, SelectionState.Disabled)]
    [InlineData(Setup.UnderNonInteractableGroup, SelectionState.Disabled)]
    public void Tint_follows_the_pointer_state(Setup setup, SelectionState expected)
    {
        // The button covers 0 to 200 by 0 to 100, so the first point lies on it and the second far
        // outside.
        var over = new Vector2(50, 50);
        var away = new Vector2(900, 1500);
        switch (setup)
        {
            case Setup.PointerAway:
                ui.Host.Input.SetPointer(away);
                break;
            case Setup.PointerOver:
                ui.Host.Input.SetPointer(over);
                break;
            case Setup.HeldDown:
                ui.Host.PointerDown(over);
                break;
            case Setup.ReleasedThenMovedAway:
                ui.Host.Click(over);
                ui.Host.Input.SetPointer(away);
                break;
            case Setup.NotInteractable:
                // The pointer stays over the button here and in the next case, so Disabled has to
                // win over Highlighted.
                ui.Host.Input.SetPointer(over);
                button.Interactable = false;
                break;
            case Setup.UnderNonInteractableGroup:
                ui.Host.Input.SetPointer(over);
                // The group sits on the canvas, an ancestor of the button, so its flag must reach
                // down the tree while button.Interactable stays true.
                ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }

        ui.Host.Steps(2);

        Assert.Equal(expected, button.State);
        Assert.Equal(button.Colors.For(expected), image.CanvasTint);
    }

    [Fact]
    public void Shaded_tints_lighten_a_dark_colour_under_the_pointer_darken_it_held_and_follow_a_new_normal()
    {
        var dark = new Color(0.15f, 0.2f, 0.35f);
        button.Colors = ColorTints.Shaded(dark, 1.3f, 0.7f, 0f);
        ui.Host.Input.SetPointer(new Vector2(50, 50));
        ui.Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        // The highlight factor applies to the normal colour: 0.15 * 1.3 = 0.195. Alpha is not
        // scaled and stays 1.
        Assert.Equal(0.195f, image.CanvasTint.r, 4);
        Assert.Equal(1f, image.CanvasTint.a, 4);

        // Over a white colour the tint goes above 1: the drawn colour gets lighter, not darker.
        var light = button.Colors.WithNormal(Color.White);
        button.Colors = light;
        ui.Host.Step();
        Assert.Equal(1.3f, image.CanvasTint.g, 4);
        // The selected and disabled colours follow the new normal unshaded, while the pressed one
        // keeps its factor: 1 * 0.7 = 0.7.
        Assert.Equal((Color.White, Color.White), (light.SelectedColor, light.DisabledColor));
        Assert.Equal(0.7f, light.PressedColor.b, 4);
    }

    [Fact]
    public void Tint_fades_over_the_duration_in_unscaled_time_and_the_multiplier_scales_it()
    {
        var c = button.Colors;
        c.FadeDuration = 0.2f;
        c.ColorMultiplier = 0.5f;
        button.Colors = c;
        // With game time stopped, the fade can only advance on unscaled time.
        ui.Host.Context.Clock.TimeScale = 0f;
        // Three steps of 0.1 s are one to notice the change and two to cover the 0.2 s fade. The
        // multiplier scales alpha as well, so white ends at 0.5 in all four channels.
        ui.Host.Steps(3, 0.1f); // the new multiplier fades in too
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.CanvasTint);

        button.Interactable = false;
        ui.Host.Step(0.1f); // the change is seen: the fade starts from the shown tint
        ui.Host.Step(0.1f); // half way
        // The fade runs from 0.5 to Disabled times the multiplier, which is 0.2 with alpha 0.25.
        // Half way that gives 0.35 with alpha 0.375.
        var half = Color.Lerp(new Color(0.5f, 0.5f, 0.5f, 0.5f), Disabled * new Color(0.5f, 0.5f, 0.5f, 0.5f), 0.5f);
        Assert.Equal(half.r, image.CanvasTint.r, 4);
        Assert.Equal(half.a, image.CanvasTint.a, 4);

        ui.Host.Step(0.1f);
        Assert.Equal(0.2f, image.CanvasTint.r, 4);
        Assert.Equal(0.25f, image.CanvasTint.a, 4);
    }

    [Fact]
    public void OnClick_fires_for_press_and_release_on_the_button_while_interactable()
    {
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(1, clicks);

        // Pressed on the button but let go outside it, so no click is counted.
        ui.Host.PointerDown(new Vector2(50, 50));
        ui.Host.Step();
        ui.Host.PointerUp(new Vector2(500, 500));
        ui.Host.Step();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(1, clicks);

        button.Interactable = true;
        var group = ui.Canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(1, clicks);

        group.Interactable = true;
        // Only this click counts: the total goes from 1 to 2, so the clicks refused while disabled
        // were not kept for later.
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_drawn_colour_is_colour_times_tint_with_the_groups_alpha()
    {
        image.Color = new Color(1f, 0.5f, 0.5f, 0.8f);
        var outer = ui.Canvas.SceneObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        image.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Brings in the Disabled tint, whose alpha of 0.5 becomes one more factor in the result.
        button.Interactable = false;
        ui.Host.Steps(2);

        var c = image.EffectiveColor;
        // Red is 1 * 0.4 and green 0.5 * 0.4. Alpha is the image's 0.8, times the tint's 0.5,
        // times 0.25 from the two nested groups at 0.5 each, which makes 0.1.
        Assert.Equal(0.4f, c.r, 4);
        Assert.Equal(0.2f, c.g, 4);
        Assert.Equal(0.8f * 0.5f * 0.25f, c.a, 4);
    }
}
