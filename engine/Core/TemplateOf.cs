namespace RoguePlanet.Engine.Core;

/// <summary>A template whose copies carry a main component of type <typeparamref name="T"/>.</summary>
public sealed class Template<T> : Template
    where T : class
{
    public Template(string name, Action<SceneObject> build)
        : base(name, build)
    {
    }

    public new T Instantiate(SceneObject? parent = null)
    {
        var root = base.Instantiate(parent);
        return root.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{Name}' built no {typeof(T).Name}.");
    }
}
