namespace Nuvrel.Sdk.Utils;

/// <summary>The steps of a build-time installer of the SDK for one platform.</summary>
public abstract class AbstractPlatfrom
{
    public List<string> PluginsList { get; } = [];

    public List<string> ClassesFilesList { get; } = [];

    public abstract bool SetParameters();

    public abstract bool InstallPlugins();

    public abstract bool InstallClasses();

    public abstract bool RemovePlugins();

    public abstract bool RemoveClasses();

    public abstract bool SetDefines(bool remove);

    public abstract bool Check();
}
