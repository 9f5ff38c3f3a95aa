/*
 * Runs one identifier-service request per call and turns its outcome into a process exit code. Run
 * answers help first, then refuses a bad apiHost, and only then creates the service and picks a
 * handler by command name and argument count. Each handler blocks until its request ends, writes
 * results to the output writer and failures to the error writer, and returns the code. The
 * get-tokens and validate paths also replace the static NuvrelIDSettings.Instance before they call
 * the SDK, so two runs in one process would share that state.
 */
using Nuvrel.Sdk;
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Desktop.Sdk;

/// <summary>
/// The identifier-service requests as a command: fetch and store the application's identifier
/// document, validate it, ask for a build version, list the test devices. Documents and the
/// salt are never printed.
/// </summary>
internal static class IdentifierCommand
{
    /// <summary>
    /// Returned for a missing or unknown command or a wrong argument count; a request that was
    /// understood but did not succeed gives ExitFailed instead.
    /// </summary>
    public const int ExitUsage = 64;
    public const int ExitFailed = 1;

    /// <summary>The largest identifier document read, in bytes.</summary>
    public const long MaxDocumentBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Keep this in step with the switch in Run, which decides the names and argument counts that
    /// are accepted.
    /// </summary>
    public const string Usage = """
        Identifier-service commands (sent to the apiHost of the SDK settings):
          get-tokens BUNDLE FILE          fetch the bundle's identifier document, check it and store it in FILE
                                          (for the game's own, desktop/assets/sdk/NuvrelIDSettings.json); a refusal stores nothing
          validate [FILE]                 send the stored document (default: the one beside the program) for validation and print the verdict
          build-version BUNDLE PLATFORM   ask for the bundle's next build version on the platform
          test-devices                    print the publisher's test-device list
        """;

    public static int Run(IReadOnlyList<string> args, NuvrelSdkSettings settings, TextWriter output, TextWriter errors)
    {
        // The count is tested first, so args[0] is never read from an empty list. No arguments
        // counts as a mistake (usage on errors, 64), while asking for help succeeds (usage on
        // output, 0).
        if (args.Count == 0 || args[0] is "help" or "--help")
        {
            (args.Count == 0 ? errors : output).WriteLine(Usage);
            return args.Count == 0 ? ExitUsage : 0;
        }

        // A non-null result is the reason the host is unusable, worded to follow "apiHost" in the
        // message. This comes before the command is looked at, so a misspelt command with a bad
        // host gives 1, not 64.
        if (SdkAddress.Problem(settings.ApiHost) is { } problem)
        {
            errors.WriteLine($"The SDK settings' apiHost {problem}.");
            return ExitFailed;
        }

        // Disposed when Run returns. That is late enough only because the handlers wait for their
        // requests; one that returned with a request pending would lose the service under it.
        using var service = new NuvrelIDService(settings);
        // The count includes the command itself: "get-tokens BUNDLE FILE" is 3, and "validate" is
        // 1 without a file or 2 with one.
        return (args[0], args.Count) switch
        {
            ("get-tokens", 3) => GetTokens(service, args[1], args[2], output, errors),
            ("validate", 1 or 2) => Validate(service, args.Count == 2 ? args[1] : DefaultDocumentPath(), output, errors),
            ("build-version", 3) => BuildVersion(service, args[1], args[2], output, errors),
            ("test-devices", 1) => TestDevices(service, output, errors),
            _ => Wrong(args[0], errors),
        };
    }

    /// <summary>The identifier document the game ships, beside the program.</summary>
    public static string DefaultDocumentPath() =>
        Path.Combine(AppContext.BaseDirectory, "assets", "sdk", NuvrelIDSettings.ResourceName + ".json");

    /// <summary>
    /// Writes the file only after a non-null answer, so a refused request leaves an existing
    /// document as it was.
    /// </summary>
    private static int GetTokens(NuvrelIDService service, string bundle, string path, TextWriter output, TextWriter errors)
    {
        // The answer is stored only once it parsed as a usable document.
        NuvrelIDSettings.Instance = NuvrelIDSettings.CreateNewInstance();
        var tokens = service.GetTokens(bundle).GetAwaiter().GetResult();
        if (tokens is null)
        {
            errors.WriteLine($"The identifier service gave no usable document for '{bundle}'; '{path}' is unchanged.");
            return ExitFailed;
        }

        try
        {
            // The full path gives a bare name such as "ids.json" a folder, the working one.
            // Without it the folder would be an empty string, which CreateDirectory rejects with
            // an exception the filter below does not catch.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Cli.WholeFile.Write(path, tokens.JSON);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The document could not be stored in '{path}': {e.Message}");
            return ExitFailed;
        }

        output.WriteLine($"Stored the identifier document of '{bundle}' ({tokens.Data.Count} store entries) in '{path}'.");
        return 0;
    }

    private static int Validate(NuvrelIDService service, string path, TextWriter output, TextWriter errors)
    {
        string document;
        try
        {
            document = BoundedFile.ReadAllText(path, MaxDocumentBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The identifier document '{path}' could not be read: {e.Message}");
            return ExitFailed;
        }

        // The check below is passed only the service, not the document, so both statics must be
        // set before it starts.
        NuvrelIDSettings.Instance = new NuvrelIDSettings { JsonString = document };
        TokenInformation.CurrentInstance = null;
        var verdict = NuvrelIDChecker.IsValidExtended(service).GetAwaiter().GetResult();
        output.WriteLine(verdict);
        // The verdict is printed whether or not it passed, so a script has to go by the exit code:
        // 0 for Passed alone.
        return verdict == NuvrelIDChecker.Passed ? 0 : ExitFailed;
    }

    private static int BuildVersion(NuvrelIDService service, string bundle, string platform, TextWriter output, TextWriter errors)
    {
        // The pattern fails on null only; any other answer is bound to version and printed as it
        // came.
        if (service.GetCurrentBuildVersion(bundle, platform).GetAwaiter().GetResult() is not { } version)
        {
            errors.WriteLine("No build version came back; see the log line above.");
            return ExitFailed;
        }

        output.WriteLine(version);
        return 0;
    }

    private static int TestDevices(NuvrelIDService service, TextWriter output, TextWriter errors)
    {
        var list = service.Get_TestDevices().GetAwaiter().GetResult();
        // An empty string is the one failure signal here, so a publisher with no test devices also
        // exits with 1.
        if (list.Length == 0)
        {
            errors.WriteLine("The test-device list is empty or could not be fetched.");
            return ExitFailed;
        }

        output.WriteLine(list);
        return 0;
    }

    /// <summary>
    /// Reached for a known command with the wrong count too: "validate a b" has three arguments and
    /// ends here.
    /// </summary>
    private static int Wrong(string command, TextWriter errors)
    {
        errors.WriteLine($"Unknown identifier command or wrong arguments: '{command}'.");
        errors.WriteLine(Usage);
        return ExitUsage;
    }
}
