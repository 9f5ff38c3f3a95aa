using System.Globalization;

namespace RoguePlanet.Engine.Tests.Tweening;

/// <summary>Writes down which callback ran at what game time since it was made, as "label@seconds".</summary>
internal sealed class Recorder
{
    private readonly double origin = EngineContext.Current.Clock.Time;
    private readonly List<string> marks = [];

    public IReadOnlyList<string> Marks => marks;

    public string Text => string.Join(' ', marks);

    public Action Mark(string label) => () => marks.Add(label + "@" + (EngineContext.Current.Clock.Time - origin).ToString("0.###", CultureInfo.InvariantCulture));
}
