using System.Globalization;
using System.Text;

namespace RoguePlanet.Engine.Json;

/// <summary>
/// The path to the value being written or read. Kept as segments and only turned into text
/// when something goes wrong, so the happy path allocates nothing for it.
/// </summary>
internal sealed class JsonPath
{
    public const string Root = "(root)";

    private readonly List<object> segments = [];

    public void PushName(string name) => segments.Add(name);

    public void PushIndex(int index) => segments.Add(index);

    public void Pop() => segments.RemoveAt(segments.Count - 1);

    public JsonFieldException Fail(string problem, Exception? inner = null) => new(ToString(), problem, inner);

    public override string ToString()
    {
        if (segments.Count == 0)
        {
            return Root;
        }

        var text = new StringBuilder();
        foreach (var segment in segments)
        {
            if (segment is int index)
            {
                text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                if (text.Length > 0)
                {
                    text.Append('.');
                }

                text.Append((string)segment);
            }
        }

        return text.ToString();
    }
}
