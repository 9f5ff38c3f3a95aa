using System.Diagnostics;
using Nuvrel.Sdk;
using Nuvrel.Sdk.Analytics;
using Nuvrel.Sdk.Networks;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Tests.Shared.Startup;

/// <summary>What start-up tests do with a headless host: step until something holds, press a
/// shown button of a dialog, and put the SDK's process-wide state back as a new process has it.</summary>
internal static class StartupSteps
{
    // A safety limit so a broken start fails the test instead of hanging it; not a speed check.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static void Until(HeadlessHost host, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Limit)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(condition(), $"expected {what}");
    }

    /// <summary>Steps until a button of a dialog is on screen.</summary>
    public static void UntilAsked(HeadlessHost host) => Until(host, () => Shown(host).Any(), "a consent panel on screen");

    /// <summary>Presses the shown button named <paramref name="action"/> ("accept", "allow", "deny").</summary>
    public static void Press(HeadlessHost host, string action)
    {
        var button = Shown(host).SingleOrDefault(b => b.Name == action);
        Assert.True(button != null, $"expected a shown button '{action}', found: {string.Join(", ", Shown(host).Select(b => b.Name))}");
        button!.Press();
        host.Step();
    }

    public static void ForgetSdkState()
    {
        NuvrelLocator.Use(null);
        NuvrelLocator.ForgetUserPrivacy();
        NuvrelConsentDialog.Forget();
        NuvrelDialog.Forget();
        NuvrelAds.ForgetHandle();
        MainThreadDispatcher.ClearQueue();
        SettingsSDK.ResetQueues();
        NetworksFactory.Reset();
        AnalyticsFactory.Reset();
        ProductAnalytics.ResetClassState();
        CurrencyConverter.Reset();
    }

    private static IEnumerable<Button> Shown(HeadlessHost host) =>
        host.Scenes.FindAll<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable);
}
