/*
 * Records what a HouseAdMediation raises so that tests can compare it with an expected list. The
 * constructor subscribes to the layer's events, and each handler turns its arguments into one line
 * that Add stores. Events arrive on a worker thread, so Texts first waits for it to finish;
 * Impressions and Threads do not wait and are best read after Texts.
 */
using System.Collections.Concurrent;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Platform.Tests.Mediation;

/// <summary>Every event of a mediation layer as "name unit" in order, with the thread that raised it.</summary>
internal sealed class EventLog
{
    private readonly ConcurrentQueue<(string Text, int Thread)> seen = new();
    private readonly HouseAdMediation mediation;

    /// <summary>
    /// Attach the log before starting the layer, or the events raised until then are missing.
    /// </summary>
    public EventLog(HouseAdMediation mediation)
    {
        this.mediation = mediation;
        mediation.SdkInitialized += u => Add("initialized " + u);
        mediation.ConsentDialogLoaded += () => Add("consent loaded");
        mediation.ConsentDialogDismissed += () => Add("consent dismissed");
        mediation.InterstitialLoaded += u => Add("interstitial loaded " + u);
        mediation.InterstitialFailed += (u, e) => Add($"interstitial failed {u}: {e}");
        mediation.InterstitialDismissed += u => Add("interstitial dismissed " + u);
        mediation.InterstitialExpired += u => Add("interstitial expired " + u);
        mediation.RewardedLoaded += u => Add("rewarded loaded " + u);
        mediation.RewardedFailed += (u, e) => Add($"rewarded failed {u}: {e}");
        mediation.RewardedClosed += u => Add("rewarded closed " + u);
        mediation.RewardedExpired += u => Add("rewarded expired " + u);
        mediation.RewardReceived += (u, label, amount) => Add($"reward {u} {label} {amount}");
        mediation.ImpressionTracked += (u, data) =>
        {
            // Queued before the text line, so whoever sees the line also finds its data.
            Impressions.Enqueue(data);
            Add("impression " + u);
        };
    }

    public ConcurrentQueue<Nuvrel.Sdk.Networks.Mediation.ImpressionData> Impressions { get; } = new();

    /// <summary>The events so far, once the worker has raised everything posted.</summary>
    public IReadOnlyList<string> Texts
    {
        get
        {
            // Fails the test after five seconds rather than return a partial list.
            Assert.True(mediation.Events.WaitUntilIdle(TimeSpan.FromSeconds(5)), "the event thread did not finish");
            return seen.Select(s => s.Text).ToList();
        }
    }

    public IEnumerable<int> Threads => seen.Select(s => s.Thread);

    /// <summary>
    /// Runs inside the handler, so the id is that of the raising thread.
    /// </summary>
    private void Add(string text) => seen.Enqueue((text, Environment.CurrentManagedThreadId));
}
