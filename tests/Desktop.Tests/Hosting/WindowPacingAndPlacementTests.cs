using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Tests.Hosting;

public sealed class WindowPacingAndPlacementTests
{
    // In the background raylib's cap is off: the loop rests on its own, raylib's would spin.
    [Theory]
    [InlineData(true, false, true, 60)]
    [InlineData(true, false, false, 0)]
    [InlineData(false, false, true, 0)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, true, false, 0)]
    public void Raylib_caps_the_frames_in_front_only(bool focused, bool minimized, bool capped, int fps)
    {
        Assert.Equal(fps, FramePacer.TargetFps(FramePacer.IsBackground(focused, minimized), capped));
    }

    [Theory]
    [InlineData(0.0, 0.1)]
    [InlineData(0.35, 0.1)]
    [InlineData(0.45, 0.05)]
    [InlineData(0.5, 0.0)]
    [InlineData(3.0, 0.0)]
    public void The_background_sleeps_in_slices_until_its_next_frame_is_due(double elapsed, double sleep)
    {
        Assert.Equal(sleep, FramePacer.Sleep(elapsed), 9);
    }

    // Unfocused frames keep to a share of a core: two a second while they are cheap, spaced wider as they get dear.
    [Theory]
    [InlineData(0.001, 0.5)]
    [InlineData(0.075, 0.5)]
    [InlineData(0.15, 1.0)]
    [InlineData(0.2, 4.0 / 3.0)]
    [InlineData(5.0, 2.0)]
    [InlineData(double.NaN, 0.5)]
    [InlineData(-1.0, 0.5)]
    public void Unfocused_frames_are_spaced_to_keep_the_background_to_its_share_of_a_core(double cpuSeconds, double interval)
    {
        Assert.Equal(interval, FramePacer.DrawnInterval(cpuSeconds), 9);
    }

    [Fact]
    public void Longer_intervals_are_slept_in_slices()
    {
        Assert.Equal(0.1, FramePacer.Sleep(0.5, 2.0), 9);
        Assert.Equal(0.05, FramePacer.Sleep(1.95, 2.0), 9);
        Assert.Equal(0.0, FramePacer.Sleep(2.0, 2.0), 9);

        // Minimised, a step a second, looking at the window's events four times a second.
        Assert.Equal(0.25, FramePacer.Sleep(0.2, FramePacer.MinimisedInterval, FramePacer.MinimisedWakeSlice), 9);
        Assert.Equal(0.1, FramePacer.Sleep(0.9, FramePacer.MinimisedInterval, FramePacer.MinimisedWakeSlice), 9);
    }

    // Time away is stepped in whole pieces and a drawn rest, adding up to what passed (up to an hour).
    [Theory]
    [InlineData(0.5, 0, 0.5)]
    [InlineData(1.0, 0, 1.0)]
    [InlineData(2.25, 2, 0.25)]
    [InlineData(3.0, 2, 1.0)]
    [InlineData(-1.0, 0, 0.0)]
    [InlineData(double.NaN, 0, 0.0)]
    [InlineData(90000.0, 3599, 1.0)]
    public void Background_time_is_stepped_whole_in_pieces_of_the_longest_step(double seconds, int pieces, float last)
    {
        var (n, rest) = FramePacer.BackgroundSteps(seconds);
        Assert.Equal((pieces, last), (n, rest), (a, b) => a.Item1 == b.Item1 && Math.Abs(a.Item2 - b.Item2) < 1e-4f);
    }

    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    public void Front_steps_are_as_long_as_their_frames_up_to_a_stall(float frame, float step)
    {
        Assert.Equal(step, FramePacer.Step(frame));
    }

    [Theory]
    [InlineData(100, 50, 700, 800, 100, 50, 700, 800)] // fits: kept
    [InlineData(100, 50, 5000, 3000, 0, 0, 1280, 1024)] // larger than the monitor: the monitor
    [InlineData(900, 50, 540, 960, 740, 50, 540, 960)] // hanging off the right: moved in
    [InlineData(100, 50, 10, 10, 100, 50, 270, 400)] // below the minimum
    [InlineData(1500, 200, 800, 600, 1500, 200, 800, 600)] // on the second monitor: stays there
    [InlineData(2500, 700, 800, 600, 2400, 480, 800, 600)] // off the second monitor's corner: moved onto it
    [InlineData(4000, 300, 540, 960, 370, 32, 540, 960)] // on a monitor since unplugged: centred on the first
    [InlineData(-520, 300, 540, 960, 370, 32, 540, 960)] // all but the edge off the left
    [InlineData(100, -30, 540, 960, 370, 32, 540, 960)] // title bar above the screen
    [InlineData(int.MinValue, int.MinValue, 540, 960, 370, 32, 540, 960)] // size without a place
    public void A_stored_placement_is_fitted_to_the_monitor_that_holds_it(int x, int y, int w, int h, int fx, int fy, int fw, int fh)
    {
        (int, int, int, int)[] monitors = [(0, 0, 1280, 1024), (1280, 0, 1920, 1080)];
        var fit = new WindowPlacement(x, y, w, h, true).Fit(monitors, 270, 400);
        Assert.Equal((fx, fy, fw, fh, true), (fit.X, fit.Y, fit.Width, fit.Height, fit.FullScreen));
    }

    [Fact]
    public void A_placement_comes_back_from_the_preferences_and_none_is_stored_at_first()
    {
        var prefs = new MemoryPreferences();
        Assert.Null(WindowPlacement.Load(prefs));
        new WindowPlacement(-30, 20, 800, 600, true).Save(prefs);
        Assert.Equal(new WindowPlacement(-30, 20, 800, 600, true), WindowPlacement.Load(prefs));
    }
}
