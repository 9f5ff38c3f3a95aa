using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Engine.Resources;

/// <summary>
/// Resources by path: texts (registered or read from mounted folders, with or without the file
/// extension), audio clips by folder, templates and other assets by path. Paths use '/'.
/// A missing resource gives null or an empty list and one warning in the log.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = ["", ".txt", ".json", ".tsv"];

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<IReadOnlyList<AudioClip>>> clipFolders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<AudioClip>> loadedClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<bool>> clipReadiness = new(StringComparer.Ordinal);
    private readonly List<string> folders = [];

    /// <summary>Makes the files under a directory loadable by their relative paths.</summary>
    public void MountFolder(string directory) => folders.Add(Path.GetFullPath(directory));

    public void AddText(string path, string text) => texts[Normalize(path)] = text;

    public void Add<T>(string path, T asset)
        where T : class => assets[Normalize(path)] = asset;

    /// <summary>
    /// Registers the clips of a folder; the provider runs once, on first load. Clips made in the
    /// background pass <paramref name="isReady"/>, which says whether loading would return at once.
    /// </summary>
    public void AddClipFolder(string folder, Func<IReadOnlyList<AudioClip>> provider, Func<bool>? isReady = null)
    {
        var key = Normalize(folder);
        clipFolders[key] = provider;
        loadedClips.Remove(key);
        if (isReady != null)
        {
            clipReadiness[key] = isReady;
        }
        else
        {
            clipReadiness.Remove(key);
        }
    }

    /// <summary>Whether <see cref="LoadAllClips"/> would return without waiting for clips still being made.</summary>
    public bool IsClipFolderReady(string folder)
    {
        var key = Normalize(folder);
        return loadedClips.ContainsKey(key) || !clipReadiness.TryGetValue(key, out var ready) || ready();
    }

    /// <summary>The limit of a text read from a mounted folder when the caller names none.</summary>
    public const long DefaultMaxTextBytes = 1024 * 1024;

    /// <summary>
    /// A registered text, or the file under a mounted folder. A file larger than
    /// <paramref name="maxBytes"/>, not a regular file or not UTF-8 gives null and a warning.
    /// </summary>
    public string? LoadText(string path, long maxBytes = DefaultMaxTextBytes)
    {
        var key = Normalize(path);
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }

        foreach (var root in folders)
        {
            foreach (var ext in TextExtensions)
            {
                var full = Path.GetFullPath(Path.Combine(root, key + ext));

                // Paths come from data files: never read outside a mounted folder.
                if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                {
                    Log.Warning($"Resource path '{path}' leaves the resource folder; refused.");
                    return null;
                }

                if (File.Exists(full))
                {
                    try
                    {
                        return BoundedFile.ReadAllText(full, maxBytes);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Log.Warning($"Resource '{path}' could not be read: {e.Message}");
                        return null;
                    }
                }
            }
        }

        Log.Warning($"Resource '{path}' not found.");
        return null;
    }

    public T? Load<T>(string path)
        where T : class
    {
        if (assets.TryGetValue(Normalize(path), out var asset) && asset is T typed)
        {
            return typed;
        }

        Log.Warning($"Resource '{path}' ({typeof(T).Name}) not found.");
        return null;
    }

    public Template? LoadTemplate(string path) => Load<Template>(path);

    /// <summary>Every clip of a folder, in the provider's order; empty when the folder is unknown.</summary>
    public IReadOnlyList<AudioClip> LoadAllClips(string folder)
    {
        var key = Normalize(folder);
        if (loadedClips.TryGetValue(key, out var clips))
        {
            return clips;
        }

        if (!clipFolders.TryGetValue(key, out var provider))
        {
            Log.Warning($"Audio folder '{folder}' not found.");
            return [];
        }

        try
        {
            clips = provider();
        }
        catch (Exception e)
        {
            Log.Error($"Audio folder '{folder}' failed to load: {e.Message}");
            clips = [];
        }

        loadedClips[key] = clips;
        return clips;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
