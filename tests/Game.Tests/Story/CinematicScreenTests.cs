/*
 * Pins the timing of CinematicScreen's captions and fades, and above all what a new request does
 * to one still running. Build makes a screen with a fader, a backing plate and a label, and the
 * tests move time with host.Run to just before and just after each deadline. A caption's clear
 * time, a fade and a fade's completion are all pending work, which a later call or the screen's
 * destruction has to cancel.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Game.Tests.Story;

public class CinematicScreenTests
{
    private static readonly Color Blue = new(0.43137255f, 0.59607846f, 0.92156863f);

    [Fact]
    public void A_second_caption_cancels_the_first_ones_clear_and_stays()
    {
        var (host, screen) = Build();
        screen.ShowText("first", Blue, 4f);
        host.Run(2f);
        // Shown at 2 seconds, while the first caption's clear is due at 4. A clear time of 0 means
        // the caption stays, so the ten seconds that follow must change nothing.
        screen.ShowText("second", Color.White, 0f);
        host.Run(10f);

        Assert.Equal("second", screen.label!.Text);
        Assert.Equal(Color.White, screen.label.Color);
        Assert.True(screen.plate!.SceneObject.ActiveSelf, "the backing plate should stay behind a caption");
    }

    [Fact]
    public void A_caption_with_a_clear_time_goes_after_it_and_takes_its_plate_along()
    {
        var (host, screen) = Build();
        // Switched off first so that ShowText has to switch the screen on itself.
        screen.SceneObject.SetActive(false);
        screen.ShowText("first", Blue, 4f);
        Assert.True(screen.SceneObject.ActiveSelf, "showing a caption should switch the screen on");
        Assert.Equal(Blue, screen.label!.Color);

        // 3.9 and then 0.2 seconds put the two checks on either side of the 4-second clear time.
        host.Run(3.9f);
        Assert.Equal("first", screen.label.Text);
        host.Run(0.2f);
        Assert.Equal(string.Empty, screen.label.Text);
        Assert.False(screen.plate!.SceneObject.ActiveSelf, "an empty caption should have no plate");
        Assert.False(screen.IsClearPending);
    }

    [Fact]
    public void Clear_during_a_fade_in_leaves_the_fader_fading_and_clear_with_the_fader_stops_showing_it()
    {
        var (host, screen) = Build();
        screen.FadeIn();
        // The fade in takes two seconds, so at one second the fader is part way and its alpha lies
        // strictly between 0 and 1.
        host.Run(1f);
        screen.Clear();
        Assert.True(screen.fader!.SceneObject.ActiveSelf, "Clear without the fader should leave it on");
        Assert.InRange(screen.fader.Color.a, 0.01f, 0.99f);

        // Brings the total to 2.1 seconds; the fade has to reach its end although Clear was called
        // in the middle.
        host.Run(1.1f);
        Assert.False(screen.fader.SceneObject.ActiveSelf, "the fader should go off when the fade in ends");

        screen.FadeIn();
        host.Run(0.5f);
        screen.Clear(true);
        Assert.False(screen.fader.SceneObject.ActiveSelf, "Clear with the fader should switch it off");
    }

    [Fact]
    public void Fade_out_is_black_at_four_seconds_and_completes_at_seven_even_when_game_time_stops_after_the_fade()
    {
        var (host, screen) = Build();
        var done = 0;
        screen.SceneObject.SetActive(false);
        screen.FadeOut(() => done++);
        Assert.True(screen.SceneObject.ActiveSelf && screen.fader!.SceneObject.ActiveSelf, "a fade should switch the screen and its fader on");
        Assert.Equal(0f, screen.fader.Color.a);

        // The small excess over 4 seconds leaves room for a frame of delay in the tween.
        host.Run(4.05f);
        Assert.Equal(Color.Black, screen.fader.Color);
        // Stops game time for the hold between black and completion, so the test passes only if
        // that wait runs on unscaled time.
        Time.TimeScale = 0f;
        // Reaches 6.85 seconds, just short of the completion at 7; the 0.3 seconds below go past
        // it.
        host.Run(2.8f);
        Assert.Equal(0, done);
        host.Run(0.3f);
        // TimeScale is static, so it is put back for whatever runs next.
        Time.TimeScale = 1f;

        Assert.Equal(1, done);
        Assert.False(screen.fader.SceneObject.ActiveSelf, "the fader should go off before the completion runs");
        // Goes on well past the end to show that the completion does not run a second time.
        host.Run(10f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_new_fade_or_the_screens_end_stops_the_running_one_and_its_completion()
    {
        var (host, screen) = Build();
        var done = 0;
        screen.FadeOut(() => done++);
        host.Run(1f);
        screen.FadeIn();
        // Ends 9 seconds after the fade out began, past the 7 at which its completion would have
        // run.
        host.Run(8f);
        Assert.Equal(0, done);
        Assert.False(screen.fader!.SceneObject.ActiveSelf, "the fade in should finish on its own");

        screen.FadeOut(() => done++);
        screen.ShowText("gone", Blue, 3f);
        // At 5 seconds the screen is black and the completion is still waiting. The screen is
        // destroyed in that state, and the next 5 seconds pass the moment it was due.
        host.Run(5f);
        screen.SceneObject.Destroy();
        host.Run(5f);
        Assert.Equal(0, done);
        Assert.Equal(0, Engine.Tweening.Tweens.ActiveCount);
    }

    /// <summary>
    /// The parts are assigned inside the load callback, so they are in place before a test steps
    /// the first frame.
    /// </summary>
    private static (HeadlessHost Host, CinematicScreen Screen) Build()
    {
        var host = new HeadlessHost();
        CinematicScreen? screen = null;
        host.LoadScene("story", _ =>
        {
            var root = new SceneObject("Cinematic");
            screen = root.AddComponent<CinematicScreen>();
            screen.fader = new SceneObject("Fader", root).AddComponent<Image>();
            screen.plate = new SceneObject("Plate", root).AddComponent<Image>();
            screen.label = new SceneObject("Caption", root).AddComponent<Label>();
        });
        return (host, screen!);
    }
}
