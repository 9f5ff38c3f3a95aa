using RoguePlanet.Engine;

namespace Nuvrel.Sdk;

/// <summary>The SDK's data files among the engine's resources (folder "sdk").</summary>
internal static class SdkResources
{
    public const string Folder = "sdk/";

    /// <summary>The text of an SDK resource, or null when it is missing or the engine's resources
    /// cannot be reached from this thread.</summary>
    public static string? LoadText(string name) =>
        EngineContext.OnMainThread ? EngineContext.Current.Resources.LoadText(Folder + name) : null;
}
