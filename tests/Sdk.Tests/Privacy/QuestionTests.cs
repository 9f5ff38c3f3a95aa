/*
 * Plays the consent flow as a player would, by button, pointer and keyboard, and checks the stored
 * record after an answer. Most tests start from AtTheNotice: accepting the notice opens the
 * question, and allow or deny there completes start-up. ConsentRig.Press steps a frame after
 * pressing, so tests about timing within one frame press the buttons directly. ResetConsent later
 * reopens the question without running the start-up callback again.
 */
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>The notice and the question as the player meets them.</summary>
public sealed class QuestionTests
{
    /// <summary>A first start whose SIM says Germany: the notice is up.</summary>
    private static ConsentRig AtTheNotice()
    {
        // The caller owns the returned rig and must dispose it, because it replaces process-wide
        // SDK state.
        var rig = new ConsentRig();
        rig.Native.Country = "DE";
        rig.Start();
        rig.Settle();
        Assert.Equal("PrivacyNotice", rig.ShownPanel);
        return rig;
    }

    [Fact]
    public void Allow_and_deny_are_equal_buttons_both_up_and_clickable_at_once()
    {
        using var rig = AtTheNotice();
        rig.Press("accept");
        var allow = rig.ButtonOf("allow");
        var deny = rig.ButtonOf("deny");

        Assert.True(NuvrelConsentDialog.ConsentDialogShown);
        Assert.Equal(allow.GetComponent<Image>()!.RectTransform.Rect.Size, deny.GetComponent<Image>()!.RectTransform.Rect.Size);
        Assert.Equal(allow.GetComponent<Image>()!.Color, deny.GetComponent<Image>()!.Color);
        Assert.True(allow.IsActiveAndEnabled && allow.IsInteractable());
        Assert.True(deny.IsActiveAndEnabled && deny.IsInteractable());
        Assert.True(rig.Dialog!.CanBeDenied);

        // A real click through the pointer, at the deny button's centre.
        var canvas = Canvas.Of(deny.SceneObject)!;
        // The click is given in window coordinates, so the button's canvas position is converted
        // first.
        rig.Host.Click(canvas.CanvasToWindow(deny.GetComponent<Image>()!.RectTransform.Rect.Center));

        Assert.Equal(1, rig.Completions);
        Assert.Equal(ConsentRig.Record(2, false, true, "DE"), rig.Stored);
    }

    /// <summary>
    /// The keys are tried on both panels without moving the focus first, so neither may accept the
    /// notice or answer the question.
    /// </summary>
    [Fact]
    public void Enter_and_Escape_answer_nothing()
    {
        using var rig = AtTheNotice();
        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            rig.Host.PressKey(key);
        }

        Assert.Equal("PrivacyNotice", rig.ShownPanel);
        rig.Press("accept");
        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            rig.Host.PressKey(key);
        }

        Assert.StartsWith("Personalization", rig.ShownPanel, StringComparison.Ordinal);
        Assert.Equal(0, rig.Completions);
    }

    [Fact]
    public void The_keyboard_starts_on_the_policy_link_and_reaches_each_answer_by_Tab()
    {
        using var rig = AtTheNotice();
        var focus = rig.Host.Context.GetSystem<KeyboardFocus>()!;
        rig.Host.Step();
        Assert.Equal(["policy", "accept"], focus.Controls.Select(c => c.SceneObject.Name));
        Assert.Equal("policy", focus.Focused?.SceneObject.Name);
        // Two Tabs end on accept, not back on policy, although the panel has just two controls.
        Tab(rig);
        Tab(rig);
        Assert.Equal("accept", focus.Focused?.SceneObject.Name);
        rig.Host.PressKey(Key.Enter);
        rig.Host.Step();

        Assert.StartsWith("Personalization", rig.ShownPanel, StringComparison.Ordinal);
        Assert.Equal(["policy", "allow", "deny"], focus.Controls.Select(c => c.SceneObject.Name));
        // Focus returns to the policy link on the new panel, so another Enter would not land on an
        // answer.
        Assert.Equal("policy", focus.Focused?.SceneObject.Name);
        Tab(rig);
        Tab(rig);
        Assert.Equal("deny", focus.Focused?.SceneObject.Name);
        rig.Host.PressKey(Key.Enter);
        rig.Host.Step();
        Assert.Equal(1, rig.Completions);
        Assert.Equal(ConsentRig.Record(2, false, true, "DE"), rig.Stored);
    }

    private static void Tab(ConsentRig rig)
    {
        rig.Host.PressKey(Key.Tab);
        rig.Host.Step();
    }

    [Fact]
    public void Allow_and_deny_in_the_same_frame_close_once_with_the_first_answer()
    {
        using var rig = AtTheNotice();
        rig.Press("accept");
        // Both buttons are fetched before either is pressed, because ButtonOf needs a panel that
        // is still shown.
        var allow = rig.ButtonOf("allow");
        var deny = rig.ButtonOf("deny");

        allow.Press();
        // No frame runs between the two presses, so the second reaches a dialog that already has
        // its answer and must change nothing.
        deny.Press();
        rig.Host.Step();

        Assert.Equal(1, rig.Completions);
        Assert.True(rig.Privacy.canShowPersonalizedAds());
        Assert.Equal(ConsentRig.Record(2, true, true, "DE"), rig.Stored);
    }

    [Fact]
    public void A_delayed_deny_counts_only_after_its_delay_in_real_time_while_allow_works_at_once()
    {
        using var rig = AtTheNotice();
        // The delay goes on all question panels, as which one will be shown is not known here, and
        // before accept opens it.
        foreach (var panel in rig.Dialog!.personalizationDialogs)
        {
            var delayed = panel.AddComponent<DelayShow>();
            delayed.Delay = 2f;
        }

        // Game time stands still; the deny delay runs on real time all the same.
        Time.TimeScale = 0f;
        try
        {
            rig.Press("accept");
            // ButtonOf does not check whether the button is active, so it can be pressed during
            // the delay; that press must be ignored.
            rig.ButtonOf("deny").Press();
            rig.Host.Run(1.5f);
            Assert.Equal(0, rig.Completions);
            Assert.False(rig.Dialog!.CanBeDenied);

            // 1.5 and 0.6 seconds make 2.1, just past the delay of 2.
            rig.Host.Run(0.6f);
            rig.Press("deny");
            Assert.Equal(1, rig.Completions);
            Assert.False(rig.Privacy.canShowPersonalizedAds());
        }
        finally
        {
            // TimeScale is static, so leaving it at 0 would freeze game time for later tests.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_check_that_cannot_start_counts_as_a_failed_lookup()
    {
        using var rig = new ConsentRig();
        var dialog = NuvrelConsentDialog.Instance;
        // On an inactive object the check cannot run over frames, so Show must call back before it
        // returns; no frame is stepped before the assertions.
        dialog.SceneObject.SetActive(false);
        NuvrelConsentDialogData? handed = null;

        dialog.Show(d => handed = d, forceAsk: false, askAge: false, forceAge: 0, showPolicyState: true);

        Assert.NotNull(handed);
        Assert.True(handed!.UnderLaw);
        Assert.False(handed.ShowPersonalized);
        Assert.Equal("locale", NuvrelConsentDialog.CountrySource);
    }

    [Fact]
    public void ResetConsent_asks_the_question_again_stores_the_answer_and_asks_for_a_restart()
    {
        using var server = LookupServer.Start(200, "1");
        using var rig = new ConsentRig(server.Url);
        // The age of 12 and the lower-case country are there to show that a new answer keeps both
        // and changes only ShowPersonalized.
        rig.Store(ConsentRig.Record(2, true, false, "us", 12));
        rig.Start();
        // No frame was stepped: with a stored answer, Start completes synchronously.
        Assert.Equal(1, rig.Completions);

        rig.Privacy.ResetConsent();
        rig.Host.Step();

        Assert.StartsWith("Personalization", rig.ShownPanel, StringComparison.Ordinal);
        // The server would have answered, so an empty list proves that neither the start nor the
        // reset asked it.
        Assert.Empty(server.Requests);
        rig.Press("deny");

        Assert.Equal(1, rig.Completions);
        Assert.Equal(ConsentRig.Record(2, false, false, "us", 12), rig.Stored);
        Assert.False(rig.Privacy.canShowPersonalizedAds());
        var message = rig.Host.Scenes.Find<NuvrelDialog>();
        Assert.NotNull(message);
        Assert.Equal(
            ["Consent was changed", "Please restart game to apply changes.", "OK"],
            [message!.header!.Text, message.text!.Text, message.button!.Text]);

        // Its button closes it for good; the next request makes a new one.
        message.button.SceneObject.Parent!.GetComponent<Button>()!.Press();
        // The dialog is checked for destruction only after a frame has passed.
        rig.Host.Step();
        Assert.True(message.IsDestroyed);
        var again = NuvrelDialog.Instance;
        again.Show("t", "m", "b");
        // Instance must not hand back the destroyed dialog.
        Assert.NotSame(message, again);
        Assert.True(again.SceneObject.ActiveInHierarchy);
    }
}
