using RoguePlanet.Engine;

namespace Nuvrel.Sdk;

/// <summary>The SDK's data files among the engine's resources (folder "sdk").</summary>
internal static class SdkResources
{
    public const string Folder = "sdk/";

    /// <summary>The identifier documents are a few hundred bytes; the same limit as the identifier tooling's.</summary>
    public const long MaxDocumentBytes = 4 * 1024 * 1024;

    /// <summary>The text of an SDK resource, or null when it is missing or the engine's resources
    /// cannot be reached from this thread.</summary>
    public static string? LoadText(string name) =>
        EngineContext.OnMainThread ? EngineContext.Current.Resources.LoadText(Folder + name, MaxDocumentBytes) : null;
}
