namespace RoguePlanet.Engine.Core;

/// <summary>
/// A factory for an object tree: copying a template builds a fresh tree each time.
/// The build function receives the new root object (already parented when a parent is given).
/// </summary>
public class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var root = parent == null ? new SceneObject(Name) : new SceneObject(Name, parent);
        build(root);
        return root;
    }
}
