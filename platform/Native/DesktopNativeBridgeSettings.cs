using RoguePlanet.Engine.Json;

namespace RoguePlanet.Platform.Native;

/// <summary>
/// What the desktop's native stand-in answers where a phone would answer from its own storage:
/// a tester's file named on the command line. Without one, the defaults hold: no stored
/// personalisation answer, so the game's own consent record decides.
/// </summary>
public sealed record DesktopNativeBridgeSettings
{
    public const string FileName = "native-bridge.json";

    /// <summary>What "isAllowedPersonalization" answers: 0 none stored, 1 allowed, 2 refused.</summary>
    public int StoredPersonalization { get; init; }

    /// <summary>"isAllowedPersonalization" fails instead of answering (to try the failure path).</summary>
    public bool PersonalizationFails { get; init; }

    /// <summary>Parses the file's text: {"isAllowedPersonalization": 0, 1, 2 or "fail"}.</summary>
    /// <exception cref="InvalidDataException">The text is not valid settings; the message names the field.</exception>
    public static DesktopNativeBridgeSettings Parse(string text, string source)
    {
        if (!JsonReader.TryParse(text, out var root, out var error))
        {
            throw new InvalidDataException($"{source}: not JSON ({error}).");
        }

        if (root is not Dictionary<string, object?> map)
        {
            throw new InvalidDataException($"{source}: (root): must be an object");
        }

        foreach (var key in map.Keys)
        {
            if (key != "isAllowedPersonalization")
            {
                throw new InvalidDataException($"{source}: {key}: not a setting of the native bridge");
            }
        }

        return map.GetValueOrDefault("isAllowedPersonalization") switch
        {
            null => new DesktopNativeBridgeSettings(),
            "fail" => new DesktopNativeBridgeSettings { PersonalizationFails = true },
            long n and >= 0 and <= 2 => new DesktopNativeBridgeSettings { StoredPersonalization = (int)n },
            _ => throw new InvalidDataException($"{source}: isAllowedPersonalization: must be 0, 1, 2 or \"fail\""),
        };
    }
}
