using System.Globalization;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Measures every label on screen with the font the window draws with and reports those whose
/// text is larger than their box. Runs when a screenshot is saved, so every picture taken comes
/// with its verdict in the log.
/// </summary>
internal static class TextFitCheck
{
    public const string Marker = "Text does not fit";

    private static readonly List<UiElement> Elements = [];

    /// <summary>Writes one warning per overflowing label; returns how many there were.</summary>
    public static int Report()
    {
        var count = 0;
        var canvases = UiSystem.Current.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            Elements.Clear();
            canvases[c].CollectDrawOrder(Elements);
            foreach (var e in Elements)
            {
                if (e is Label { PlainText.Length: > 0 } label && !BestFit.Fits(label, label.FontSize))
                {
                    var box = label.RectTransform.Rect.Size;
                    var need = TextMetrics.Measure(label.PlainText, label.FontSize, label.WordWrap ? box.X : 0f);
                    Log.Warning(string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}: '{1}' in '{2}' needs {3:0} x {4:0} at size {5:0.#}, its box is {6:0} x {7:0}.",
                        Marker,
                        label.PlainText,
                        label.Name,
                        need.X,
                        need.Y,
                        label.FontSize,
                        box.X,
                        box.Y));
                    count++;
                }
            }
        }

        Log.Info($"Text fit check: {count} label(s) overflow.");
        return count;
    }
}
