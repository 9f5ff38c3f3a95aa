using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// The stored identifier document of the application (resource "sdk/NuvrelIDSettings", the
/// document itself). The document holds secrets: its text is never logged.
/// </summary>
public sealed class NuvrelIDSettings
{
    public const string ResourceName = "NuvrelIDSettings";

    private static NuvrelIDSettings? instance;

    /// <summary>The identifier document; empty when none is stored.</summary>
    public string JsonString = string.Empty;

    public bool logging = true;

    /// <summary>The stored settings, loaded on first use (an empty one when the resource is
    /// missing). Setting it replaces them, for tests and tools.</summary>
    public static NuvrelIDSettings Instance
    {
        get
        {
            if (instance is null)
            {
                var text = SdkResources.LoadText(ResourceName);
                if (text is null)
                {
                    EngineLog.Info("NuvrelIDSettings CreateNewInstance");
                    instance = CreateNewInstance();
                }
                else
                {
                    instance = new NuvrelIDSettings { JsonString = text };
                }
            }

            return instance;
        }

        set => instance = value;
    }

    public bool Logging
    {
        get => logging;
        set => logging = value;
    }

    public static NuvrelIDSettings CreateNewInstance() => new();

    /// <summary>Forgets the loaded settings; the next <see cref="Instance"/> loads them again.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Stores a document. Only its length reaches the log.</summary>
    public void SetJSON(string json)
    {
        if (Logging)
        {
            EngineLog.Info($"NuvrelIDSettings SetJSON: {json?.Length ?? 0} characters");
        }

        JsonString = json ?? string.Empty;
    }

    public void Clear()
    {
    }

    public void SettingsChanged()
    {
    }

    public void DirtyEditor()
    {
    }
}
