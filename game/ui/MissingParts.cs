using System.Diagnostics.CodeAnalysis;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Game.Ui;

/// <summary>Reports each designer reference a component lacks once, so the component can skip it every frame.</summary>
internal sealed class MissingParts
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="part"/> is set; otherwise logs the first time and returns false.</summary>
    public bool Has<T>([NotNullWhen(true)] T? part, Component owner, string field)
        where T : class
    {
        if (part is not null)
        {
            return true;
        }

        if (reported.Add(field))
        {
            Log.Warning($"{owner.GetType().Name} on '{owner.Name}' has no {field}; that part is skipped.");
        }

        return false;
    }

    /// <summary>Logs <paramref name="message"/> the first time <paramref name="key"/> is seen.</summary>
    public void Once(string key, string message)
    {
        if (reported.Add(key))
        {
            Log.Warning(message);
        }
    }
}
