using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>Loads the application's identifier document and checks it against the identifier
/// service (tooling).</summary>
public static class NuvrelIDChecker
{
    public const string Passed = "Passed!";
    public const string AdmobMissing = "Check Admob app id. Value empty or not exist.";
    public const string NotParsable = "Not available to parse tokens";

    public static string LocalTokenStoragePath => SettingsSDK.PATH_ID_SETTINGS_ASSET;

    /// <summary>Reads the stored document into <see cref="TokenInformation.CurrentInstance"/>; a
    /// failure is remembered so that it is reported once.</summary>
    public static void InitializeLocalTokenStorage()
    {
        var read = TokenInformation.Read();
        TokenInformation.CurrentInstance = read;
        TokenInformation.ReadFailed = read is null;
    }

    public static string GetTokenByName(string name) => TokenInformation.GetTokenByName(name);

    public static string GetTokenByType(TokenType type) => TokenInformation.GetTokenByName(type);

    /// <summary>Sends the stored document to the service's validation; true only when the service
    /// answers a JSON true "result".</summary>
    public static async Task<bool> IsValid(NuvrelIDService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var verdict = await Check(service).ConfigureAwait(false);
        return verdict == true;
    }

    /// <summary>The validation as a message: <see cref="Passed"/>, <see cref="AdmobMissing"/> or
    /// <see cref="NotParsable"/>; also logged.</summary>
    public static async Task<string> IsValidExtended(NuvrelIDService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var verdict = await Check(service).ConfigureAwait(false);
        var message = verdict == true
            ? (GetTokenByType(TokenType.Admob_app_id).Length > 0 ? Passed : AdmobMissing)
            : NotParsable;
        EngineLog.Info("NuvrelIDChecker: " + message);
        return message;
    }

    /// <summary>The native libraries are the platform layer's own on the desktop: nothing to check.</summary>
    public static void CheckNativeLibraries()
    {
    }

    private static async Task<bool?> Check(NuvrelIDService service)
    {
        if (TokenInformation.CurrentInstance is null)
        {
            InitializeLocalTokenStorage();
        }

        var document = TokenInformation.CurrentInstance?.JSON ?? string.Empty;
        var answer = await service.Validate(document).ConfigureAwait(false);
        var verdict = NuvrelIDService.ReadResult(answer);

        // The answer may echo the document: only the verdict is logged.
        EngineLog.Info("NuvrelIDChecker: validation answered " + (verdict switch { true => "valid", false => "not valid", null => "nothing usable" }));
        return verdict;
    }
}
