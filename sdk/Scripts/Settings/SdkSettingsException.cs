namespace Nuvrel.Sdk;

/// <summary>The SDK settings file is missing, unreadable or holds a bad value; the message names
/// the file and the field.</summary>
public sealed class SdkSettingsException : Exception
{
    public SdkSettingsException(string message)
        : base(message)
    {
    }

    public SdkSettingsException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public SdkSettingsException()
    {
    }
}
