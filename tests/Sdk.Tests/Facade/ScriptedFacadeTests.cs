/*
 * Checks the scripted facade itself: delayed calls follow the host's game clock, rewarded videos
 * end when the test says so, and calls are recorded with their arguments for CallsTo to return.
 * Each test creates a HeadlessHost before the facade.
 */
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Facade;

/// <summary>The scripted facade is what the consent, advert and analytics tests stand on.</summary>
public sealed class ScriptedFacadeTests
{
    [Fact]
    public void Delayed_calls_run_on_the_game_clock_in_order_of_their_delays()
    {
        var host = new HeadlessHost();
        host.LoadScene("s", _ => { });
        var facade = new ScriptedNuvrel();
        var order = new List<string>();

        facade.ExecuteWithDelay(1f, () => order.Add("late"));
        facade.ExecuteWithDelay(0.5f, () => order.Add("early"));
        // A null action is accepted: it counts among the three recorded calls but leaves nothing
        // pending at the end.
        facade.ExecuteWithDelay(0.2f, null);
        host.Run(0.6f);
        Assert.Equal(["early"], order);

        // At time scale 0 the game clock stands still, so these 2 s add nothing. The late call
        // comes due only after 0.6 + 0.5 s of game time, past its 1 s delay.
        host.Context.Clock.TimeScale = 0f;
        host.Run(2f);
        Assert.Equal(["early"], order);

        host.Context.Clock.TimeScale = 1f;
        host.Run(0.5f);
        Assert.Equal(["early", "late"], order);
        Assert.Equal(0, facade.PendingDelayedCalls);
        Assert.Equal(3, facade.CallsTo("ExecuteWithDelay").Count);
    }

    [Fact]
    public void Rewarded_videos_report_ready_and_finish_when_told()
    {
        _ = new HeadlessHost();
        var facade = new ScriptedNuvrel();
        var events = new List<string>();

        // No video is ready yet, so the call is recorded but nothing shows and its callbacks never
        // run.
        facade.ShowRewardedVideoAd(() => events.Add("watched"), () => events.Add("closed"));
        Assert.False(facade.IsRewardedVideoShowing);

        facade.RewardedReady = true;
        facade.ShowRewardedVideoAd(() => events.Add("watched"), () => events.Add("closed"));
        Assert.True(facade.IsRewardedVideoShowing);
        // A watched video raises "watched" and then "closed"; one that is broken off raises only
        // "closed". The ready flag is set once and still holds for the next show.
        facade.FinishRewardedVideo(watched: true);

        facade.ShowRewardedVideoAd(() => events.Add("watched 2"), () => events.Add("closed 2"));
        facade.FinishRewardedVideo(watched: false);

        Assert.Equal(["watched", "closed", "closed 2"], events);
        Assert.Equal(3, facade.CallsTo("ShowRewardedVideoAd").Count);
    }

    [Fact]
    public void Impressions_are_raised_and_calls_recorded_with_their_arguments()
    {
        _ = new HeadlessHost();
        var facade = new ScriptedNuvrel();
        var seen = new List<(string, double)>();
        facade.OnImpressionTrackedEvent += (format, _, revenue, _, _, _) => seen.Add((format, revenue));

        // Both ways of reporting an impression must reach the same event, in the order they were
        // made.
        facade.RaiseImpression("REWARDED", "house", 0.25);
        facade.CallOnImpressionDataUpdate("INTER", "house", 0.5, "USD", "", "{}");
        facade.SendEvent("p1", "p2", [AnalyticsNetwork.Nuvrel]);

        Assert.Equal([("REWARDED", 0.25), ("INTER", 0.5)], seen);
        var send = Assert.Single(facade.CallsTo("SendEvent"));
        Assert.Equal("p1", send[0]);
        // The network list is kept as a single argument at index 2, not spread over several.
        Assert.Equal([AnalyticsNetwork.Nuvrel], (IEnumerable<AnalyticsNetwork>)send[2]!);
    }
}
