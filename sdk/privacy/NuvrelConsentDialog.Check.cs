using System.Collections;
using Nuvrel.Sdk.Native;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk.Privacy;

// The stored answers and the under-law check.
public sealed partial class NuvrelConsentDialog
{
    /// <summary>How much of an unreadable stored record goes to the log.</summary>
    private const int LoggedRecordChars = 200;

    /// <summary>
    /// The stored answers, or, without a readable record, a new one from the native side's
    /// answer, stored at once. A record that does not parse or whose state is not one of
    /// <see cref="AskState"/> counts as none.
    /// </summary>
    public NuvrelConsentDialogData GetAnsweredData()
    {
        IsFirstTimeReceived = false;
        var prefs = Prefs.Store;
        if (prefs.HasKey(PREFS_KEY))
        {
            var text = prefs.GetString(PREFS_KEY);
            if (ConsentRecord.TryRead(text, out var stored))
            {
                Log.Info("Use GDPR from player prefs: " + ConsentRecord.Capped(text, LoggedRecordChars));
                return stored;
            }

            Log.Warning("Consent: the stored answers are unreadable and are asked again: " + ConsentRecord.Capped(text, LoggedRecordChars));
        }

        int n;
        try
        {
            n = NativeBridge.Current.IsAllowedPersonalization();
        }
        catch (Exception e)
        {
            Log.Error($"Native isAllowedPersonalization failed: {e}");
            n = 0;
        }

        if (n < 1)
        {
            IsFirstTimeReceived = true;
        }
        else
        {
            Log.Info("Use GDPR from native save: " + n);
        }

        var made = new NuvrelConsentDialogData(n);
        SaveAnsweredData(made);
        return made;
    }

    /// <summary>Stores <paramref name="data"/> (or the current answers) and makes it durable.</summary>
    public void SaveAnsweredData(NuvrelConsentDialogData? data = null)
    {
        data ??= answers;
        if (data is null)
        {
            return;
        }

        var prefs = Prefs.Store;
        try
        {
            prefs.SetString(PREFS_KEY, JsonFields.Serialize(data));
            prefs.Flush();
        }
        catch (Exception e)
        {
            // A full disk or a read-only folder: the answers hold for this run and are asked again next start.
            Log.Error($"Consent: storing the answers failed: {e.Message}");
        }
    }

    /// <summary>The SIM check: true when the SIM's country decided (under the law or not).</summary>
    public bool GetCountryFromDeviceSim()
    {
        string? c;
        try
        {
            c = NativeBridge.Current.GetCountry();
        }
        catch (Exception e)
        {
            Log.Error($"Native getCountry failed: {e}");
            c = null;
        }

        if (string.IsNullOrEmpty(c) || c.Trim().Length < 2)
        {
            return false;
        }

        // The record keeps the text as the SIM gave it.
        SetIsUserUnderLaw(EuCountries.Contains(c), c);
        return true;
    }

    /// <summary>The under-law check, over as many frames as the lookup takes (at most its timeout).</summary>
    public IEnumerator ProcessIfUnderLaw()
    {
        answers ??= new NuvrelConsentDialogData();
        answers.UnderLaw = true;
        if (GetCountryFromDeviceSim())
        {
            CountrySource = "sim";
            ShowDialog();
            yield break;
        }

        var url = NuvrelSdkSettings.Current.EuLookupUrl;
        if (SdkAddress.Problem(url) is { } problem)
        {
            Log.Warning($"Consent: the EU lookup cannot be made: its address {problem}.");
            LookupFailed();
            yield break;
        }

        var request = EngineContext.Current.Web.Get(url, headers: null, LookupTimeoutSeconds);
        var started = Time.UnscaledTime;

        // The web client keeps the same limit; this one also holds when frames are slow.
        yield return new WaitUntil(() => request.IsDone || Time.UnscaledTime - started >= LookupTimeoutSeconds);
        // The body is read as strict UTF-8 whatever the server declared: bytes that are not
        // text are no answer.
        var isText = false;
        var answer = request.IsDone && (isText = request.TryReadUtf8(out var text))
            ? EuLookupAnswer.Read(request.IsNetworkError, request.StatusCode, text)
            : EuLookupAnswer.Failed;
        if (!answer.Succeeded)
        {
            Log.Warning($"Consent: the EU lookup failed ({Describe(request, isText)}); not personalised for this run.");
            LookupFailed();
            yield break;
        }

        CountrySource = "ip";
        SetIsUserUnderLaw(answer.UnderLaw, answer.Country);
        ShowDialog();
    }

    private static string Describe(RoguePlanet.Engine.Web.WebRequest request, bool isText) =>
        !request.IsDone ? $"no answer in {LookupTimeoutSeconds} s"
        : request.IsNetworkError || request.IsHttpError ? request.Error
        : !isText ? "the answer is not UTF-8 text"
        : "not a flag answer";

    /// <summary>Under the law, not personalised, no dialog and nothing stored: the next start checks again.</summary>
    private void LookupFailed()
    {
        CountrySource = "locale";
        answers ??= new NuvrelConsentDialogData();
        answers.ShowPersonalized = false;
        SetIsUserUnderLaw(true, null);
        CloseDialog(saveData: false);
    }
}
