using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Core;

/// <summary>
/// The build list of scenes and the one loaded scene, plus the persistent scene of objects that
/// survive loads. A load asked for during a frame step happens at the end of that step: the old
/// scene's objects are destroyed (OnDisable, OnDestroy), then the new one is built.
/// </summary>
public sealed class SceneManager
{
    private readonly List<SceneDefinition> build = [];
    private readonly LifecycleRunner lifecycle;
    private SceneDefinition? pending;

    internal SceneManager(LifecycleRunner lifecycle)
    {
        this.lifecycle = lifecycle;
        ActiveScene = new Scene("Untitled", -1);
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public int SceneCountInBuild => build.Count;

    public IReadOnlyList<SceneDefinition> BuildList => build;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> buildScene) => build.Add(new SceneDefinition(name, buildScene));

    /// <summary>Loads at the end of the current frame step (or the next one, outside a step).</summary>
    public void LoadScene(string name)
    {
        var def = build.Find(d => d.Name == name);
        if (def == null)
        {
            Log.Error($"Scene '{name}' is not in the build list.");
            return;
        }

        pending = def;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= build.Count)
        {
            Log.Error($"Scene build index {buildIndex} is out of range 0..{build.Count - 1}.");
            return;
        }

        pending = build[buildIndex];
    }

    /// <summary>Reloads the active scene at the end of the step.</summary>
    public void ReloadScene()
    {
        if (ActiveScene.BuildIndex >= 0)
        {
            LoadScene(ActiveScene.BuildIndex);
        }
    }

    /// <summary>Loads a scene at once; for hosts starting up, not for components.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal void MakePersistent(SceneObject o)
    {
        var root = o;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Loads the scene asked for, if any; whether one was loaded.</summary>
    internal bool ApplyPendingLoad()
    {
        if (pending is not { } def)
        {
            return false;
        }

        pending = null;
        foreach (var root in ActiveScene.Roots.ToArray())
        {
            lifecycle.DestroyNow(root);
        }

        lifecycle.FlushDestroys();
        ActiveScene = new Scene(def.Name, build.IndexOf(def));
        try
        {
            def.Build(ActiveScene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{def.Name}' failed: {e}");
        }

        SceneLoaded?.Invoke(ActiveScene);
        return true;
    }

    /// <summary>Every object of the loaded scenes, depth first, roots in order (active scene first).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in new[] { ActiveScene, Persistent })
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var o in Walk(root))
                {
                    yield return o;
                }
            }
        }
    }

    /// <summary>The first component of the type in the loaded scenes (active objects unless asked).
    /// Walks the hierarchy without allocating, active scene first.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class => FindIn<T>(ActiveScene, includeInactive) ?? FindIn<T>(Persistent, includeInactive);

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if ((includeInactive || o.ActiveInHierarchy) && !o.IsDestroyed)
            {
                o.GetComponents(list);
            }
        }

        return list;
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive)
        where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindBelow<T>(roots[i], includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindBelow<T>(SceneObject o, bool includeInactive)
        where T : class
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
        {
            return null;
        }

        if (o.GetComponent<T>() is { } own)
        {
            return own;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindBelow<T>(children[i], includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        yield return o;
        foreach (var child in o.Children.ToArray())
        {
            foreach (var d in Walk(child))
            {
                yield return d;
            }
        }
    }
}
