namespace Nuvrel.Sdk.Utils;

/// <summary>The installers' manager; the desktop build installs nothing, so it holds nothing.</summary>
public sealed class PlatformManager
{
}
