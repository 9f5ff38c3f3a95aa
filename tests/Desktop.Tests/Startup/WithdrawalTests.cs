/*
 * Follows the analytics device id and the advert mode through first starts, a withdrawal during
 * play and a restart. The tests drive a StartupRig: they prepare the outbox or stored consent,
 * start, press dialog buttons, then look at the device id, the waiting rows and the mediation
 * state. Whatever a start is meant to find must be written before Start is called. ConsentRecord
 * supplies a stored answer, and Shown finds the button that can be pressed at that moment.
 */
using Nuvrel.Sdk;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Tests.Startup;

/// <summary>No device id before an allow or after a refusal, and a withdrawal during play that takes effect at once.</summary>
public sealed class WithdrawalTests
{
    /// <summary>
    /// Stored before a start, this lets the run reach the game without a press.
    /// </summary>
    private static readonly string Allowed = ConsentRecord(true);

    /// <summary>
    /// Lookup answer; a device id left by an older build; the answer at the first start (null:
    /// not asked); whether a device id is kept once the game runs.
    /// </summary>
    public static TheoryData<string, bool, string?, bool> FirstStarts => new()
    {
        { "1,de", false, "deny", false },
        { "1,de", true, "deny", false },
        { "1,de", false, "allow", true },
        { "0,us", false, null, true },
        { "<html>captive portal</html>", true, null, false },
    };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void A_device_id_exists_only_once_product_analytics_is_allowed(string lookup, bool stale, string? answer, bool kept)
    {
        using var rig = new StartupRig(lookup);
        if (stale)
        {
            // Put in before the start, as that is when the program would find it. In the case
            // "1,de" with "deny", this id is still there while the notice is open and gone once
            // the game has loaded, with no rows waiting.
            rig.Outbox.SetSetting(RoguePlanet.Platform.Analytics.ProductAnalyticsClient.DeviceIdSetting, "left-by-an-older-build");
        }

        rig.Start();
        if (answer != null)
        {
            rig.UntilAsked();
            rig.Host.Steps(10);
            Assert.True(rig.DeviceId == (stale ? "left-by-an-older-build" : null), "nothing is made while the notice is open");
            // Answering takes two presses in this order: the notice is accepted first, then the
            // choice is made.
            rig.Press("accept");
            rig.Press(answer);
        }

        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");
        // Gives the product backend something to record. Without an event, zero rows after a
        // refusal would say little.
        NuvrelLocator.getPlugin().SendEvent("tap", AnalyticsNetwork.Product);
        rig.Host.Steps(5);

        Assert.Equal(kept, rig.DeviceId != null);
        // Holds for a null id too, so it covers both outcomes: the old id is dropped on refusal
        // and is not taken over on permission.
        Assert.NotEqual("left-by-an-older-build", rig.DeviceId);
        if (kept)
        {
            Assert.All(rig.Outbox.All(), r => Assert.Contains($"\"device_id\":\"{rig.DeviceId}\"", r.Body, StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(0, rig.Rows);
        }
    }

    [Fact]
    public void A_withdrawal_forgets_the_device_id_and_switches_adverts_in_the_same_frame_and_a_later_allow_gets_a_new_id()
    {
        string first;
        string folder;
        using (var rig = new StartupRig("1,de"))
        {
            folder = rig.Folder;
            rig.Host.Prefs.SetString(NuvrelConsentDialog.PREFS_KEY, Allowed);
            rig.Start();
            // Waits for the adverts as well as the game, because the checks on personalisation
            // here and after the withdrawal are about a mediation layer that is already running.
            rig.StepUntil(() => rig.GameLoads > 0 && rig.Mediation.Mediation.IsStarted, "the game and the adverts to start");
            Assert.False(rig.Mediation.Mediation.IsNonPersonalised, "allowed: personalised adverts");
            first = rig.DeviceId!;
            Assert.NotNull(first);
            Assert.True(rig.Client.SessionId >= 0, "a session is open");

            rig.Topbar.PrivacyClick();
            rig.UntilAsked();
            // Taken just before the press. The button is pressed directly, and the equal count
            // below shows that no frame passed before the effects were checked.
            var frame = rig.Host.Context.Clock.FrameCount;
            Shown(rig, "deny").Press();

            // The same frame: no step between the press and these checks.
            Assert.Equal(frame, rig.Host.Context.Clock.FrameCount);
            Assert.True(rig.Mediation.Mediation.IsNonPersonalised, "the withdrawal switches adverts to non-personalised at once");
            Assert.Null(rig.DeviceId);
            // -1 stands for no open session, against the value of 0 or more checked before the
            // withdrawal.
            Assert.Equal(-1, rig.Client.SessionId);
            Assert.Equal(0, rig.Rows);

            // Nothing comes back for the rest of the run, an allow included: it waits for the restart it asks for.
            rig.Host.Steps(5);
            rig.Topbar.PrivacyClick();
            rig.UntilAsked();
            rig.Press("allow");
            // Sent after the renewed allow, so the empty outbox below shows that permission given
            // again in this run does not resume recording.
            NuvrelLocator.getPlugin().SendEvent("after", AnalyticsNetwork.Product);
            rig.Host.Steps(30);
            Assert.Null(rig.DeviceId);
            Assert.Equal(0, rig.Rows);
            Assert.True(rig.Mediation.Mediation.IsNonPersonalised);
            Assert.NotNull(rig.Host.Scenes.Find<NuvrelDialog>());
            // The rig clears the log when it is built, so this counts only this run: the adverts
            // started once, and neither the withdrawal nor the later allow started them again.
            Assert.Equal(1, Log.Entries().Count(e => e.Message.StartsWith("Mediation started with", StringComparison.Ordinal)));
        }

        using (var restart = new StartupRig("1,de", folder))
        {
            restart.Host.Prefs.SetString(NuvrelConsentDialog.PREFS_KEY, Allowed);
            restart.Start();
            restart.StepUntil(() => restart.GameLoads > 0, "the game scene to load");
            restart.Host.Steps(5);

            Assert.NotNull(restart.DeviceId);
            // An id must exist and differ from the first, so that the two runs cannot be linked
            // through it.
            Assert.NotEqual(first, restart.DeviceId);
        }

        // A rig that was handed its folder leaves it in place when disposed, so the test deletes
        // it.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Only ShowPersonalized varies. The flag is spelled out by hand because formatting a C# bool
    /// gives "True", which is not valid JSON; the doubled braces stand for single ones.
    /// </summary>
    private static string ConsentRecord(bool allowed) =>
        $"{{\"AskState\":2,\"ShowPersonalized\":{(allowed ? "true" : "false")},\"UnderLaw\":true,\"UserAge\":0,\"Country\":\"DE\"}}";

    /// <summary>
    /// Hidden and disabled buttons of the same name are filtered out first. Single then throws
    /// unless exactly one is left, so a missing or ambiguous dialog fails the test here.
    /// </summary>
    private static Button Shown(StartupRig rig, string action) =>
        rig.Host.Scenes.FindAll<Button>().Single(b => b.Name == action && b.SceneObject.ActiveInHierarchy && b.Interactable);
}
