/*
 * Drives the advert satellite frame by frame through SatelliteScene and checks when it flies,
 * where it is, when it beeps and what its offer does. A test usually makes a video ready, calls
 * Init with the ticker, runs until take-off, then clicks the satellite and answers the popup.
 * Times are compared exactly, which works because a quarter-second frame has no rounding error in
 * binary. Expected times are counted from take-off or from the moment the player chose, not from
 * the start of the scene.
 */
using System.Numerics;
using Nuvrel.Sdk;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Tests.Ads;

public sealed class AdSatelliteTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_flight_comes_five_seconds_after_start_or_after_the_first_booster(bool boughtBefore)
    {
        using var s = new SatelliteScene(boughtBefore);
        s.Facade.RewardedReady = true;
        var start = s.Now;
        s.Satellite.Init(s.Ticker);
        Assert.False(s.Model.ActiveSelf, "hidden until it flies");
        Assert.False(s.Popup.IsShown);

        // Without a booster the five seconds do not start at all. Buying the second booster is
        // enough, so it need not be the first in the list, and the count runs from the purchase.
        if (!boughtBefore)
        {
            Assert.Null(s.RunUntilFlying(start + 30));
            Assert.True(s.Ticker.BuyBooster(s.Ticker.boosters[1]));
            start = s.Now;
        }

        Assert.Equal(start + 5, s.RunUntilFlying(start + 10));
        Assert.True(s.Model.ActiveSelf);
    }

    [Fact]
    public void A_flight_goes_once_round_the_anchor_facing_its_way_and_a_missed_one_comes_back_a_minute_later()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        // The limit of 20 leaves ample room for the five-second wait. If no flight came, the
        // result would be null and Value would throw here.
        var takeOff = s.RunUntilFlying(20)!.Value;
        // The path's radius is half the configured one: 4 gives 2.
        var r = SatelliteScene.Radius / 2;

        // (seconds flown, position round the anchor)
        (double T, Vector3 At)[] path = [(0, new(0, 0, r)), (10, new(-r, 0, 0)), (20, new(0, 0, -r)), (30, new(r, 0, 0))];
        foreach (var (t, at) in path)
        {
            s.RunTo(takeOff + t);
            // Flight time is zero on the take-off frame itself, so RunTo with t = 0 takes no step
            // and the first row checks the starting point.
            Assert.Equal((float)t, s.Satellite.FlightTime);
            // Local position is measured from the anchor, so the anchor's own place at (1, 2, 3)
            // does not enter the expected points.
            var local = s.Satellite.model!.LocalPosition;
            Assert.True(Vector3.Distance(at, local) < 1e-4f, $"at {t} s expected {at}, was {local}");
        }

        // Heading along the motion: a quarter circle on from (r, 0, 0) is (0, 0, r).
        var forward = s.Satellite.model!.Forward;
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), forward) < 0.05f, $"heading {forward}");

        // One round takes 40 seconds. The next flight comes 60 seconds after this one ends, hence
        // 100 after take-off.
        s.RunTo(takeOff + 40);
        Assert.False(s.Model.ActiveSelf);
        Assert.False(s.Satellite.IsFlying);
        Assert.Equal(takeOff + 100, s.RunUntilFlying(takeOff + 200));
    }

    [Fact]
    public void After_the_win_the_satellite_leaves_mid_flight_and_never_comes_back()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        var takeOff = s.RunUntilFlying(20)!.Value;
        s.RunTo(takeOff + 3);
        s.Click.OnPointerClick(null!);
        Assert.True(s.Popup.IsShown);

        s.Satellite.Retire();
        Assert.False(s.Model.ActiveSelf, "hidden at once");
        Assert.False(s.Popup.IsShown, "the offer goes with it");
        // A missed flight would be back 100 seconds after take-off, so 400 seconds without one
        // shows that retiring also cancels the later flights.
        Assert.Null(s.RunUntilFlying(takeOff + 400));
        Assert.False(s.Model.ActiveSelf);
    }

    /// <summary>
    /// Rows sit on and just beside the edges of the two windows. The first includes 9.5 and 10.5,
    /// while the second leaves out 24.5 and 25.5. The 40 passed below matches the length of a
    /// flight.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(10.5f, true)]
    [InlineData(10.75f, false)]
    [InlineData(24.5f, false)]
    [InlineData(24.6f, true)]
    [InlineData(25.4f, true)]
    [InlineData(25.5f, false)]
    [InlineData(35.9f, false)]
    [InlineData(40f, false)]
    public void The_beep_is_due_near_ten_and_twenty_five_seconds_only(float t, bool due) =>
        Assert.Equal(due, RoguePlanet.Game.Ads.AdSatellite.SoundDue(t, 40f));

    [Fact]
    public void A_flight_beeps_in_its_two_windows()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        var takeOff = s.RunUntilFlying(20)!.Value;
        var beeps = new List<float>();
        var starts = s.SoundStarts;
        // A rise in the count of started sounds marks a beep, noted with the flight time of that
        // frame.
        while (s.Satellite.IsFlying)
        {
            s.Host.Step(SatelliteScene.Frame);
            if (s.SoundStarts != starts)
            {
                beeps.Add(s.Satellite.FlightTime);
                starts = s.SoundStarts;
            }
        }

        // Several frames fall inside each window, yet only the first one beeps. The second beep is
        // at 24.75 because 24.5 is still outside its window and the next frame is a quarter second
        // later.
        Assert.Equal([9.5f, 24.75f], beeps);
        Assert.Equal(takeOff + 40, s.Now);
    }

    [Fact]
    public void Watching_to_the_end_doubles_income_for_sixty_seconds_with_one_activation_sound()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        s.RunUntilFlying(20);
        s.RunTo(s.Now + 3);

        s.Click.OnPointerClick(null!);
        Assert.True(s.Popup.IsShown);
        Assert.True(s.Satellite.IsFlying, "the satellite flies on while the offer is open");
        // Both the doubling and the next flight are timed from this choice, so it is noted before
        // the popup is answered.
        var chose = s.Now;
        s.Popup.OnClick();
        Assert.False(s.Popup.IsShown);
        Assert.False(s.Model.ActiveSelf);
        var show = Assert.Single(s.Facade.CallsTo("ShowRewardedVideoAd"));
        Assert.Null(show[1]);

        // The sound count and the statistics are taken up after the choice and before the video
        // ends, so they catch only what the finished video causes.
        var sounds = s.SoundStarts;
        var statistics = new StatisticsKeeper(new GameStatistics());
        statistics.Attach(s.Ticker);
        s.Facade.FinishRewardedVideo(watched: true);
        Assert.Equal(sounds + 1, s.SoundStarts);
        Assert.Equal(1, statistics.Statistics.advertsWatched);
        statistics.Detach();
        Assert.True(s.Ticker.IsX2Active());
        // The doubling still holds at exactly 60 seconds and is gone one frame later.
        s.RunTo(chose + 60);
        Assert.True(s.Ticker.IsX2Active());
        s.RunTo(chose + 60.25);
        Assert.False(s.Ticker.IsX2Active());

        // The next flight comes 150 seconds after the choice, which is 90 seconds after the
        // doubling ends.
        Assert.Equal(chose + 150, s.RunUntilFlying(chose + 300));
    }

    /// <summary>
    /// With no video at the moment of choosing, the satellite returns after 60 seconds. A video
    /// that was shown but closed early costs the full 150, the same wait as after a reward.
    /// </summary>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 150)]
    public void No_reward_comes_without_a_video_or_from_one_closed_early(bool videoReady, double nextAfter)
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        s.RunUntilFlying(20);
        s.Click.OnPointerClick(null!);
        // Set after the popup has opened, so the false row is a video that vanished between the
        // offer and the choice.
        s.Facade.RewardedReady = videoReady;
        var chose = s.Now;
        var statistics = new StatisticsKeeper(new GameStatistics());
        statistics.Attach(s.Ticker);
        s.Popup.OnClick();
        if (videoReady)
        {
            s.Facade.FinishRewardedVideo(watched: false);
        }
        else
        {
            Assert.Empty(s.Facade.CallsTo("ShowRewardedVideoAd"));
        }

        Assert.False(s.Ticker.IsX2Active());
        Assert.Equal(0, statistics.Statistics.advertsWatched);
        statistics.Detach();
        // A flight needs a ready video, so without this the false row would never take off again.
        s.Facade.RewardedReady = true;
        Assert.Equal(chose + nextAfter, s.RunUntilFlying(chose + 300));
    }

    [Fact]
    public void Closing_the_popup_changes_nothing_else()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        var takeOff = s.RunUntilFlying(20)!.Value;
        s.Click.OnPointerClick(null!);
        s.Popup.Hide();
        // Half a round after take-off the satellite is still flying: hiding the popup neither ends
        // the flight nor starts a video.
        s.RunTo(takeOff + 20);
        Assert.True(s.Satellite.IsFlying);
        Assert.Empty(s.Facade.CallsTo("ShowRewardedVideoAd"));
    }

    [Fact]
    public void A_flight_due_during_the_doubling_waits_for_its_end_and_for_a_video()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        // The doubling outlasts the five-second wait, so the flight falls due while it is still
        // running.
        s.Ticker.SetX2ActivatedFor(30);
        var doublingEnds = s.Now + 30;
        s.Facade.RewardedReady = false;
        Assert.Null(s.RunUntilFlying(doublingEnds + 10));
        s.Facade.RewardedReady = true;
        // The overdue flight starts on the first frame after a video becomes ready, with no new
        // wait.
        Assert.Equal(s.Now + SatelliteScene.Frame, s.RunUntilFlying(doublingEnds + 20));

        // Second case: the video is ready throughout, so only the doubling holds the flight back.
        // This scene installs its own facade, and the first one is not stepped again.
        using var t = new SatelliteScene(firstBoosterBought: true);
        t.Facade.RewardedReady = true;
        t.Satellite.Init(t.Ticker);
        t.Ticker.SetX2ActivatedFor(30);
        var ends = t.Now + 30;
        var took = t.RunUntilFlying(ends + 10)!.Value;
        Assert.True(took > ends && took <= ends + SatelliteScene.Frame, $"took off at {took}, the doubling ended at {ends}");
    }

    [Fact]
    public void Against_the_do_nothing_facade_it_never_flies()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        // Replaces the scripted facade that the scene's constructor installed, so it has to come
        // after the constructor and before Init.
        NuvrelLocator.Use(new DummyPlugin());
        s.Satellite.Init(s.Ticker);
        Assert.Null(s.RunUntilFlying(300));
        Assert.False(s.Model.ActiveSelf);
    }

    [Fact]
    public void With_no_boosters_at_all_it_waits_as_if_none_were_bought_and_says_so_once()
    {
        using var s = new SatelliteScene(firstBoosterBought: false, boosters: 0);
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        // The second Init is deliberate: the message must still appear only once. The scene clears
        // the log when built, so entries from earlier tests do not count.
        s.Satellite.Init(s.Ticker);
        Assert.Null(s.RunUntilFlying(60));
        Assert.Single(Log.Entries(), e => e.Message.Contains("no boosters", StringComparison.Ordinal));
    }
}
