namespace Nuvrel.Sdk;

/// <summary>Helpers for the SDK's tooling: its own source files and the structure check.</summary>
public static class SDKTools
{
    /// <summary>The SDK's C# source files under <paramref name="checkoutRoot"/>, sorted, as paths
    /// relative to it; empty when the folder is missing. Build output is left out.</summary>
    public static IReadOnlyList<string> GetSdkFiles(string checkoutRoot)
    {
        var root = Path.Combine(checkoutRoot, NuvrelSDKConstants.LibraryPath);
        if (!Directory.Exists(root))
        {
            return [];
        }

        var files = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(checkoutRoot, file).Replace('\\', '/');
            if (!relative.Contains("/obj/", StringComparison.Ordinal) && !relative.Contains("/bin/", StringComparison.Ordinal))
            {
                files.Add(relative);
            }
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>The structure check; the desktop build has nothing to install, so it always passes.</summary>
    public static Dictionary<string, object> CheckSdkStructure() => new(StringComparer.Ordinal)
    {
        ["isPassed"] = true,
        ["error"] = string.Empty,
    };
}
