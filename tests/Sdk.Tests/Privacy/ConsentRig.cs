using System.Diagnostics;
using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Tests.Shared;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>
/// A headless engine with the shipped dialog resources, a scripted native library and SDK
/// settings pointing the lookup at the given API host; runs the start-up consent flow and
/// drives its buttons. Disposing puts the process-wide SDK state back.
/// </summary>
internal sealed class ConsentRig : IDisposable
{
    // A safety limit so a broken flow fails the test instead of hanging it; not a speed check.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public ConsentRig(string apiHost = "", string policyUrl = "https://nuvrel.example/privacy.html")
    {
        Log.Clear();
        NuvrelLocator.ForgetUserPrivacy();
        NuvrelConsentDialog.Forget();
        NuvrelDialog.Forget();
        Host = new HeadlessHost();
        Host.Context.Resources.MountFolder(RepoRoot.Assets);
        Host.LoadScene("Bootstrap", _ => { });
        NativeBridge.Current = Native;
        NuvrelSdkSettings.Current = new NuvrelSdkSettings { ApiHost = apiHost, DefaultPolicyUrl = policyUrl };
    }

    public HeadlessHost Host { get; }

    public ScriptedNativeBridge Native { get; } = new();

    public UserPrivacy Privacy => NuvrelLocator.UserPrivacyData;

    /// <summary>How often the start-up callback ran.</summary>
    public int Completions { get; private set; }

    /// <summary>The engine's unscaled time when the start-up callback ran.</summary>
    public double CompletedAt { get; private set; } = double.NaN;

    public string? Stored => Host.Prefs.HasKey(NuvrelConsentDialog.PREFS_KEY) ? Host.Prefs.GetString(NuvrelConsentDialog.PREFS_KEY) : null;

    public NuvrelConsentDialog? Dialog => Host.Scenes.Find<NuvrelConsentDialog>();

    /// <summary>The shown panel of the consent dialog: "PrivacyNotice", a question's name, or null.</summary>
    public string? ShownPanel =>
        Dialog is not { } d ? null
        : d.privacyDialog is { ActiveSelf: true } ? d.privacyDialog.Name
        : d.personalizationDialogs.FirstOrDefault(p => p.ActiveSelf)?.Name;

    public static string Record(int askState, bool personalized, bool underLaw, string country = "", int age = 0) =>
        $"{{\"AskState\":{askState},\"ShowPersonalized\":{(personalized ? "true" : "false")},\"UnderLaw\":{(underLaw ? "true" : "false")},\"UserAge\":{age},\"Country\":\"{country}\"}}";

    public void Store(string text) => Host.Prefs.SetString(NuvrelConsentDialog.PREFS_KEY, text);

    /// <summary>Starts the flow as the SDK start-up does.</summary>
    public void Start()
    {
        Privacy.Init(() =>
        {
            Completions++;
            CompletedAt = Host.Context.Clock.UnscaledTime;
        }, 0);
    }

    /// <summary>Steps frames until the condition holds (or the safety limit passes).</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Limit)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(condition(), $"expected {what}");
    }

    /// <summary>Steps until the flow has either completed or shown a panel.</summary>
    public void Settle() => StepUntil(() => Completions > 0 || ShownPanel != null, "the flow to complete or to show a panel");

    /// <summary>The button of a shown panel by action ("accept", "allow", "deny", "policy").</summary>
    public Button ButtonOf(string action)
    {
        var panel = ShownPanel is { } name ? FindPanel(name) : null;
        Assert.NotNull(panel);
        return Descendants(panel!).Select(o => o.GetComponent<Button>()).OfType<Button>().Single(b => b.Name == action);
    }

    public void Press(string action)
    {
        ButtonOf(action).Press();
        Host.Step();
    }

    /// <summary>Accepts the notice, then answers the question.</summary>
    public void Answer(bool allow)
    {
        Assert.Equal("PrivacyNotice", ShownPanel);
        Press("accept");
        Press(allow ? "allow" : "deny");
    }

    public void Dispose()
    {
        NativeBridge.Current = new AbsentNativeBridge();
        NuvrelSdkSettings.Current = new NuvrelSdkSettings();
        NuvrelConsentDialog.Forget();
        NuvrelDialog.Forget();
        NuvrelLocator.ForgetUserPrivacy();
    }

    private SceneObject? FindPanel(string name) => Dialog is { } d
        ? (d.privacyDialog?.Name == name ? d.privacyDialog : d.personalizationDialogs.FirstOrDefault(p => p.Name == name))
        : null;

    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Children)
        {
            foreach (var d in Descendants(c))
            {
                yield return d;
            }
        }
    }
}
