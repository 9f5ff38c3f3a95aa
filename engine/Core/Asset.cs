namespace RoguePlanet.Engine.Core;

/// <summary>
/// Base of shared assets (sprites, clips, materials, textures). Each has a process-unique
/// instance id, which is what the JSON field serializer writes for a reference to it.
/// </summary>
public abstract class Asset
{
    private static int nextId;

    protected Asset(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    public int InstanceId { get; }

    public override string ToString() => $"{GetType().Name} {Name}";
}
