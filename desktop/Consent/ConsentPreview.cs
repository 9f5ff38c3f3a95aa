using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Consent;

/// <summary>
/// Shows one step of the consent dialog over the running scene, for looking at it in every
/// language. It answers into a store of its own, so the player's real answers stay as they are.
/// </summary>
internal static class ConsentPreview
{
    public static void Show(EngineContext context, string step)
    {
        context.Prefs = new MemoryPreferences();
        ConsentDialogResources.Register(context.Resources);
        if (step == "changed")
        {
            UserPrivacy.ShowChangedNotice();
            return;
        }

        var dialog = NuvrelConsentDialog.Instance;
        if (step == "notice")
        {
            dialog.answers = new NuvrelConsentDialogData();
            dialog.ShowDialog();
            return;
        }

        // "question:N": that version of the question, as if the notice had just been accepted.
        var index = step[^1] - '0';
        NuvrelConsentDialog.Init();
        dialog.answers = new NuvrelConsentDialogData { UnderLaw = true };
        dialog.personalizationDialog = dialog.personalizationDialogs[Math.Clamp(index, 0, dialog.personalizationDialogs.Length - 1)];
        dialog.OnPolicyAccepted();
    }
}
