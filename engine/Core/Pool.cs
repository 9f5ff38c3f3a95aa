namespace RoguePlanet.Engine.Core;

/// <summary>
/// Reuses the first inactive member in list order, otherwise copies the template and appends the
/// copy. Pools never shrink.
/// </summary>
public sealed class Pool<T>
    where T : Component
{
    private readonly Func<T> create;
    private readonly List<T> items = [];

    public Pool(Template<T> template, SceneObject? parent = null)
        : this(() => template.Instantiate(parent))
    {
    }

    public Pool(Func<T> create)
    {
        this.create = create;
    }

    public IReadOnlyList<T> Items => items;

    /// <summary>A member, activated. Destroyed members are skipped, never reused.</summary>
    public T Get()
    {
        foreach (var item in items)
        {
            if (!item.IsDestroyed && !item.SceneObject.ActiveSelf)
            {
                item.SceneObject.SetActive(true);
                return item;
            }
        }

        var fresh = create();
        items.Add(fresh);
        fresh.SceneObject.SetActive(true);
        return fresh;
    }
}
