/*
 * Checks how OptionsParser reads the switches for scripted play: screenshots, effects, clicks,
 * keys and shots. Good command lines are compared with the values they should give, in the order
 * they were typed. Bad ones must give null and an error that names the switch. The tests work on
 * the parser's result alone and start no game.
 */
using System.Numerics;
using RoguePlanet.Desktop.Cli;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class OptionsParserTests
{
    [Fact]
    public void A_screenshot_run_reads_its_file_frames_and_data_folder()
    {
        var o = OptionsParser.Parse(["--start-in-play", "--screenshot", "out/shot.png", "--frames", "30", "--data-dir", "/tmp/d"], out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.StartInPlay, "Expected --start-in-play to be on.");
        Assert.Equal("out/shot.png", o.Screenshot);
        Assert.Equal(30, o.Frames);
        Assert.Equal("/tmp/d", o.DataDir);
    }

    [Fact]
    public void A_screenshot_without_frames_runs_a_default_count()
    {
        // The count is filled in by the parser when a screenshot is asked for without one, so such
        // a run still has an end.
        Assert.Equal(120, OptionsParser.Parse(["--screenshot", "a.png"], out _)!.Frames);
    }

    [Fact]
    public void Effects_accumulate_in_order_by_category_name()
    {
        var o = OptionsParser.Parse(["--effect", "10:Tech", "--effect", "40:final"], out _)!;

        // "final" in lower case finds Category.Final, so the case of a category name does not
        // matter here, unlike the shot moments, where "Play" is refused.
        Assert.Equal([new ScriptedEffect(10, RoguePlanet.Game.Economy.Category.Tech), new ScriptedEffect(40, RoguePlanet.Game.Economy.Category.Final)], o.Effects);
    }

    [Fact]
    public void Clicks_accumulate_in_order()
    {
        var o = OptionsParser.Parse(["--click", "20:332,854", "--click", "30:1.5,2"], out _)!;

        Assert.Equal([new ScriptedClick(20, new Vector2(332, 854)), new ScriptedClick(30, new Vector2(1.5f, 2))], o.Clicks);
    }

    [Fact]
    public void Keys_are_pressed_for_a_frame_or_held_through_a_range()
    {
        var o = OptionsParser.Parse(["--key", "5:Space", "--key", "10-40:LeftShift"], out _)!;

        // The last value is the frame the key is held to. For a single press it equals the first,
        // so "5:Space" gives 5 and 5, while "10-40:LeftShift" gives 10 and 40.
        Assert.Equal([new ScriptedKey(5, RoguePlanet.Engine.Input.Key.Space, 5), new ScriptedKey(10, RoguePlanet.Engine.Input.Key.LeftShift, 40)], o.Keys);
    }

    [Fact]
    public void Shots_wait_for_frames_or_named_moments_and_only_numbered_ones_count_the_frames()
    {
        var numbered = OptionsParser.Parse(["--shot", "30:a.png", "--shot", "5:b.png"], out _)!;
        // The count comes from the highest frame, not the last one typed: the shots at 30 and 5
        // need 31 frames, because frame 30 is reached only after frames 0 to 29.
        Assert.Equal(31, numbered.Frames);

        var o = OptionsParser.Parse(["--shot", "play:p.png", "--shot", "start:s.png", "--shot", "notice:n.png", "--shot", "30:a.png"], out var error)!;
        Assert.Null(error);
        // A shot tied to a moment has no frame number and carries -1 in its place.
        Assert.Equal([new ScheduledShot(-1, "p.png", ShotMoment.Play), new ScheduledShot(-1, "s.png", ShotMoment.Start), new ScheduledShot(-1, "n.png", ShotMoment.Notice), new ScheduledShot(30, "a.png")], o.Shots);
        // One named moment is enough to leave the count unset, even beside a shot at frame 30,
        // since the frame at which the moment comes is not known beforehand. The wait below limits
        // such a run by time instead.
        Assert.Null(o.Frames);
        Assert.Equal(TimeSpan.FromSeconds(60), o.ShotWait);
        Assert.Equal(TimeSpan.FromSeconds(5), OptionsParser.Parse(["--shot", "play:p.png", "--shot-wait", "5"], out _)!.ShotWait);
    }

    /// <summary>
    /// Some cases look almost valid. "--screenshot --start-in-play" must not take the next switch
    /// as a file name, "40-10" runs backwards, and "10:4" gives a category by number where a name
    /// is needed. Shot frame 2147483647 is the largest int, so the count of one frame more would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--shot", "Play:a.png" }, "--shot")]
    [InlineData(new[] { "--shot", "play:" }, "--shot")]
    [InlineData(new[] { "--shot-wait", "0" }, "--shot-wait")]
    [InlineData(new[] { "--key", "40-10:LeftShift" }, "--key")]
    [InlineData(new[] { "--key", "10-:LeftShift" }, "--key")]
    [InlineData(new[] { "--key", "10:" }, "--key")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "ten" }, "--frames")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--screenshot", "--start-in-play" }, "--screenshot")]
    [InlineData(new[] { "--click", "20:1" }, "--click")]
    [InlineData(new[] { "--click", "x:1,2" }, "--click")]
    [InlineData(new[] { "--fullscreen" }, "--fullscreen")]
    [InlineData(new[] { "--language", "xx-nowhere" }, "--language")]
    [InlineData(new[] { "--language" }, "--language")]
    [InlineData(new[] { "--demo" }, "--demo")]
    [InlineData(new[] { "--bench", "world" }, "--bench")]
    [InlineData(new[] { "--idle-bench", "2" }, "--idle-bench")]
    [InlineData(new[] { "--effect", "10:Weather" }, "--effect")]
    [InlineData(new[] { "--effect", "10:4" }, "--effect")]
    [InlineData(new[] { "--effect", "10:" }, "--effect")]
    [InlineData(new[] { "--effect", "Tech" }, "--effect")]
    [InlineData(new[] { "--shot", "2147483647:a.png" }, "--shot")]
    public void Bad_command_lines_are_refused_naming_the_switch(string[] args, string named)
    {
        var o = OptionsParser.Parse(args, out var error);

        // Null options and an error text go together, so a caller is never handed half-read
        // options along with a complaint.
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
