/*
 * Follows a rewarded show from the network's reward and close reports to the game's callbacks. The
 * constructor puts a ready FakeNetwork behind a manager that is driven in each engine step. Show
 * starts a video whose callbacks write to ran; a test then invokes the handlers the network
 * received at init and steps the host. The reports only queue callbacks, and the manager's frame
 * step runs them, so ran stays empty until a step.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Ads;

public sealed class RewardedWrapperTests : IDisposable
{
    private readonly AdsHost ads = new();
    private readonly FakeNetwork network;
    private readonly AdsManager manager;
    private readonly List<(string What, int Thread)> ran = [];

    public RewardedWrapperTests()
    {
        network = AdsHost.UseMediation(new FakeNetwork { RewardedReady = true });
        manager = ads.Drive(new AdsManager(0f, 20, [], [AdNetwork.Mediation]));
        // Shows begin at 1 s, the base to which the timeout test adds its offsets.
        ads.StepTo(1);
    }

    public void Dispose() => ads.Dispose();

    [Fact]
    public void A_reward_from_a_worker_runs_once_on_the_main_thread_in_the_next_step_never_inside_the_report()
    {
        Show();
        OnWorker.Run(() =>
        {
            network.Reward!();
            // Checked inside the worker as well, where a callback run directly by the report would
            // already have left its entry.
            Assert.Empty(ran);
        });
        Assert.Empty(ran);

        ads.Host.Step();
        Assert.Equal([("reward", Environment.CurrentManagedThreadId)], ran);
        ads.Host.Steps(3);
        Assert.Single(ran);
    }

    [Fact]
    public void Duplicate_and_late_rewards_pay_nothing_and_a_close_runs_once()
    {
        Show();
        OnWorker.Run(() =>
        {
            // Five reports leave one reward and one close. The last reward arrives after the
            // close, when the show has nothing left to pay.
            network.Reward!();
            network.Reward!();
            network.Close!();
            network.Close!();
            network.Reward!();
        });
        ads.Host.Steps(2);
        Assert.Equal(["reward", "close"], ran.Select(r => r.What));
    }

    [Fact]
    public void A_video_closed_without_reward_runs_only_the_close()
    {
        Show();
        network.Close!();
        ads.Host.Step();
        Assert.Equal(["close"], ran.Select(r => r.What));
        Assert.False(manager.IsRewardedVideoShowingMethod());
    }

    [Fact]
    public void Without_a_stored_reward_callback_nothing_is_queued()
    {
        // A null reward callback silences the close callback too, although one is given here.
        manager.ShowRewarded(null, () => ran.Add(("close", 0)));
        network.Reward!();
        network.Close!();
        ads.Host.Steps(2);
        Assert.Empty(ran);
        Assert.False(manager.IsRewardedVideoShowingMethod(), "a close ends the show even with nothing to call back");
    }

    [Fact]
    public void A_second_show_is_refused_until_the_timeout_of_ten_unscaled_seconds()
    {
        Show();
        // Emptied so that the message found below must come from the second show.
        Log.Clear();
        manager.ShowRewarded(() => ran.Add(("second", 0)), null);
        Assert.Contains(Log.Entries(), e => e.Message == "Already showing!");
        Assert.Equal(1, network.RewardedShows);

        // Seconds after the show began, and whether it still counts as on screen. Game time is stopped: the timeout is real time.
        ads.Host.Context.Clock.TimeScale = 0f;
        (double After, bool Showing)[] cases = [(9.99, true), (10, true), (10.01, false)];
        // The show began at 1 s, so the steps go to 10.99, 11 and 11.01. Exactly ten seconds still
        // counts as showing; the limit has to be exceeded.
        foreach (var (after, showing) in cases)
        {
            ads.StepTo(1 + after);
            Assert.True(showing == manager.IsRewardedVideoShowingMethod(), $"{after} s after the start: expected showing {showing}");
        }

        manager.ShowRewarded(() => ran.Add(("second", 0)), null);
        Assert.Equal(2, network.RewardedShows);
    }

    [Fact]
    public void A_reward_that_comes_after_the_timeout_of_the_same_show_still_pays_once()
    {
        Show();
        // Fifteen seconds into the show: the timeout has cleared the showing state but kept the
        // reward callback.
        ads.StepTo(16);
        Assert.False(manager.IsRewardedVideoShowingMethod());
        network.Reward!();
        network.Reward!();
        ads.Host.Step();
        Assert.Equal(["reward"], ran.Select(r => r.What));
    }

    [Fact]
    public void A_failing_callback_is_swallowed_and_the_rest_run_in_the_next_step()
    {
        manager.ShowRewarded(() => throw new InvalidOperationException("boom"), () => ran.Add(("close", 0)));
        network.Reward!();
        network.Close!();
        // The exception ends the callback run for this step, so the close stays queued until the
        // next one.
        ads.Host.Step();
        Assert.Empty(ran);
        Assert.Contains(Log.Entries(), e => e.Message.Contains("boom", StringComparison.Ordinal));
        ads.Host.Step();
        Assert.Equal(["close"], ran.Select(r => r.What));
    }

    /// <summary>
    /// Three attempts are made in all: after two failures the third one pays, while three failures
    /// drop the reward and log an error.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_queueing_that_keeps_failing_is_retried_then_dropped(int failures, bool paid)
    {
        var wrapper = manager.Rewarded!;
        var failed = 0;
        // Keeps the wrapper's own queueing, which the replacement calls once the failures are used
        // up.
        var append = wrapper.Append;
        wrapper.Append = callback =>
        {
            // For two failures the counter reads 0, 1 and then 2, so the third call gets through.
            if (failed++ < failures)
            {
                throw new InvalidOperationException("queue is full");
            }

            append(callback);
        };
        Show();
        network.Reward!();
        ads.Host.Step();
        Assert.Equal(paid, ran.Count == 1);
        // The reward report ends the show without a close, whether or not the payment was queued.
        Assert.False(manager.IsRewardedVideoShowingMethod());
        Assert.Equal(!paid, Log.Entries().Any(e => e.Level == LogLevel.Error && e.Message.Contains("dropped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The thread id stored with each entry lets a test prove that the callback ran on the main
    /// thread.
    /// </summary>
    private void Show() => manager.ShowRewarded(
        () => ran.Add(("reward", Environment.CurrentManagedThreadId)),
        () => ran.Add(("close", Environment.CurrentManagedThreadId)));
}
