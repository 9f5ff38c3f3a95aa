using System.Globalization;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Finds the smallest text on screen in window pixels (its size on its canvas times the canvas's
/// scale), so a screenshot's log says whether the window keeps every text readable.
/// </summary>
internal static class SmallestText
{
    public const string Marker = "Smallest text on screen";

    private static readonly List<UiElement> Elements = [];

    /// <summary>The smallest label drawn now and its size in pixels; null when no text shows.</summary>
    public static (Label Label, float Pixels)? Find()
    {
        (Label, float)? smallest = null;
        foreach (var canvas in UiSystem.Current.Canvases)
        {
            Elements.Clear();
            canvas.CollectDrawOrder(Elements);
            foreach (var e in Elements)
            {
                if (e is Label { PlainText.Length: > 0 } label && label.FontSize * canvas.Scale is var px && (smallest == null || px < smallest.Value.Item2))
                {
                    smallest = (label, px);
                }
            }
        }

        return smallest;
    }

    /// <summary>Writes the smallest text's size and what it says to the log.</summary>
    public static void Report()
    {
        if (Find() is { } s)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}: {1:0.0} px, '{2}' in '{3}'.", Marker, s.Pixels, s.Label.PlainText, s.Label.Name));
        }
    }
}
