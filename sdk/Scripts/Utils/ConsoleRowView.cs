using System.Globalization;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Utils;

/// <summary>
/// The widgets of one console list row and what they show: a row whose entry and width are
/// unchanged keeps its strings, so an open console makes none per frame.
/// </summary>
internal sealed class ConsoleRowView(Label text, Label count, Image badge)
{
    private string? message;
    private float width = float.NaN;
    private int shownCount = -1;

    public Label Text { get; } = text;

    public RectTransform TextRect { get; } = RectTransform.Of(text.SceneObject);

    public Label Count { get; } = count;

    public Image Badge { get; } = badge;

    public RectTransform BadgeRect { get; } = RectTransform.Of(badge.SceneObject);

    /// <summary>Shows the entry's message cut to <paramref name="textWidth"/>.</summary>
    public void SetText(Log log, float textWidth)
    {
        // The row's text depends on nothing else.
        if (ReferenceEquals(log.message, message) && textWidth == width)
        {
            return;
        }

        message = log.message;
        width = textWidth;
        Text.Text = ConsoleView.DrawLog(log, textWidth);
    }

    public void SetCount(int value)
    {
        if (value != shownCount)
        {
            shownCount = value;
            Count.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
