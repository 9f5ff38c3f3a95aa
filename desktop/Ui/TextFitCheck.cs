using System.Globalization;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Measures every label on screen with the font the window draws with and reports those whose
/// text is larger than their box, or (with room asked for) that would not fit a little larger.
/// Runs when a screenshot is saved, so every picture taken comes with its verdict in the log.
/// </summary>
internal static class TextFitCheck
{
    public const string Marker = "Text does not fit";

    public const string RoomMarker = "Text has no room";

    /// <summary>The room the play screen's labels leave: each would still fit a tenth larger.</summary>
    public const float Room = 1.1f;

    private static readonly List<UiElement> Elements = [];

    /// <summary>
    /// Writes one warning per label that does not fit with <paramref name="room"/> to spare (1:
    /// just fits); returns how many there were.
    /// </summary>
    public static int Report(float room = 1f)
    {
        var count = 0;
        var canvases = UiSystem.Current.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            Elements.Clear();
            canvases[c].CollectDrawOrder(Elements);
            foreach (var e in Elements)
            {
                if (e is Label { PlainText.Length: > 0 } label && !BestFit.Fits(label, label.FontSize, room))
                {
                    var box = BestFit.Box(label);
                    var need = TextMetrics.Measure(label.PlainText, label.FontSize * room, label.WordWrap ? box.X : 0f);
                    Log.Warning(string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}: '{1}' in '{2}' needs {3:0} x {4:0} at size {5:0.#} (x{6:0.##}), its box is {7:0} x {8:0}.",
                        room > 1f ? RoomMarker : Marker,
                        label.PlainText,
                        label.Name,
                        need.X,
                        need.Y / room,
                        label.FontSize,
                        room,
                        box.X,
                        box.Y));
                    count++;
                }
            }
        }

        Log.Info(room > 1f
            ? string.Create(CultureInfo.InvariantCulture, $"Text room check (x{room:0.##}): {count} label(s) without room.")
            : $"Text fit check: {count} label(s) overflow.");
        return count;
    }
}
